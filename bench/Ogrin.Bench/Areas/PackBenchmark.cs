using System.Diagnostics;

namespace Ogrin.Bench.Areas;

/// <summary>Runs the pack tool as an author does, start-up included: once with an empty cache, then with nothing changed.</summary>
internal sealed class PackBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        var output = Directory.CreateTempSubdirectory("ogrin-pack-");
        try
        {
            return
            [
                new Figure("Pack: a cold build", Pack(output.FullName), 60, "s"),
                new Figure("Pack: an unchanged build", Pack(output.FullName), 2, "s"),
            ];
        }
        finally
        {
            output.Delete(recursive: true);
        }
    }

    /// <summary>Runs the tool that <c>./ogrin pack</c> runs: published beside the game, and so compiled ahead of time.</summary>
    private static double Pack(string output)
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        string tool = Path.Combine(own.Parent!.Parent!.Parent!.FullName, "publish", "Ogrin.Pack", own.Name, "Ogrin.Pack.dll");
        var start = new ProcessStartInfo("dotnet", [tool, "--out", output]) { RedirectStandardOutput = true };
        start.Environment.Remove("OGRIN_PACK_CACHE");

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0 ? watch.Elapsed.TotalSeconds : throw new InvalidOperationException("The pack could not be built.");
    }
}
