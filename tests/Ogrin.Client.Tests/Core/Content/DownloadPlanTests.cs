/*
 * Checks what the client decides to fetch, and what it keeps from a package it unpacks. The first
 * test asks a name filter, the second builds a download plan from a seed and a package index, and
 * the third unpacks a hand-made bundle into the store. Ids come from contents, so equal bytes
 * under two names are one object.
 */
using Ogrin.Client.Core;
using Ogrin.Engine.Assets;
using Ogrin.Shared.Codecs;

namespace Ogrin.Client.Tests.Core.Content;

public sealed class DownloadPlanTests : ContentTest
{
    /// <summary>
    /// The language is "ko". en_hello.wav falls under "raw/voice/" and is refused there, though the
    /// later "raw/" entry would take it; en_sign.png meets only "raw/", which does not look at
    /// languages.
    /// </summary>
    [Theory]
    [InlineData("android/hero", true)]
    [InlineData("dt/other.json", false)]
    [InlineData("dt/listed.json", true)]
    [InlineData("zip/all", false)]
    [InlineData("raw/voice/ko_hello.wav", true)]
    [InlineData("raw/voice/hello_ko.wav", true)]
    [InlineData("raw/voice/en_hello.wav", false)]
    [InlineData("raw/img/en_sign.png", true)]
    public void TheFirstListThatKnowsAFileDecidesWhetherItIsFetched(string name, bool isFetched) => Assert.Equal(
        isFetched, new DownloadFilter(["dt/listed.json"], [new("raw/voice/", isML: true), new("raw/")]).CheckFile(name, "ko"));

    /// <summary>
    /// The wanted files come to 60 bytes, as "twin of a" shares its id with "a". The package holds
    /// a and b, which are 2 files and 50 of its 100 bytes, so bounds of 2 and 0.5 are just met and
    /// the plan costs 100 + 10. A higher bound, or a package listed as broken, leaves 20 + 30 + 10.
    /// </summary>
    [Theory]
    [InlineData(2, 0.5f, false, "loose zip", 110)]
    [InlineData(3, 0.5f, false, "a b loose", 60)]
    [InlineData(2, 0.51f, false, "a b loose", 60)]
    [InlineData(2, 0.5f, true, "a b loose", 60)]
    public void APackageReplacesItsFilesFromBothBoundsOn(int minCount, float minFraction, bool isBroken, string planned, long size)
    {
        LoadSeed(("a", new byte[20]), ("twin of a", new byte[20]), ("b", new byte[30]), ("loose", new byte[10]), ("zip", new byte[100]));
        var seed = ResourceManager.Inst.Seed;
        var ids = seed.resfiles;
        // The index 7 has no package name behind it, so "loose" has to stay a single file.
        var zips = new ZipDatabase { zipFileNames = ["zip"], hashFileDatas = { [ids["a"]] = 0, [ids["b"]] = 0, [ids["loose"]] = 7 } };
        var rule = new DownloadPlan.PackageRule(minCount, minFraction, isBroken ? [ids["zip"]] : new HashSet<string>());

        // The zip was seeded last, and SkipLast keeps it from being asked for as a file of its
        // own.
        var plan = DownloadPlan.Make(seed, ids.Values.SkipLast(1), zips, rule);

        Assert.Equal(planned.Split(' ').Select(name => ids[name]), plan.Files.Concat(plan.Packages.Select(package => package.Id)));
        Assert.Equal(size, plan.Size);
    }

    [Fact]
    public void OnlyEntriesThatAreWhatTheirNameSaysAreUnpacked()
    {
        var (good, forged) = (GitBlob.Id(Bytes("good")), GitBlob.Id(Bytes("genuine")));
        var package = AssetBundle.Write(new Dictionary<string, byte[]> { ["../escape"] = [1], [forged] = Bytes("forged"), [good] = Bytes("good") });

        ContentPackage.Unzip(package, Store);
        // The same package cut to 40 bytes must be reported and not thrown, and must leave the
        // good entry in place.
        ContentPackage.Unzip(package[..40], Store);

        Assert.Equal([Store.ObjDir + good], Directory.GetFiles(Store.ObjDir));
        Assert.False(File.Exists(Store.GetPath("escape")));
        Assert.Equal(2, Errors.Count);
    }
}
