using System.IO.Compression;
using Ogrin.Engine.Assets;
using Ogrin.Pack.Sources;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;

namespace Ogrin.Pack.Pipeline;

/// <summary>
/// Turns the content files and bundles into what the content server holds: objects named by their hash, with the manifest, the databases,
/// the zip packages and the resource seed by which the client finds them.
/// </summary>
internal sealed class Catalogue(PackOutput output, Qfe qfe, Problems problems)
{
    private const string BundleFolder = "android/";
    private const string DatabaseFolder = "raw/json/";
    private const int PackageSize = 4 << 20;

    /// <summary>More than a zip's headers and directory entry for one object take.</summary>
    private const int EntryRoom = 256;

    private static readonly string[] PackagedFolders = [BundleFolder, PackOutput.RawImageFolder];
    private static readonly Place Art = new("art");
    private static readonly DateTimeOffset EntryDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly SortedDictionary<string, ContentObject> _files = new(StringComparer.Ordinal);

    /// <summary>The files of the content folder: "object/&lt;id&gt;" for each object, and "seed", which holds the seed's id.</summary>
    public Dictionary<string, byte[]> Publish()
    {
        foreach (var (name, bytes) in output.ContentFiles)
            Add(name, bytes);
        AddBundles([.. output.Bundles.Values.OrderBy(bundle => bundle.Name, StringComparer.Ordinal)]);
        AddPackages();

        var entries = _files.Select(file => new object[] { file.Value.Id, file.Key, file.Value.Bytes.Length });
        var seed = new ContentObject(qfe.EncodeJson(entries.ToList()));
        var folder = _files.Values.Append(seed).DistinctBy(file => file.Id).ToDictionary(file => $"object/{file.Id}", file => file.Bytes);
        folder["seed"] = System.Text.Encoding.ASCII.GetBytes(seed.Id);
        return folder;
    }

    private void Add(string name, byte[] bytes) => _files.Add(name, new ContentObject(bytes));

    private void AddBundles(BundleFile[] bundles)
    {
        var assets = new JsonMap();
        foreach (var (index, bundle) in bundles.Index())
        {
            Add(BundleFolder + bundle.Name, bundle.Bytes);
            foreach (string asset in bundle.Assets.Union(bundle.FaceAtlases))
            {
                if (!assets.TryAdd(asset, index))
                    problems.Add(Art, $"the asset \"{asset}\" is in the bundle \"{bundle.Name}\" and in another");
            }

            foreach (string missing in bundle.Dependencies.Where(name => !output.Bundles.ContainsKey(name)))
                problems.Add(Art, $"the bundle \"{bundle.Name}\" needs \"{missing}\", which nothing makes");
        }

        var needs = bundles
            .Where(bundle => bundle.Dependencies.Count > 0)
            .ToDictionary(bundle => bundle.Name, bundle => bundle.Dependencies.ToArray());
        var manifest = KeyValuePair.Create(nameof(AssetBundleManifest) + AssetFiles.Manifest, AssetJson.Write(new AssetBundleManifest(needs)));
        Add(BundleFolder + Constant.PlatformPath, AssetBundle.Write([manifest]));
        Add(DatabaseFolder + Constant.AssetBundleDatabase, qfe.EncodeJson(new JsonMap
        {
            ["assetbundleNames"] = bundles.Select(bundle => bundle.Name).ToList(),
            ["assetDatas"] = assets,
            ["faceSpriteAtlasNames"] = bundles.SelectMany(bundle => bundle.FaceAtlases).ToList(),
        }));
    }

    /// <summary>Packages the bundles and pictures, which are what a first start-up downloads.</summary>
    private void AddPackages()
    {
        List<List<ContentObject>> packages = [];
        var packageOf = new JsonMap();
        var wanted = _files.Where(file => PackagedFolders.Any(folder => file.Key.StartsWith(folder, StringComparison.Ordinal)));
        foreach (var file in wanted.Select(file => file.Value).DistinctBy(file => file.Id))
        {
            if (packages is [] || packages[^1].Sum(held => held.Bytes.Length) >= PackageSize)
                packages.Add([]);
            packages[^1].Add(file);
            packageOf[file.Id] = packages.Count - 1;
        }

        List<string> names = [.. packages.Select((_, index) => $"zip/p{index}.zip")];
        foreach (var (name, package) in names.Zip(packages.AsParallel().AsOrdered().Select(Zip)))
            Add(name, package);
        Add(DatabaseFolder + Constant.ZipDatabase, qfe.EncodeJson(new JsonMap { ["zipFileNames"] = names, ["hashFileDatas"] = packageOf }));
    }

    private static byte[] Zip(List<ContentObject> objects)
    {
        // Room for the whole package at once: a stream that grows by doubling copies a package of several megabytes many times over.
        using var bytes = new MemoryStream(objects.Sum(held => held.Bytes.Length + EntryRoom) + EntryRoom);
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var held in objects)
            {
                // Bundles and pictures are compressed already.
                var entry = archive.CreateEntry(held.Id, CompressionLevel.NoCompression);
                entry.LastWriteTime = EntryDate;
                using var stream = entry.Open();
                stream.Write(held.Bytes);
            }
        }

        return bytes.ToArray();
    }

    private sealed class ContentObject(byte[] bytes)
    {
        private readonly Task<string> _id = Task.Run(() => GitBlob.Id(bytes));

        public byte[] Bytes => bytes;

        public string Id => _id.Result;
    }
}
