/*
 * Spoils content on the serving side or in the device's cache, starts the game, and reads the
 * title's dialogs, the cache folder and the log to learn what was fetched, kept or deleted. An
 * object is a file named by the id that GitBlob.Id derives from its bytes, so one id finds it in
 * the served, shipped and cached folders alike. Pack changes are made before the launch that
 * should meet them, and cache files are spoilt before the start that should notice. ReachQuestion
 * leads to the download question, and DownloadUntil accepts it and waits for an expected failure.
 */
namespace Ogrin.Journeys.Core;

/// <summary>What the start-up does about content that is wrong on the server, or damaged on the device.</summary>
public sealed class DownloadJourneys : Journey
{
    /// <summary>
    /// The journeys search the log for this content's id, so its bytes must differ from those of
    /// all other content, or a line about another object would be counted.
    /// </summary>
    private static readonly byte[] Picture = "a file that only this journey has"u8.ToArray();

    private string Cache => Path.Join(Me.DataFolder, "object");

    private string Served(string id) => Path.Join(Pack.Folder, "content", "object", id);

    [Journey]
    public void Cancelling_the_download_only_leads_back_to_the_question()
    {
        ReachQuestion();
        Tap(UITextEnum.COMMON_CANCEL);
        Sees(UITextEnum.TITLE_DOWNLOAD_CANCEL);
        Tap(UITextEnum.COMMON_OK);
        Sees(UITextEnum.TITLE_DOWNLOAD_ALERT);
        Tap(UITextEnum.COMMON_OK);
        Sees(UITextEnum.TITLE_DOWNLOADING);
        // Taken without delay, since the progress gives way to the prompt to start as soon as the
        // download is done.
        Shot("progress", after: 0);
        Sees(UITextEnum.TITLE_TOUCH_TO_START);
    }

    [Journey]
    public void A_file_that_keeps_arriving_damaged_is_fetched_a_few_times_and_then_said_to_be_damaged_until_the_server_is_mended()
    {
        var id = GitBlob.Id(Picture);
        Pack.SetContent("raw/img/extra", Picture);
        // Overwritten after SetContent, so the content is still listed under the id of Picture
        // while the bytes served no longer match it.
        File.WriteAllText(Served(id), "something else");
        ReachQuestion();

        DownloadUntil(UITextEnum.TITLE_DOWNLOAD_DAMAGED, "invalid hash error!", "DownloadManager.StartDownload");
        // Each fetch of the object leaves one log line with its id, so the count shows that the
        // tries stop at the limit.
        Assert.Equal(QF.PersistentStore.DamagedFetchTries, Log.Count(line => line.Contains("\"AsyncReadHttpObject\"") && line.Contains(id)));
        Assert.False(File.Exists(Path.Join(Cache, id)));
        // The server is mended before the dialog is confirmed, because confirming starts the
        // download again.
        File.WriteAllBytes(Served(id), Picture);
        Tap(UITextEnum.COMMON_OK);

        Sees(UITextEnum.TITLE_TOUCH_TO_START);
        Assert.Equal(Picture, File.ReadAllBytes(Path.Join(Cache, id)));
    }

    [Journey]
    public void An_object_that_the_game_ships_with_is_never_fetched_and_a_cached_copy_of_it_is_deleted()
    {
        var id = GitBlob.Id(Picture);
        Pack.SetContent("raw/img/extra", Picture);
        var shipped = Path.Join(Pack.Folder, "app", "object", id);
        Directory.CreateDirectory(Path.GetDirectoryName(shipped)!);
        File.WriteAllBytes(shipped, Picture);
        Directory.CreateDirectory(Cache);
        // The same object lies in both places, so the start has a redundant copy to delete as well
        // as a download to leave out.
        File.WriteAllBytes(Path.Join(Cache, id), Picture);

        ReachTitle();
        Assert.False(File.Exists(Path.Join(Cache, id)));
        Assert.DoesNotContain(Log, line => line.Contains("\"AsyncReadHttpObject\"") && line.Contains(id));
    }

    [Journey]
    public void A_damaged_object_in_the_cache_is_fetched_again_before_the_game_starts()
    {
        var id = GitBlob.Id(Picture);
        Pack.SetContent("raw/img/extra", Picture);
        ReachQuestion();
        Tap(UITextEnum.COMMON_OK);
        Sees(UITextEnum.TITLE_TOUCH_TO_START);

        Restart(() =>
        {
            // The first ten bytes keep the file's name but not its hash, so a check that the file
            // merely exists would let it pass. It is written before Launch, as the start-up is
            // what must notice it.
            File.WriteAllBytes(Path.Join(Cache, id), Picture[..10]);
            Launch();
            Sees(UITextEnum.TITLE_DOWNLOAD_ALERT);
            Tap(UITextEnum.COMMON_OK);
            Sees(UITextEnum.TITLE_TOUCH_TO_START);
            Assert.Equal(Picture, File.ReadAllBytes(Path.Join(Cache, id)));
        });
    }

    [Journey]
    public void A_package_that_cannot_be_unpacked_is_replaced_by_its_files()
    {
        var id = GitBlob.Id(Picture);
        Pack.SetSetting("PackageDownloadCount", 1);
        Pack.SetContent("raw/img/extra", Picture);
        // The same bytes give the same id, so two names lead to one object, and one file in the
        // cache serves both.
        Pack.SetContent("raw/img/twin of extra", Picture);
        Pack.SetContent("zip/broken", "no archive"u8.ToArray());
        Pack.EditContent("raw/json/ZipDatabase.json", zips =>
        {
            // The count is read before the name is added, so it is the index that the new package
            // will have: with three names it is 3, and the line below puts zip/broken there.
            // Swapping the two lines would point past the end.
            zips.GetMap("hashFileDatas")![id] = zips.GetList("zipFileNames")!.Count;
            zips.GetList("zipFileNames")!.Add("zip/broken");
        });
        ReachQuestion();

        DownloadUntil(UITextEnum.TITLE_DOWNLOAD_FAIL, "DownloadManager.Unzip", "DownloadManager.StartDownload");
        Tap(UITextEnum.COMMON_OK);
        Sees(UITextEnum.TITLE_TOUCH_TO_START);
        Assert.True(File.Exists(Path.Join(Cache, id)));
    }

    [Journey]
    public void A_seed_without_the_manifest_is_tried_again_only_when_the_player_says_so()
    {
        Pack.SetContent("android/Android", null);
        ReachQuestion();

        DownloadUntil(UITextEnum.BUILTIN_DATA_FAIL, "AssetBundleManager.Initialize");
        Wait(5);
        // After five idle seconds there is still a single attempt in the log, so nothing was
        // retried without the player; the second must come from the tap below.
        Assert.Single(Log, line => line.Contains("\"Global.InitResourceData\""));
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Log.Count(line => line.Contains("AssetBundleManager.Initialize")) == 2);
        Sees(UITextEnum.BUILTIN_DATA_FAIL);
    }

    [Journey]
    public void A_later_start_fetches_only_what_was_damaged_and_no_log_holds_a_credential()
    {
        EnterLobby();
        var login = OgrinHandler.Inst.privateData;
        // IsType fails on null too, so a credential that was never set can't make this check pass.
        Assert.All([login.passcode, login.VexoToken], secret => Assert.DoesNotContain(Assert.IsType<string>(secret), ReadLogFile()));

        var tables = ResourceManager.Inst.GetID("dt/ogrindatas.json")!;
        Restart(() =>
        {
            EnterLobby();
            Assert.DoesNotContain("HTTP.GET", ReadLogFile());
            // Both files are spoilt after this start has finished with the cache, for the next one
            // to find: one known table cut short, and one file that belongs to no content.
            File.WriteAllText(Path.Join(Cache, tables), "cut short");
            File.WriteAllText(Path.Join(Cache, "left behind"), "");
        });
        Restart(() =>
        {
            // A preferences file broken off in the middle isn't valid JSON. The start must get
            // past it and still come back as the same player, which the single id on the server
            // proves below.
            File.WriteAllText(Path.Join(Me.DataFolder, "preferences.json"), "{\"cut");
            EnterLobby();
            Assert.Contains(tables, Assert.Single(Log, line => line.Contains("HTTP.GET")));
            Assert.False(File.Exists(Path.Join(Cache, "left behind")));
            Assert.Single(Server.Players.Ids);
        });
    }

    private string ReadLogFile() => QF.Util.ReadText(Path.Join(Me.DataFolder, "log.txt"))!;

    private void ReachQuestion()
    {
        Pack.SetSetting("TermsOfServiceVersion", 0);
        Launch();
        Sees(UITextEnum.TITLE_DOWNLOAD_ALERT);
    }

    /// <summary>
    /// Expects the download question to be on the screen. The log lines are allowed before the tap,
    /// since the failure may write them at once, and the dialog is ready for a tap on return.
    /// </summary>
    private void DownloadUntil(UITextEnum dialog, params string[] logLines)
    {
        foreach (var line in logLines)
            AllowLog(line);
        Tap(UITextEnum.COMMON_OK);
        Sees(dialog);
        WaitForInput();
    }
}
