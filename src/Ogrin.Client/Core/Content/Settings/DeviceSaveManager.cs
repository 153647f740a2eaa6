namespace Ogrin.Client.Core;

/// <summary>
/// What the client remembers on the device between runs. Each save is stored at once. A stored value that cannot be read is logged and
/// counts as absent. Main thread only. The player's own choices that are records of the model (the presets of formations, the filters
/// of cores) are kept in the same store by <c>DevicePresets</c> in the model.
/// </summary>
public sealed partial class DeviceSaveManager
{
    private static readonly (string Name, string Code)[] s_Languages =
    [
        ("English", Language.EN), ("Korean", Language.KO), ("French", Language.FR), ("German", Language.DE), ("Japanese", Language.JA),
        ("ChineseTraditional", Language.ZHT), ("Chinese", Language.ZHT), ("ChineseSimplified", Language.ZHS),
    ];

    private readonly SecurityPlayerPrefs m_Prefs = new(Preferences.Current, Global.cfg);

    internal DeviceSaveManager() => LoadGameSetting();

    public static DeviceSaveManager Inst
    {
        get => field ??= new DeviceSaveManager();
        internal set;
    }

    /// <summary>The live settings, which screens change directly and then save.</summary>
    public SettingData settingData { get; private set; } = new();

    public GameSettingData gameSettingData => settingData.gameData;

    public SoundSettingData soundSettingData => settingData.soundData;

    /// <summary>How often another account's values were dropped, so that what was read of them is read again.</summary>
    internal int AccountResets { get; private set; }

    internal SecurityPlayerPrefs Prefs => m_Prefs;

    private static string DefaultLanguage => Global.cfg.GetString("defaultLanguage");

    /// <summary>"ko" for "Korean"; the empty text for a language that the game does not know.</summary>
    public static string GetSystemLanguageToLanguageCode(string systemLanguage)
    {
        // Every text that is laid out asks, so this looks without a closure.
        foreach (var language in s_Languages)
        {
            if (language.Name == systemLanguage)
                return language.Code;
        }

        return "";
    }

    public static string GetLanguageCodeToSystemLanguageString(string code) =>
        Array.Find(s_Languages, language => language.Code == code).Name ?? "";

    public string GetLanguage() => gameSettingData.currentLanguage is { Length: > 0 } language ? language : DefaultLanguage;

    public bool IsCurrentLanguageEqual(string systemLanguage) => GetLanguage() == GetSystemLanguageToLanguageCode(systemLanguage);

    public void SaveLanguage(string language)
    {
        gameSettingData.currentLanguage = language;
        SaveGameSettingData();
    }

    public string GetGameSettingDataJson() => settingData.ToJson();

    public void SaveGameSettingData() => SaveGameSetting(GetGameSettingDataJson());

    public void SaveGameSetting(string json) => m_Prefs.SetString(KEY_SAVED_GAME_SETTING, json);

    public void SetSleepTimeout() => GameApp.Devices.KeepScreenAwake(gameSettingData.isPreventSleep);

    /// <summary>Reads the stored settings. A language that is not offered gives way to the device's, else to the default one.</summary>
    public void LoadGameSetting()
    {
        settingData = LoadData(KEY_SAVED_GAME_SETTING, new SettingData());

        var supported = Global.cfg.GetStrings("supportLanguages").ToList();
        if (!supported.Contains(GetLanguageCodeToSystemLanguageString(gameSettingData.currentLanguage)))
        {
            var deviceLanguage = GameApp.Devices.SystemLanguage;
            SaveLanguage(supported.Contains(deviceLanguage) ? GetSystemLanguageToLanguageCode(deviceLanguage) : DefaultLanguage);
        }

        SetSleepTimeout();
    }

    /// <summary>Notes who is playing. Another account than last time loses that one's values, and a signup nearly all.</summary>
    public void SetUID(long uidUser, bool isSignup)
    {
        var lastUid = m_Prefs.GetLong(KEY_SAVED_UID);
        if (lastUid == uidUser)
            return;

        // The uid goes last, so that a run that is killed half way resets again.
        if (lastUid != 0 || isSignup)
            Reset(isAllReset: isSignup);
        m_Prefs.SetLong(KEY_SAVED_UID, uidUser);
    }

    public bool IsExistsKey(string key) => m_Prefs.GetString(key) is not null;

    private void Reset(bool isAllReset)
    {
        foreach (var key in isAllReset ? s_AccountKeys.Concat(s_PreferenceKeys) : s_AccountKeys)
            m_Prefs.DeleteKey(key);
        AccountResets++;
        if (!isAllReset)
            return;

        var language = GetLanguage();
        gameSettingData.Reset();
        soundSettingData.Reset();
        SaveLanguage(language);
        SetSleepTimeout();
    }

    /// <summary>The stored members over those of the fallback.</summary>
    internal T LoadData<T>(string key, T fallback) where T : notnull => LoadMap(key) is { } map ? QF.Util.GetFields(fallback, map) : fallback;

    internal JsonMap? LoadMap(string key)
    {
        if (m_Prefs.GetString(key) is not { } text)
            return null;

        var map = QF.Util.JsonDecode(text) as JsonMap;
        if (map is null)
            QF.Logger.Warning("DeviceSaveManager", "unreadable value", key);
        return map;
    }

    internal void SaveData(string key, object value) => m_Prefs.SetString(key, Json.Write(value));

    internal Dictionary<TKey, TValue> LoadDictionary<TKey, TValue>(string key) where TKey : notnull
    {
        try
        {
            return QF.Util.CastValue<Dictionary<TKey, TValue>>(LoadMap(key) ?? []);
        }
        catch (Exception failure) when (FieldBinder.IsMisfit(failure))
        {
            QF.Logger.Warning("DeviceSaveManager", "unreadable value", key);
            return [];
        }
    }
}
