namespace Ogrin.Client.Core;

public sealed partial class DeviceSaveManager
{
    public const int MaxPvpLogClientData = 20;

    public int GetTermsVersion() => m_Prefs.GetInt(KEY_SAVED_TERMS_VERSION);

    public void SaveTermsVersion(int version) => m_Prefs.SetInt(KEY_SAVED_TERMS_VERSION, version);

    /// <summary>The application's page in its store.</summary>
    public string? GetDownloadURL() => m_Prefs.GetString(KEY_SAVED_DOWNLOAD_URL);

    public void SaveDownloadURL(string url) => m_Prefs.SetString(KEY_SAVED_DOWNLOAD_URL, url);

    /// <summary>The id of the resource seed that loaded last, whose tables the next start decodes before the server names its seed.</summary>
    public string? GetResourceSeed() => m_Prefs.GetString(KEY_SAVED_RESOURCE_SEED);

    /// <summary>Writes the settings only when the seed is another one, which is only when the content has changed.</summary>
    public void SaveResourceSeed(string id)
    {
        if (GetResourceSeed() != id)
            m_Prefs.SetString(KEY_SAVED_RESOURCE_SEED, id);
    }

    public int LoadCurrentSearchID() => m_Prefs.GetInt(KEY_SAVED_CURRENT_SEARCHID);

    public void SaveCurrentSearchID(int idSearch) => m_Prefs.SetInt(KEY_SAVED_CURRENT_SEARCHID, idSearch);

    public AutoBattleType LoadGameAutoBattleType() => (AutoBattleType)m_Prefs.GetInt(KEY_SAVED_GAME_AUTOBATTLE_TYPE, (int)AutoBattleType.Touch);

    public void SaveGameAutoBattleType(AutoBattleType type) => m_Prefs.SetInt(KEY_SAVED_GAME_AUTOBATTLE_TYPE, (int)type);

    public int LoadGameBattleSpeed() => m_Prefs.GetInt(KEY_SAVED_GAME_BATTLESPEED);

    public void SaveGameBattleSpeed(int index) => m_Prefs.SetInt(KEY_SAVED_GAME_BATTLESPEED, index);

    public bool IsSavedInStageInfoData() => IsExistsKey(KEY_SAVED_INSTAGE_INFODATA);

    public int LoadCorePopupSortType() => m_Prefs.GetInt(KEY_SAVED_CORE_POPUP_SORT_TYPE);

    public void SaveCorePopupSortType(int type) => m_Prefs.SetInt(KEY_SAVED_CORE_POPUP_SORT_TYPE, type);

    public bool LoadCoreListPopupSortIsDESC() => m_Prefs.GetBool(KEY_SAVED_CORE_POPUP_SORT_IS_DESC);

    public void SaveCoreListPopupSortIsDESC(bool isDESC) => m_Prefs.SetString(KEY_SAVED_CORE_POPUP_SORT_IS_DESC, isDESC.ToString());

    public SupportedLanguage LoadSupportedLanguage() => LoadData(KEY_SAVED_SUPPORTED_LANGUAGE, new SupportedLanguage());

    public void SaveSupportedLanguage(SupportedLanguage languages) => SaveData(KEY_SAVED_SUPPORTED_LANGUAGE, languages);

    /// <summary>The time of the newest guild chat entry that the player has seen.</summary>
    public long LoadChatNotiTimeStamp() => m_Prefs.GetLong(KEY_SAVED_CHAT_NOTI_TIMESTAMP);

    public void SaveLastGuildChatTimeStamp(long timestamp) => m_Prefs.SetLong(KEY_SAVED_CHAT_NOTI_TIMESTAMP, timestamp);

    /// <summary>The time of the newest defence log entry that the player has seen.</summary>
    public long LoadPvpRevengeNotiTimeStamp() => m_Prefs.GetLong(KEY_SAVED_REVENGE_NOTI_TIMESTAMP);

    public void SavePvpRevengeNotiTimeStamp(long time) => m_Prefs.SetLong(KEY_SAVED_REVENGE_NOTI_TIMESTAMP, time);
}
