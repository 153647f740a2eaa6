using Ogrin.Pack.Pipeline;
using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;

string root = AppContext.BaseDirectory;
while (!File.Exists(Path.Combine(root, "Ogrin.slnx")))
    root = Path.GetDirectoryName(root)!;

string output = Path.Combine(root, "artifacts", "pack");
var cache = new AssetCache(Environment.GetEnvironmentVariable("OGRIN_PACK_CACHE") ?? Path.Combine(output, "cache"));
var tables = new TableSet(new Dictionary<string, IReadOnlyList<Row>>());
var pack = new PackContext(new SourceTree(Path.Combine(root, "content")), tables, cache, new PackOutput(), new Problems());
foreach (var generator in Generators.All)
    pack.Problems.Guard(() => generator.Generate(pack));

foreach (var problem in pack.Problems.All)
    Console.Error.WriteLine(problem);

Files.Mirror(Path.Combine(output, "app"), pack.Output.AppFiles);
return pack.Problems.Any ? 1 : 0;
