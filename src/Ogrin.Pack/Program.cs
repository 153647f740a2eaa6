using System.CommandLine;
using System.Diagnostics;
using Ogrin.Pack.Pipeline;
using Ogrin.Pack.Sources;

var sourceFolder = new Option<string>("--sources")
{
    Description = "The folder of the content's sources.",
    DefaultValueFactory = _ => Path.Combine(Repository.Root, "content"),
};
var outputFolder = new Option<string>("--out")
{
    Description = "The folder that gets app/, content/ and server/.",
    DefaultValueFactory = _ => Path.Combine(Repository.Root, "artifacts", "pack"),
};
var command = new RootCommand("Builds and checks the application package and the content pack.") { sourceFolder, outputFolder };
command.SetAction(arguments => Pack(arguments.GetRequiredValue(sourceFolder), arguments.GetRequiredValue(outputFolder)));
return command.Parse(args).Invoke();

static int Pack(string sources, string output)
{
    var watch = Stopwatch.StartNew();
    var cache = new AssetCache(Environment.GetEnvironmentVariable("OGRIN_PACK_CACHE") is { Length: > 0 } shared ? shared : Path.Combine(output, "cache"));
    var builder = new PackBuilder(new SourceTree(sources), cache, Generators.All);
    if (builder.Build() is not { } pack)
    {
        foreach (var problem in builder.Problems.All)
            Console.Error.WriteLine(problem);
        return 1;
    }

    pack.WriteTo(output);
    Console.WriteLine($"Packed {pack.App.Count + pack.Content.Count} files in {watch.ElapsedMilliseconds} ms; {cache.Made} assets were made afresh.");
    return 0;
}
