using System.Diagnostics;
using System.Numerics;
using Ogrin.Desktop;
using Ogrin.Desktop.Window;
using Ogrin.Engine.Assets;
using Ogrin.Engine.Graphics;
using Ogrin.Engine.Scenes;
using Ogrin.Journeys.Figures;

namespace Ogrin.Bench;

/// <summary>A crowded battle in the real window. The budgets are for drawing in software.</summary>
internal sealed class RenderingBenchmark : IBenchmark
{
    private const int Fighters = 20;
    private const int WarmUpFrames = 1200;
    private const int MeasuredFrames = 100;
    private const float FrameSeconds = 1 / 60f;

    public IEnumerable<Figure> Run()
    {
        var world = new World(seed: 1);
        using var window = GameWindow.Open();
        var bundles = OpenBundles();
        StageBattle(world, bundles);

        // Let the map's particles reach their full number. Each frame lists what it would draw, as the renderer's frames do, so that
        // the listing is measured as the game runs it and not while its code is still being compiled.
        var list = new WorldDrawList();
        for (var frame = 0; frame < WarmUpFrames; frame++)
        {
            world.Step(FrameSeconds);
            list.Collect();
        }

        yield return Figure.Time($"Animate {Fighters} fighters and list what to draw", 1, () =>
        {
            world.Step(FrameSeconds);
            list.Collect();
        }, runs: 200);
        foreach (var figure in AgainstBare(Frame))
            yield return figure;
        yield return Figure.Allocation("Allocated by that frame, on average", 1, Frame);
        bundles.ForEach(bundle => bundle.Close(destroyAssets: true));

        void Frame()
        {
            world.Step(FrameSeconds);
            window.Present();
        }
    }

    /// <summary>
    /// Whole frames, each followed by the library drawing what that frame drew, merged into the fewest calls and then a call for each
    /// mesh; the three take turns, so that none gains from a quieter moment of the machine. Drawing in software, a frame's time says
    /// more of the machine than of the renderer; the ratio does not.
    /// </summary>
    private static IEnumerable<Figure> AgainstBare(Action frame)
    {
        using var bare = new BareFrame();
        var (times, mergedTimes, bareTimes) = (new double[MeasuredFrames], new double[MeasuredFrames], new double[MeasuredFrames]);
        for (var index = 0; index < MeasuredFrames; index++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[index] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bare.Take();
            mergedTimes[index] = bare.DrawMerged();
            bareTimes[index] = bare.Draw();
        }

        var (game, merged, each) = (Median(times), Median(mergedTimes), Median(bareTimes));
        yield return new Figure($"A frame of a map with {Fighters} fighters, against the library's quicker way of drawing as much",
            game / Math.Min(merged, each), 1.3, "x");
        yield return new Figure($"The same, against it merged into {bare.MergedCalls} calls", game / merged, double.PositiveInfinity, "x");
        yield return new Figure($"The same, against a bare loop drawing it in {bare.Calls} calls, one for each mesh", game / each,
            double.PositiveInfinity, "x");
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    private static List<AssetBundle> OpenBundles() =>
        [.. Directory.EnumerateFiles(Path.Combine(GameFolders.Pack, "content", "object")).Select(AssetBundle.FromFile).OfType<AssetBundle>()];

    private static void StageBattle(World world, List<AssetBundle> bundles)
    {
        SceneManager.LoadAsync(NamesOf(bundles, AssetFiles.Scene).First().Name);
        world.Step(FrameSeconds);

        var figures = NamesOf(bundles, AssetFiles.Object).Select(asset => asset.Bundle.Load<Template>(asset.Name)!)
            .Where(template => template.PrototypeObject.GetComponent<Engine.Navigation.NavAgent>() is not null);
        foreach (var (index, figure) in figures.Take(Fighters).Index())
            figure.InstantiateObject().Transform.Position = new Vector3((index % 5) - 2, 0, (index / 5) - 2) * 2;
    }

    private static IEnumerable<(AssetBundle Bundle, string Name)> NamesOf(List<AssetBundle> bundles, string ending) =>
        from bundle in bundles
        from file in bundle.FileNames
        where file.EndsWith(ending, StringComparison.Ordinal)
        orderby file
        select (bundle, file[..^ending.Length]);
}
