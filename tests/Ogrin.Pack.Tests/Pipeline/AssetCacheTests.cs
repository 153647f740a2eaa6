/*
 * Tests what the cache takes for the same asset, and that many builds can use one folder at once.
 * Each call opens a new AssetCache, so anything remembered comes from the disk.
 */
using Ogrin.Pack.Pipeline;

namespace Ogrin.Pack.Tests.Pipeline;

public sealed class AssetCacheTests : IDisposable
{
    private static readonly string[] Code = ["Engine/Assets"];

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ogrin-cache-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void AnAssetIsMadeAgainOnlyForAnotherRecipeOrOtherCode()
    {
        Assert.Equal([1], Get(Code, ["ab", "c"], 1));
        // Still 1, as the stored asset is used and the maker is not called. The next recipe joins
        // to the same "abc", so its parts must be kept apart in the key.
        Assert.Equal([1], Get(Code, ["ab", "c"], 2));
        Assert.Equal([3], Get(Code, ["a", "bc"], 3));
        Assert.Equal([4], Get(["Engine/Maths"], ["ab", "c"], 4));
        Assert.Throws<ArgumentException>(() => Get(["Engine/Asset"], [], 5));
    }

    [Fact]
    public void BuildsThatShareAFolderNeverSeeHalfAnAsset()
    {
        byte[] asset = new byte[1 << 20];
        // turn / 8 gives 8 recipes for 64 turns, so eight callers compete for each asset of 1 MiB.
        // Exactly 8 files afterwards means that no temporary file is left behind.
        Parallel.For(0, 64, turn =>
            Assert.Equal(asset.Length, new AssetCache(_folder.FullName).GetOrMake(Code, [$"{turn / 8}"], () => asset).Length));

        Assert.Equal(8, _folder.GetFiles("*", SearchOption.AllDirectories).Length);
    }

    private byte[] Get(string[] code, string[] recipe, byte made) => new AssetCache(_folder.FullName).GetOrMake(code, recipe, () => [made]);
}
