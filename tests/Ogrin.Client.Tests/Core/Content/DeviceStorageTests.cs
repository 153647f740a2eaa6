/*
 * Checks what the client keeps on the device: encrypted settings, a sealed login file, files
 * replaced while others read them, and also which links are passed to the system. Most tests save
 * something, call StartProcess so that nothing remains in memory, and then read it back. Some
 * write stored values or files directly, to stand for older, damaged or foreign data. The login
 * tests use both DataFolder, where the file lies, and KeyFolder, where its key lies.
 */
using Ogrin.Client.Battle;
using Ogrin.Client.Core;
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.Platform;
using Ogrin.Engine.Assets;

namespace Ogrin.Client.Tests.Core.Content;

public sealed class DeviceStorageTests : CoreTest
{
    private const string LoginFile = "private.json";

    // What openssl makes of the key "UID" and the value "42" under the test's pass phrases.
    private const string StoredUidKey = "45D14509B6FCED9B205FECC16E0B48CC";
    private const string StoredUidValue = "kUXhkNYDwOIwiwi0FC+78bOG6KjICT6uUrMQGDlWGUXzip1fvG8p+bd/cqLTSdqX";

    private static DeviceSaveManager Saves => DeviceSaveManager.Inst;

    /// <summary>
    /// Made anew at each use, so it works on the preferences that are current at that moment.
    /// </summary>
    private static SecurityPlayerPrefs Prefs => new(Preferences.Current, Global.cfg);

    private string LoginPath => Path.Join(DataFolder, LoginFile);

    [Fact]
    public void SettingsAreStoredInTheAgreedBytes()
    {
        Saves.SetUID(42, isSignup: false);
        // Fixes both the key and the value. The key is looked up in its encrypted form, so its
        // encryption has to give the same text each time.
        Assert.Equal(StoredUidValue, Preferences.Current.GetString(StoredUidKey));
    }

    [Theory]
    [InlineData("not Base64!")]
    [InlineData("AAAA")]
    [InlineData("lUXhkNYDwOIwiwi0FC+78bOG6KjICT6uUrMQGDlWGUXzip1fvG8p+bd/cqLTSdqX")]
    public void AValueThatDoesNotDecryptIsAbsent(string stored)
    {
        Preferences.Current.SetString(StoredUidKey, stored);
        Assert.Null(Prefs.GetString("UID"));
        Assert.Contains("damaged value", LogFile);
    }

    [Fact]
    public void AValueThatDoesNotParseGivesItsDefault()
    {
        foreach (var key in new[] { "Game_Setting", "Game_AutoBattleType", "Revenge_Noti" })
            Prefs.SetString(key, "{nonsense");
        Prefs.SetString("Game_FormData", """{"x":[]}""");
        // Stored for the sale only. The field left out of the JSON keeps the initial value of its
        // type and does not get the 1 that applies when nothing is stored, as the enchant flag
        // shows.
        Prefs.SetString("Core_Popup_SALE_BATCH_Flag", """{"evoBatchFlag":4}""");

        // The values were written behind the back of Saves, so a new process is needed for it to
        // read them.
        StartProcess();
        Assert.Equal(0.5f, Saves.soundSettingData.volumeBGM);
        Assert.Equal(AutoBattleType.Touch, Saves.LoadGameAutoBattleType());
        Assert.Null(Saves.LoadGameFormData(GameFormBattleType.Stage5));
        Assert.Equal(new CoreBatchFilterFlag { evoBatchFlag = 4 }, Saves.LoadCoreSaleBatchFilterFlag());
        Assert.Equal(new CoreBatchFilterFlag { evoBatchFlag = 1, rankBatchFlag = 1 }, Saves.LoadCoreEnchantBatchFilterFlag());
    }

    [Theory]
    [InlineData("", "Korean", "ko")]
    [InlineData("", "German", "en")]
    [InlineData("ko", "English", "ko")]
    [InlineData("de", "Korean", "ko")]
    public void TheLanguageIsTheChosenOneElseTheDevicesElseTheDefault(string stored, string device, string expected)
    {
        Saves.SaveLanguage(stored);
        StartProcess(device);
        Assert.Equal(expected, Saves.GetLanguage());
    }

    [Theory]
    [InlineData(1, false, true, true)]
    [InlineData(2, false, false, true)]
    [InlineData(2, true, false, false)]
    public void AnotherAccountLosesThePresetsAndASignupTheSettingsToo(long uid, bool isSignup, bool keepsPresets, bool keepsSettings)
    {
        Saves.SaveGameFormData(GameFormBattleType.WorldBoss, 0, new GameFormData { idHeroes = [201] }, index: 2);
        Saves.SaveTermsVersion(3);
        Saves.SaveCorePopupSortType(5);
        Saves.soundSettingData.isMuteSoundBGM = true;
        Saves.SaveLanguage("ko");
        Saves.AddPvpRevengeLogList(7);
        // Comes after the saves on purpose: the first account on a device takes over what is
        // there, as the row with uid 1 still finds all of it.
        Saves.SetUID(1, isSignup: false);

        Saves.SetUID(uid, isSignup);
        // The first round checks what is in memory and the second what a new process reads from
        // storage, so a value cleared in just one of the two is noticed.
        for (var run = 0; run < 2; run++, StartProcess())
        {
            Assert.Equal(keepsPresets ? [201] : null, Saves.LoadGameFormData(GameFormBattleType.WorldBoss)?.idHeroes);
            Assert.Equal(keepsPresets, Saves.CheckPvpRevengeLog(7));
            Assert.Equal((keepsSettings, keepsSettings), (Saves.soundSettingData.isMuteSoundBGM, Saves.LoadCorePopupSortType() == 5));
            // Language and accepted terms belong to the device, so they outlive a change of
            // account and a signup.
            Assert.Equal(("ko", 3), (Saves.GetLanguage(), Saves.GetTermsVersion()));
        }
    }

    [Fact]
    public void ARacePresetIsEmptiedForAnotherRace()
    {
        Saves.SaveGameFormData(GameFormBattleType.RaceBattle, 2, new GameFormData { idHeroes = [201], isAutoSkillEnables = [false] }, index: 0);
        Assert.Equal("""{"3":{"0":{"idHeroes":[201],"isAutoSkillEnables":[false]}}}""", Prefs.GetString("Game_FormData"));

        Saves.LoadGameFormData(GameFormBattleType.RaceBattle, 2, out var same, out _, out _);
        Assert.Equal([201], same!.idHeroes);
        Saves.LoadGameFormData(GameFormBattleType.RaceBattle, 3, out var other, out _, out _);
        // The preset is emptied but not null: it keeps its one slot, with hero 0 and the skill
        // flag back at true instead of the stored false.
        Assert.True(other is { idHeroes: [0], isAutoSkillEnables: [true] });
    }

    [Fact]
    public void TheRevengeListKeepsItsLatest21()
    {
        // 22 is added twice. The second time must not push out another entry: of 1 to 22 only the
        // 1 is lost, which leaves 21.
        foreach (var id in Enumerable.Range(1, 22).Append(22))
            Saves.AddPvpRevengeLogList(id);

        StartProcess();
        Assert.Equal(Enumerable.Range(2, 21), Enumerable.Range(0, 30).Where(id => Saves.CheckPvpRevengeLog(id)));
    }

    [Fact]
    public void APlainLoginIsStillReadAndThenSealedUnderAKeyThatIsKeptElsewhere()
    {
        // This file is encoded but not sealed. Loading has to accept it, and the next save turns
        // it into a sealed one.
        File.WriteAllBytes(LoginPath, Codec.Encode("""{"passcode":"open sesame"}"""u8));
        ProtectedFiles.SaveJsonFile(LoginFile, LoadLogin()!);

        StartProcess();
        Assert.Equal("open sesame", LoadLogin()?.passcode);
        // A sealed file begins with these eight bytes, which tell it from a plain one.
        Assert.Equal("OGRNSEAL"u8, File.ReadAllBytes(LoginPath).AsSpan(0, 8));

        var key = Assert.Single(Directory.GetFiles(KeyFolder));
        // Windows has no such file modes. Elsewhere only the owner may read and write the key.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALoginThatCannotBeUnsealedIsKeptAsideAndANewOneCanBeSaved(bool isKeyDamaged)
    {
        ProtectedFiles.SaveJsonFile(LoginFile, new Login { passcode = "old" });
        var damaged = isKeyDamaged ? Directory.GetFiles(KeyFolder).Single() : LoginPath;
        // Cutting off the last byte, of the key or of the login, is enough to make unsealing fail.
        File.WriteAllBytes(damaged, File.ReadAllBytes(damaged)[..^1]);

        Assert.Null(LoadLogin());
        // The login is set aside in the data folder in both cases, also when it is the key that is
        // damaged, and so the next save does not overwrite it.
        Assert.Single(Directory.GetFiles(DataFolder, "*.unreadable"));
        ProtectedFiles.SaveJsonFile(LoginFile, new Login { passcode = "new" });
        Assert.Equal("new", LoadLogin()?.passcode);
    }

    [Fact]
    public void LoginsSavedOnAWorkerLandSealedInTheOrderOfTheSaves()
    {
        foreach (var passcode in new[] { "first", "second", "third" })
            ProtectedFiles.SaveJsonFileLater(LoginFile, new Login { passcode = passcode });
        // The load follows the saves directly, so it must give the last one even if the worker has
        // not written it yet.
        Assert.Equal("third", LoadLogin()?.passcode);

        ProtectedFiles.SaveJsonFileLater(LoginFile, new Login { passcode = "later" });
        // A direct save while an earlier one may still wait for the worker: the later call must
        // win, whichever is written first.
        ProtectedFiles.SaveJsonFile(LoginFile, new Login { passcode = "at once" });
        // The next check reads the file itself and not through ProtectedFiles, so the worker has
        // to be done.
        ProtectedStorage.WaitForWrites();
        Assert.Equal("OGRNSEAL"u8, File.ReadAllBytes(LoginPath).AsSpan(0, 8));
        StartProcess();
        Assert.Equal("at once", LoadLogin()?.passcode);
    }

    [Fact]
    public void AFileThatIsBeingRewrittenIsNeverSeenInPart()
    {
        var path = Path.Join(DataFolder, "file");
        // The two versions differ in length, so the length alone shows whether a reader meets one
        // of them whole.
        byte[][] versions = [new byte[200_000], [.. Enumerable.Repeat<byte>(1, 300_000)]];
        QF.Util.WriteFile(path, versions[0]);
        var writer = new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
                QF.Util.WriteFile(path, versions[i % 2]);
        });

        HashSet<long> lengths = [];
        for (writer.Start(); writer.IsAlive;)
            lengths.Add(new FileInfo(path).Length);
        Assert.Subset(new HashSet<long> { 200_000, 300_000 }, lengths);
        // A write that cannot succeed is reported by the result and not by an exception.
        Assert.False(QF.Util.WriteFile(Path.Join(DataFolder, "no folder", "file"), []));
    }

    [Fact]
    public void OnlyWebAddressesAndMailLinksReachTheSystemsOpener()
    {
        string?[] urls =
        [
            "https://example.org/a b", "HTTP://example.org", "mailto:help@example.org?subject=Code%20ab12", "file:///bin/sh", "/bin/sh", "run.exe",
            "ms-settings:", "javascript:alert(1)", "", null,
        ];
        foreach (var url in urls)
            DeviceActions.OpenURL(url);
        // Accepted addresses are passed on in normal form: the space becomes %20, the scheme is in
        // lower case and an empty path becomes a slash. The others, with the empty and the null
        // one, are ignored without an exception.
        Assert.Equal(["https://example.org/a%20b", "http://example.org/", "mailto:help@example.org?subject=Code%20ab12"], Devices.OpenedUrls);
    }

    /// <summary>
    /// LoadJsonFile fills the object it is given and returns whether it could. A new object for
    /// each call keeps an earlier passcode from passing for a loaded one.
    /// </summary>
    private static Login? LoadLogin() => new Login() is var login && ProtectedFiles.LoadJsonFile(LoginFile, login) ? login : null;

    public sealed class Login
    {
        /// <summary>
        /// The field's name is also the name in the JSON, as the plain login written above shows.
        /// </summary>
        public string? passcode;
    }
}
