/*
 * Checks the path of an object from server, package or cache to its caller, with the store's hash
 * check in between. Objects are named by the hash of their bytes, so the tests damage a cached
 * copy simply by overwriting its file, and then look at what is returned, what is left on disk and
 * what the server was asked for. Later tests cover work done ahead of a load, the download queue,
 * and the seeds, pictures and tables that ResourceManager builds on the store. Most of them first
 * load an object to cache it, and clear or count Fetched before the part they judge.
 */
using Ogrin.Client.Core;
using Ogrin.Engine.Assets;
using Ogrin.Engine.Graphics;
using Ogrin.Engine.Scenes;
using Ogrin.Engine.Timing;
using Ogrin.Shared.Codecs;

namespace Ogrin.Client.Tests.Core.Content;

public sealed class ObjectStoreTests : ContentTest
{
    private static readonly byte[] Pixel =
        Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    /// <summary>
    /// Runs for the blocking and the callback load alike, since both must keep the same rules for
    /// the cache.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnObjectIsFetchedOnceAndAgainOnlyWhenItsCopyIsDamaged(bool isAsync)
    {
        var id = Publish(Bytes("hello\n"));
        Assert.Equal(Bytes("hello\n"), Load(id, isAsync));
        Assert.Equal(Bytes("hello\n"), Load(id, isAsync));
        Assert.Equal([Path.Join(DataFolder, "object", "ce013625030ba8dba906f756967f9e9ca394464a")], Directory.GetFiles(Store.ObjDir));
        // Two loads and one request: the second load was answered from the file.
        Assert.Single(Fetched);

        File.WriteAllText(Store.ObjDir + id, "hel");
        Assert.Equal(Bytes("hello\n"), Load(id, isAsync));
        Assert.Equal("hello\n", File.ReadAllText(Store.ObjDir + id));
        // A damaged copy is noted in the log but is no error, because the fetch that follows mends
        // it.
        Assert.Contains("invalid hash", LogFile);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The four ids fail in different ways: one the server lacks, one whose bytes hash to something
    /// else, one whose transfer breaks off, and one that is a path out of the object folder.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingObjectAWrongOneACutOneAndAPathAllGiveNullAndTouchNoFile(bool isAsync)
    {
        var (missing, forged, cut) = (GitBlob.Id(Bytes("missing")), GitBlob.Id(Bytes("genuine")), Publish(new byte[100_000]));
        Published[forged] = Bytes("forged");
        CutShort.Add(cut);
        // This file lies just where "../private.json" leads from the object folder, so a load or
        // delete that followed the path would reach it.
        File.WriteAllText(Store.GetPath("private.json"), "the account");

        Assert.All([missing, forged, cut, "../private.json"], id => Assert.Null(Load(id, isAsync)));
        Store.DeleteFile("../private.json");

        // Only the object with the wrong hash is asked for again, three times in all. The missing
        // and the cut one get a single request each, and the path is turned down before any
        // request.
        Assert.Equal([missing, forged, forged, forged, cut], Fetched);
        Assert.Empty(Directory.GetFiles(Store.ObjDir));
        Assert.True(File.Exists(Store.GetPath("private.json")));
        Assert.True(Store.HasDamagedArrival);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnObjectThatArrivesDamagedIsFetchedAgainAFewTimesAndLoadsIfItComesWhole(bool isAsync)
    {
        var (rough, lost) = (Publish(Bytes("rough road")), Publish(Bytes("lost cause")));
        (Damaged[rough], Damaged[lost]) = (QF.PersistentStore.DamagedFetchTries - 1, QF.PersistentStore.DamagedFetchTries);

        Assert.Equal(Bytes("rough road"), Load(rough, isAsync));
        // A damaged answer that a later try made good does not raise the flag; only a load that
        // gave up does.
        Assert.False(Store.HasDamagedArrival);
        Assert.Null(Load(lost, isAsync));
        Assert.True(Store.HasDamagedArrival);
        Assert.Equal(QF.PersistentStore.DamagedFetchTries, Fetched.Count(id => id == lost));

        // The next start-up run begins without the damage of this one.
        Store.Init(Server.Url);
        Assert.False(Store.HasDamagedArrival);
        // The damaged answers for this id are used up by now, so the first request of this load
        // brings the whole object.
        Assert.Equal(Bytes("lost cause"), Load(lost, isAsync));
    }

    [Fact]
    public void TheQueueChecksACachedCopyBeforeItHandsItOnAndTheStartUpBeforeItCountsItPresent()
    {
        var id = Publish(Bytes("the real thing"));
        File.WriteAllText(Store.ObjDir + id, "the real th");
        Assert.True(Store.IsExistFile(id));
        // IsExistFile only asks whether there is a file, while HasGoodCopy hashes it and deletes
        // it when the hash is wrong. That is why the same IsExistFile question gives true before
        // this line and false after it.
        Assert.False(Store.HasGoodCopy(id));
        Assert.False(Store.IsExistFile(id));

        // The copy is damaged again because the check above deleted it, and the queue has to find
        // the damage by itself.
        File.WriteAllText(Store.ObjDir + id, "the real th");
        byte[]? heard = null;
        Store.DownloadObject(Global.Inst, id, bytes => heard = bytes, isHighPriority: false, isCreateFile: true);
        RunUntil(() => heard is not null);
        Assert.Equal(Bytes("the real thing"), heard);
        // One request in the whole test: HasGoodCopy judged the copy without going to the server.
        Assert.Equal([id], Fetched);
        Assert.True(Store.HasGoodCopy(id));
    }

    /// <summary>
    /// CheckAhead only notes what it found; HasGoodCopy later uses the note and does the deleting.
    /// A note must lose its force once the store writes that object again, or a mended copy would
    /// be thrown away.
    /// </summary>
    [Fact]
    public void TheStartUpTakesTheHashesOfCopiesCheckedAheadSaveOfACopyWrittenSince()
    {
        var (whole, damaged, mended) = (Publish(Bytes("whole")), Publish(Bytes("damaged")), Publish(Bytes("mended")));
        Assert.All([whole, damaged, mended], id => Assert.NotNull(Load(id, isAsync: false)));
        File.WriteAllText(Store.ObjDir + damaged, "dam");
        File.WriteAllText(Store.ObjDir + mended, "men");
        // The path in the list must be passed over without an error, as the last assertion shows.
        Store.CheckAhead([whole, damaged, mended, "../private.json"]);
        // The damaged copy is still there, so hashing ahead has not deleted anything yet.
        Assert.True(File.Exists(Store.ObjDir + damaged));

        // The note on this object says damaged, and this write makes it out of date.
        Assert.True(Store.WriteObject(mended, Bytes("mended")));
        Assert.True(Store.HasGoodCopy(whole));
        Assert.False(Store.HasGoodCopy(damaged));
        Assert.False(File.Exists(Store.ObjDir + damaged));
        Assert.True(Store.HasGoodCopy(mended));
        Assert.Equal("mended", File.ReadAllText(Store.ObjDir + mended));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Three objects are cached and "absent" is only on the server. One read-ahead is taken by a
    /// callback load, one by a blocking load, and one is dropped before its load comes.
    /// </summary>
    [Fact]
    public void AReadAheadFetchesNothingAndTheNextLoadTakesWhatItRead()
    {
        string[] ids = [.. ((string[])["waited for", "blocked on", "absent", "dropped"]).Select(text => Publish(Bytes(text)))];
        var (waitedFor, blockedOn, absent, dropped) = (ids[0], ids[1], ids[2], ids[3]);
        Assert.All([waitedFor, blockedOn, dropped], id => Assert.NotNull(Load(id, isAsync: false)));
        // The loads that filled the cache are forgotten here, so that Fetched shows only requests
        // made from now on.
        Fetched.Clear();
        Assert.All(ids, Store.ReadAhead);
        Assert.Empty(Fetched);

        // The copies go, so that only what was read ahead can answer without the server.
        Assert.All([waitedFor, blockedOn, dropped], id => File.Delete(Store.ObjDir + id));
        Assert.Equal(Bytes("waited for"), Load(waitedFor, isAsync: true));
        Assert.Equal(Bytes("blocked on"), Load(blockedOn, isAsync: false));
        Store.DropReadAhead();
        Assert.Equal(Bytes("dropped"), Load(dropped, isAsync: true));
        Assert.Equal(Bytes("absent"), Load(absent, isAsync: true));
        // The dropped object had neither file nor bytes left, and the absent one was not read
        // ahead, so these two alone reach the server, in the order of their loads.
        Assert.Equal([dropped, absent], Fetched);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// OpenAhead runs its callback on the opened bundle before it returns, so the dictionary can be
    /// read straight after the loop. Whoever takes a bundle owns it from then on; those not taken
    /// belong to the round and are closed with it.
    /// </summary>
    [Fact]
    public void ABundleOpenedAheadIsTheOneItsLoadTakesWithItsPictureMadeAndOneThatNoLoadTakesIsClosed()
    {
        byte[] Bundle(string which) => AssetBundle.Write([new("face" + AssetFiles.Picture, Pixel), new("which", Bytes(which))]);
        var (taken, left, notABundle) = (Publish(Bundle("taken")), Publish(Bundle("left")), Publish(Bytes("no bundle")));
        Assert.All([taken, left, notABundle], id => Assert.NotNull(Load(id, isAsync: false)));
        Fetched.Clear();
        Dictionary<string, (AssetBundle Bundle, Texture? Face)> ahead = [];
        foreach (var id in new[] { taken, left, notABundle })
            Store.OpenAhead(id, Store.ReadAheadRound, bundle => ahead[id] = (bundle, bundle.Load<Texture>("face")));

        (AssetBundle? Bundle, Texture? Face)? loaded = null;
        Store.AsyncLoadAssetBundleFromMemory(taken, bundle => bundle.Load<Texture>("face"), (bundle, face) => loaded = (bundle, face), Global.Inst);
        RunUntil(() => loaded is not null);
        Assert.Same(ahead[taken].Bundle, loaded!.Value.Bundle);
        Assert.NotNull(loaded.Value.Face);
        // The texture made ahead is the very one the load's own callback gets, so the picture is
        // not built twice.
        Assert.Same(ahead[taken].Face, loaded.Value.Face);

        // What is no bundle stays none for its load, as ever.
        Assert.Null(Store.LoadAssetBundleFromMemory(notABundle));
        Store.DropReadAhead();
        Assert.False(ahead[left].Bundle.IsOpen);
        // Dropping the round must spare a bundle that a load has taken, or a picture in use would
        // lose its source.
        Assert.True(ahead[taken].Bundle.IsOpen);
        Assert.Empty(Fetched);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A round is a token read before the work starts. OpenAhead compares it with the current one,
    /// so work that belongs to a dropped round neither opens a bundle nor leaves one open. Here the
    /// drop comes once before the call and once from inside its callback.
    /// </summary>
    [Fact]
    public void AnOpeningAheadThatComesToItsWorkAfterItsRoundWasDroppedLeavesNothingBehind()
    {
        var (late, dropping) = (Publish(AssetBundle.Write([new("late", Bytes("late"))])), Publish(AssetBundle.Write([new("dropping", Bytes("d"))])));
        Assert.All([late, dropping], id => Assert.NotNull(Load(id, isAsync: false)));
        Fetched.Clear();

        // One asked for before the drop that its thread comes to after it opens nothing.
        var round = Store.ReadAheadRound;
        Store.DropReadAhead();
        Store.OpenAhead(late, round, _ => throw new InvalidOperationException("Nothing is to be opened."));

        // One whose round is dropped while it opens closes its bundle, and keeps no bytes.
        AssetBundle? opened = null;
        Store.OpenAhead(dropping, Store.ReadAheadRound, bundle =>
        {
            opened = bundle;
            Store.DropReadAhead();
            return null;
        });
        Assert.False(opened!.IsOpen);

        // With the files gone, a load can avoid the server only through bytes that were left
        // behind, so one request for each id shows that there were none.
        Assert.All([late, dropping], id => File.Delete(Store.ObjDir + id));
        Assert.All([late, dropping], id => Assert.NotNull(Load(id, isAsync: false)));
        Assert.Equal([late, dropping], Fetched);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The order of calls is the point: the check ahead is announced, then dropped, and only then
    /// runs. It has to notice that it comes too late and record nothing.
    /// </summary>
    [Fact]
    public void ACheckDoneBeforeTheHashingAheadReachesTheCacheKeepsItFromHashingForNothing()
    {
        var copy = Publish(Bytes("copy"));
        Assert.NotNull(Load(copy, isAsync: false));
        File.WriteAllText(Store.ObjDir + copy, "co");

        // The start-up asks for the hashing, then checks the cache before the hashing's thread has begun.
        Store.ExpectCheckAhead();
        Store.DropCheckedAhead();
        Store.CheckAhead([copy]);

        // A later question about the copy hashes it as it is then, and takes no answer from a hashing that ought not to have run.
        File.WriteAllBytes(Store.ObjDir + copy, Bytes("copy"));
        Assert.True(Store.HasGoodCopy(copy));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The object is in the app package and was not published, so a request for it could only fail.
    /// </summary>
    [Fact]
    public void ABuiltInCopyNeedsNoServer()
    {
        var id = GitBlob.Id(Bytes("shipped"));
        WritePackageFile($"object/{id}", Bytes("shipped"));

        Assert.Equal(Bytes("shipped"), Store.LoadObject(id));
        Assert.Empty(Fetched);
    }

    /// <summary>
    /// Expected order is a, d, b. The request for a came first and is neither overtaken by urgent
    /// ones nor stopped by the cancellation, while c was still waiting and is dropped. The second
    /// request for b replaces the first one's callback and makes it urgent, behind d.
    /// </summary>
    [Fact]
    public void TheQueueFetchesUrgentObjectsFirstAndEachOnce()
    {
        var ids = "abcde".ToDictionary(name => name, name => Publish(Bytes($"{name}")));
        List<string> heard = [];
        void Ask(char name, string caller, bool isUrgent = false, bool isCached = true) =>
            Store.DownloadObject(Global.Inst, ids[name], _ => heard.Add(caller), isUrgent, isCached);

        using var busy = new ManualResetEventSlim();
        // Holds the one worker thread until all requests are queued; without it the order would
        // depend on timing.
        Global.Inst.PushThreadTask(busy.Wait);
        Ask('a', "a");
        Ask('b', "b, replaced", isCached: false);
        Ask('c', "c, cancelled");
        Ask('d', "d", isUrgent: true);
        Ask('b', "b", isUrgent: true);
        Store.CancelDownload(new HashSet<string> { ids['a'], ids['c'] });
        busy.Set();

        RunUntil(() => heard.Count == 3);
        Assert.Equal(["a", "d", "b"], heard);
        Assert.Equal([ids['a'], ids['d'], ids['b']], Fetched);
        // b is missing from the cache although its second request allowed caching, so the first
        // request's isCached: false still holds. Nobody asked for e.
        Assert.Equal("ad", string.Concat(ids.Keys.Where(name => Store.IsExistFile(ids[name]))));
    }

    /// <summary>
    /// InitSeed gives two flags, which the cases here show as failed and changed: the seed already
    /// loaded gives neither, a malformed one only the first.
    /// </summary>
    [Fact]
    public void ANewSeedReplacesTheOldOneAndAMalformedOneChangesNothing()
    {
        var files = ResourceManager.Inst;
        LoadSeed(("dropped", Bytes("1")), ("kept", Bytes("2")));
        LoadSeed(("kept", Bytes("3")));
        Assert.Null(files.GetID("dropped"));
        Assert.Equal((false, false), InitSeed(files.resID!));

        var id = GitBlob.Id(Bytes("4"));
        // In turn: no list at all, a size that is text, a row without a size, and an id that is a
        // path. The second seed opens with a valid row for "kept", so one bad row must void the
        // whole seed, not just itself.
        string[] malformed = ["{}", $"""[["{id}","kept",1],["{id}","b","big"]]""", $"""[["{id}","kept"]]""", """[["../x","kept",1]]"""];
        Assert.All(malformed, seed => Assert.Equal((true, false), InitSeed(Publish(Codec.Encode(Bytes(seed))))));
        Assert.Equal((true, false), InitSeed(Publish(Bytes("not even encoded"))));
        // This id was computed but not published, so here the seed cannot even be fetched.
        Assert.Equal((true, false), InitSeed(id));
        Assert.Equal(GitBlob.Id(Bytes("3")), files.GetID("kept"));
    }

    /// <summary>
    /// Other tests encode seeds with the same codec that reads them and would still pass if both
    /// sides changed together. These fixed bytes fail as soon as the format itself changes.
    /// </summary>
    [Fact]
    public void ASeedWrittenElsewhereNamesItsFiles()
    {
        // [["ce0136…464a","txt/hello",6]] encoded by hand in another language; git hash-object gave its id.
        const string SeedId = "8e324a8830e9685f182fd30abd370df451240f14";
        Published[SeedId] = Convert.FromHexString(
            "36AE79997E8E1EACEB4761EA67F82F93ABC8EB63C0905818EA813BEA4236A17FA79E793A049D530FB43A07ABFDB9A364CA1DAE3F0C51ECFF96CB9CF7DE");

        Assert.Equal((false, true), InitSeed(SeedId));
        var id = ResourceManager.Inst.GetID("txt/hello");
        Assert.Equal(("ce013625030ba8dba906f756967f9e9ca394464a", 6L), (id, ResourceManager.Inst.Seed.ressizes[id!]));
    }

    /// <summary>
    /// Three requests for one picture, the first by an owner that is destroyed before the answer.
    /// Its callback must stay silent, yet the shared load must go on for the other two.
    /// </summary>
    [Fact]
    public void RequestsForAPictureShareOneLoadThatOutlivesItsFirstAsker()
    {
        LoadSeed(("raw/img/dot", Pixel));
        WritePackageFile("img/shipped.png", Pixel);
        var (gone, staying) = (new GameObject("Gone").Transform, new GameObject("Staying").Transform);
        List<Texture?> results = [];
        foreach (var owner in new[] { gone, staying, staying })
            ResourceManager.Inst.AsyncLoadTextureInFile(owner, "dot", results.Add);
        gone.GameObject.DestroyNow();

        RunUntil(() => results.Count > 0);
        // Exactly two results, both the same texture that a later blocking load gives: the two
        // requests of the living owner.
        Assert.Equal([ResourceManager.Inst.LoadTexture("dot")!, results[0]], results);
        Assert.Single(Fetched, GitBlob.Id(Pixel));
        Assert.NotNull(ResourceManager.Inst.LoadTexture("shipped"));
        Assert.Null(ResourceManager.Inst.LoadTexture("nowhere"));
    }

    /// <summary>
    /// After Release the texture has to get its pixels from the cached file, and each such read
    /// checks the hash first. A failed check gives zeros and one error instead of an exception.
    /// </summary>
    [Fact]
    public void APictureLetsGoOfItsFilesBytesOnceReleasedAndReadsTheCheckedCopyAgain()
    {
        LoadSeed(("raw/img/dot", Pixel));
        var texture = ResourceManager.Inst.LoadTexture("dot")!;
        var pixels = texture.ReadPixels();
        texture.Release();
        Assert.Equal(pixels, texture.ReadPixels());

        // A copy damaged since is not shown: it is deleted, and the picture says that it can no longer be read.
        var copy = Store.ObjDir + GitBlob.Id(Pixel);
        File.WriteAllText(copy, "damaged");
        Assert.All(texture.ReadPixels(), value => Assert.Equal(0, value));
        Assert.False(File.Exists(copy));
        Assert.Contains("can no longer be read", Assert.Single(Errors));
        Errors.Clear();
    }

    /// <summary>
    /// Four names meet four states: a good copy, a damaged one, one in the seed but not cached, and
    /// one the seed lacks. Only the first may be decoded ahead; the rest must be skipped without an
    /// error.
    /// </summary>
    [Fact]
    public void TheLastSeedsFilesAreDecodedAheadForTheNextStartAndWhatTheDeviceLacksOrHoldsDamagedIsLeftToItsLoad()
    {
        var (table, texts, words) = (Codec.Encode("""{"rows":3}"""u8), Codec.Encode("""{"hello":"Hello"}"""u8), Codec.Encode("""["ogre"]"""u8));
        LoadSeed(("dt/table.json", table), ("dt/texts.json", texts), ("dt/words.json", words));
        var seed = ResourceManager.Inst.resID!;
        // Loading is what caches these two. words.json is left out on purpose, so the device lacks
        // it.
        Assert.All(["dt/table.json", "dt/texts.json"], name => Assert.NotNull(ResourceManager.Inst.LoadJsonFile(name)));
        File.WriteAllText(Store.ObjDir + GitBlob.Id(texts), "{}");

        // Clears what the loads above left in memory, so that the prefetch has only the files to
        // work from.
        StartProcess();
        var decoded = new List<string>();
        var reading = ResourceManager.Inst.Prefetch(seed, ["dt/table.json", "dt/texts.json", "dt/words.json", "dt/nowhere.json"],
            (name, _) => decoded.Add(name));
        RunUntil(() => reading.IsCompleted);
        Assert.Equal(["dt/table.json"], decoded);

        // What was decoded ahead needs its file no more, and goes to the first load alone.
        File.Delete(Store.ObjDir + seed);
        File.Delete(Store.ObjDir + GitBlob.Id(table));
        var fetched = Fetched.Count;
        Store.Init(Server.Url);
        // The seed's own file was deleted above, so this succeeds without a request only if the
        // prefetch kept the seed too.
        Assert.Equal((false, true), InitSeed(seed));
        Assert.Equal(3L, (ResourceManager.Inst.LoadJsonFile("dt/table.json") as JsonMap)?["rows"]);
        Assert.Equal(fetched, Fetched.Count);
        // The decoded table was given away to the load before, so this one has to fetch the file.
        // That is why the table's id comes first in the list below.
        Assert.NotNull(ResourceManager.Inst.LoadJsonFile("dt/table.json"));

        // The damaged copy was deleted as the load would have, and the load fetches both it and the file that was never cached.
        Assert.Equal("Hello", (ResourceManager.Inst.LoadJsonFile("dt/texts.json") as JsonMap)?["hello"]);
        Assert.Equal(["ogre"], ResourceManager.Inst.LoadJsonFile("dt/words.json") as List<object?>);
        Assert.Equal([GitBlob.Id(table), GitBlob.Id(texts), GitBlob.Id(words)], Fetched.Skip(fetched));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The callback notes the opened bundle and then throws. The load must catch that, close the
    /// bundle, report one error and still call back with two nulls, or its caller would wait for
    /// ever.
    /// </summary>
    [Fact]
    public void ABundleWhoseAssetCannotBeTakenIsClosedAndItsLoadAnswersWithNeither()
    {
        var id = Publish(AssetBundle.Write([new("Broken.json", Bytes("{}"))]));
        AssetBundle? opened = null;
        var (bundle, asset) = Await<(AssetBundle?, object?)>(cb => Store.AsyncLoadAssetBundleFromMemory<object>(id,
            taken => (opened = taken) is null ? null : throw new InvalidOperationException("no such asset"), (b, a) => cb((b, a)), Global.Inst));

        Assert.Equal((null, null), (bundle, asset));
        // A bundle that was not opened at all counts as open here, so the test cannot pass without
        // the callback having run.
        Assert.False(opened?.IsOpen ?? true);
        Assert.Contains("no such asset", Assert.Single(Errors));
        Errors.Clear();
    }

    /// <summary>
    /// Gives both kinds of load one shape. The callback kind needs frames to run before its answer
    /// arrives, which Await takes care of.
    /// </summary>
    private byte[]? Load(string id, bool isAsync) => isAsync ? Await<byte[]?>(cb => Store.AsyncLoadObject(id, cb, Global.Inst)) : Store.LoadObject(id);
}
