/*
 * Starts an asset bundle manager on a small set of bundles made in memory and checks when bundles
 * are opened, shared, held and closed. Each test may change files or the local folders first;
 * Initialize then publishes the files as a seed and starts the manager, and only after that can
 * assets be loaded. The counts of holds on "hero" and on "shared", which it depends on, serve as
 * the main evidence.
 */
using Ogrin.Client.Core;
using Ogrin.Engine.Assets;
using Ogrin.Engine.Scenes;
using Ogrin.Shared.Codecs;
using SkiaSharp;

namespace Ogrin.Client.Tests.Core.Content;

/// <summary>The bundle "hero" needs "shared", "orphan" needs that and one that does not exist, and "always" is a default one.</summary>
public sealed class AssetBundleManagerTests : ContentTest
{
    private const string Database = "raw/json/AssetBundleDatabase.json";

    private readonly AssetBundleManager bundles;
    /// <summary>
    /// The keys are the names that the seed gives to the files. In the database, assetDatas maps an
    /// asset to a position in assetbundleNames, so "Hero" with 0 is found in the bundle "hero".
    /// </summary>
    private readonly Dictionary<string, byte[]> files = new()
    {
        [Database] = Codec.Encode("""{"assetbundleNames":["hero","always"],"assetDatas":{"Hero":0,"BuffIcon":1},"faceSpriteAtlasNames":[]}"""u8),
        ["android/Android"] = Bundle("AssetBundleManifest", new() { ["hero"] = ["shared"], ["orphan"] = ["shared", "absent"] }),
        ["android/hero"] = Bundle("Hero"),
        ["android/orphan"] = Bundle("Orphan"),
        ["android/shared"] = Bundle("Shared"),
        ["android/always"] = Bundle("Always"),
    };

    public AssetBundleManagerTests()
    {
        bundles = new GameObject("Bundles").AddComponent<AssetBundleManager>();
        // Names the default bundles, which the manager reads from the package at start-up, so the
        // file has to be there before Initialize.
        WritePackageFile("config/assetbundledownload.json", Bytes("""["always"]"""));
    }

    /// <summary>
    /// Null means that a bundle is closed, and 0 that it is still open with nobody holding it.
    /// </summary>
    private (int?, int?) Holds => (bundles.GetRefCount("hero"), bundles.GetRefCount("shared"));

    [Fact]
    public void LoadsOfEveryKindShareOneBundleThatClosesTwoSecondsAfterTheLastRelease()
    {
        Assert.True(Initialize());
        List<AssetBundleManifest?> assets = [];
        // Three ways to the same asset: by bundle and name in any case, by name alone through the
        // database, and at once while the other two are still loading.
        bundles.AsyncLoadAssetBundle<AssetBundleManifest>("HERO", "Hero", assets.Add);
        bundles.AsyncLoadAssetBundle<AssetBundleManifest>("Hero", assets.Add);
        assets.Add(bundles.LoadAssetBundle<AssetBundleManifest>("Hero"));
        RunUntil(() => assets.Count == 3);
        Assert.NotNull(Assert.Single(assets.Distinct(ReferenceEqualityComparer.Instance)));
        // Each hold on "hero" puts one on "shared" as well.
        Assert.Equal((3, 3), Holds);

        for (var i = 0; i < 3; i++)
            bundles.UnloadAssetBundle("Hero");
        Play(1.5f);
        // Loading and releasing again starts the two seconds anew. At 1.9 s after this release,
        // 3.4 s after the first ones, the bundle is still open; at 2.1 s it is closed.
        bundles.LoadAssetBundle<AssetBundleManifest>("Hero");
        bundles.UnloadAssetBundle("hero");
        Play(1.9f);
        Assert.Equal((0, 0), Holds);
        Play(0.2f);
        Assert.Equal((null, null), Holds);
    }

    [Fact]
    public void AWithdrawnOrFailedLoadKeepsNoHold()
    {
        Assert.True(Initialize());
        Action<object?> never = _ => Errors.Enqueue("A withdrawn load called back.");
        bundles.AsyncLoadAssetBundle("hero", "Hero", never);
        // The callback tells which load is withdrawn, so it must be the same delegate that was
        // passed to the load.
        bundles.UnloadAssetBundle("hero", never);
        RunUntil(() => Holds == (0, 0));

        // "shared" exists but "absent" does not. The load fails, and the hold it took on "shared"
        // has to be given back.
        Assert.Null(Await<object?>(cb => bundles.AsyncLoadAssetBundle("orphan", "Orphan", cb)));
        Assert.Null(bundles.LoadAssetBundle<object>("orphan", "Orphan"));
        // The bundle is there but has no level of this name, so the hold on "hero" must go as
        // well.
        Assert.False(Await<bool>(cb => bundles.AsyncLoadLevel("hero", "", false, () => cb(true), () => cb(false))));
        Assert.Equal((0, 0), Holds);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheEndOfASceneLeavesOnlyTheDefaultBundlesAlsoAfterASecondStartUp()
    {
        Assert.True(Initialize());
        // A second start-up on the same seed; the count is read after it, so that it covers the
        // holds of both.
        Assert.True(Await<bool>(cb => bundles.Initialize(() => cb(true), () => cb(false))));
        var defaultHolds = bundles.GetRefCount("always");
        bundles.LoadAssetBundle<object>("Hero");
        // One release too many for a default bundle, which must not cost it its hold once the
        // scene has ended.
        bundles.UnloadAssetBundle("always");

        bundles.Clear();
        // The hold on "hero" was never released, yet Clear closes it at once and without the two
        // seconds.
        Assert.Equal((null, null), Holds);
        Assert.Equal(defaultHolds, bundles.GetRefCount("always"));
    }

    [Fact]
    public void ABuiltInBundleOpensAndADamagedCachedOneIsFetchedAnew()
    {
        var (hero, shared) = (GitBlob.Id(files["android/hero"]), GitBlob.Id(files["android/shared"]));
        // Objects are stored under the id of their content. The package holds "hero" whole, while
        // the cache holds just the first 30 bytes of "shared", which no longer match its id.
        WritePackageFile($"object/{hero}", files["android/hero"]);
        File.WriteAllBytes(Store.ObjDir + shared, files["android/shared"][..30]);
        Assert.True(Initialize());

        Assert.NotNull(Await<object?>(cb => bundles.AsyncLoadAssetBundle("Hero", cb)));
        // Start-up fetches other objects too, so only these two are compared: "hero" came from the
        // package, and "shared" was downloaded again.
        Assert.Equal([shared], Fetched.Intersect([hero, shared]));
    }

    [Theory]
    [InlineData(Database)]
    [InlineData("android/Android")]
    [InlineData("android/always")]
    public void AStartUpWithoutAFileThatItNeedsFails(string name)
    {
        // This content downloads correctly, since its id is taken from it, but cannot be read as
        // what its name promises. Next the name is gone from the seed altogether.
        files[name] = Bytes("something else");
        Assert.False(Initialize());
        files.Remove(name);
        Assert.False(Initialize());
    }

    /// <summary>The first atlas is made the slower to read, so that a start-up that took faces as their atlases arrive would miss.</summary>
    [Fact]
    public void FacesComeFromEveryAtlasAndAFaceOfTwoAtlasesFromTheFirstThatTheDatabaseNames()
    {
        files[Database] = Codec.Encode("""
            {"assetbundleNames":["hero","always","faces","spotfaces"],"assetDatas":{"Hero":0,"BuffIcon":1,"Faces":2,"SpotFaces":3},
             "faceSpriteAtlasNames":["Faces","SpotFaces"]}
            """u8);
        files["android/faces"] = Atlas("Faces", 2048, "keeper", "scout");
        files["android/spotfaces"] = Atlas("SpotFaces", 1, "keeper", "spot");
        Assert.True(Initialize());

        // "keeper" is in both atlases and comes from "Faces", which the database names first. The
        // texture has the name of its atlas and so tells them apart.
        Assert.Equal(["Faces", "Faces", "SpotFaces"], ((string[])["keeper", "scout", "spot"]).Select(face => bundles.GetFaceSprite(face)?.Texture.Name));
        Assert.Null(bundles.GetFaceSprite("absent"));
    }

    /// <summary>An atlas of faces that each take the whole of one picture of the atlas's name, a square of the given side.</summary>
    private static byte[] Atlas(string name, int side, params string[] faces)
    {
        using var bitmap = new SKBitmap(side, side);
        bitmap.Erase(SKColors.Teal);
        // Each sprite refers to its picture by name, so the picture must be in the bundle under
        // that same name.
        var atlas = new AtlasData([.. faces.Select(face => new SpriteData(face) { Texture = name })]);
        return AssetBundle.Write([new(name + AssetFiles.Picture, bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray()),
            new(name + AssetFiles.Atlas, AssetJson.Write(atlas))]);
    }

    /// <summary>A manifest is the simplest asset, so it stands for any.</summary>
    private static byte[] Bundle(string assetName, Dictionary<string, string[]>? dependencies = null) =>
        AssetBundle.Write([new(assetName + AssetFiles.Manifest, AssetJson.Write(new AssetBundleManifest(dependencies ?? [])))]);

    private bool Initialize()
    {
        // Publishes the files as they are now, so changes made after this call do not reach the
        // manager.
        LoadSeed([.. files.Select(file => (file.Key, file.Value))]);
        return Await<bool>(cb => bundles.Initialize(() => cb(true), () => cb(false)));
    }
}
