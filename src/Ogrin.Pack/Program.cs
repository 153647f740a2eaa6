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
    string? sharedCache = Environment.GetEnvironmentVariable("OGRIN_PACK_CACHE");
    var cache = new AssetCache(string.IsNullOrEmpty(sharedCache) ? Path.Combine(output, "cache") : sharedCache);
    var builder = new PackBuilder(new SourceTree(sources), cache, Generators.All);
    if (builder.Build() is not { } pack)
    {
        foreach (var problem in builder.Problems.All)
            Console.Error.WriteLine(problem);
        return 1;
    }

    foreach (var note in builder.Problems.Notes)
        Console.Error.WriteLine(note);
    pack.WriteTo(output);
    int files = pack.App.Count + pack.Content.Count + pack.Server.Count;
    Console.WriteLine($"Packed {files} files in {watch.ElapsedMilliseconds} ms; {cache.Made} assets were made afresh.");
    return 0;
}
