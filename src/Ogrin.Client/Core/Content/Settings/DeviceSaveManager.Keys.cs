/*
 * Names the values kept in the device's preference store and sorts them by when they are deleted.
 * The load and save methods pass these names to m_Prefs, which files each value under a salted
 * digest of the name, so after a changed text the value saved earlier reads as absent. When SetUID
 * sees another account, Reset deletes the first list, or both lists on a signup. A key in neither
 * list is not deleted there, so a new per-account key has to join one.
 */
namespace Ogrin.Client.Core;

public sealed partial class DeviceSaveManager
{
    public const string KEY_SAVED_DOWNLOAD_URL = "DownloadURL";
    public const string KEY_SAVED_RESOURCE_SEED = "ResourceSeed";
    public const string KEY_SAVED_TERMS_VERSION = "TermsVersion";
    /// <summary>
    /// Zero or absent means that no account was noted yet, so a plain login then deletes nothing.
    /// </summary>
    public const string KEY_SAVED_UID = "UID";
    public const string KEY_SAVED_CURRENT_SEARCHID = "CurrentSearchID";
    /// <summary>
    /// Not deleted on a signup: Reset writes it anew with default settings but the language kept.
    /// </summary>
    public const string KEY_SAVED_GAME_SETTING = "Game_Setting";
    public const string KEY_SAVED_GAME_FORM_DATA = "Game_FormData";
    public const string KEY_SAVED_GAME_FORM_INDEX = "Game_FormIndex";
    public const string KEY_SAVED_GAME_FORM_AUTO_INDEX = "Game_FormAutoIndex";
    public const string KEY_SAVED_GAME_FORM_MYRACE = "Game_Form_MyRace";
    /// <summary>
    /// Holds the enum's number, so reordering AutoBattleType changes what stored values mean;
    /// absent reads as Touch (1), not Off (0).
    /// </summary>
    public const string KEY_SAVED_GAME_AUTOBATTLE_TYPE = "Game_AutoBattleType";
    public const string KEY_SAVED_GAME_BATTLESPEED = "Game_BattleSpeed";
    public const string KEY_SAVED_INSTAGE_INFODATA = "InStage_InfoData";
    public const string KEY_SAVED_AUTO_EXPLORATION_SETTING = "Auto_Exploration_Setting";
    public const string KEY_SAVED_CORE_POPUP_FILTER_FLAG = "Core_Popup_Filter_Flag";
    public const string KEY_SAVED_CORE_POPUP_SALE_BATCH_FLAG = "Core_Popup_SALE_BATCH_Flag";
    public const string KEY_SAVED_CORE_POPUP_ENCHANT_BATCH_FLAG = "Core_Popup_ENCHANT_BATCH_Flag";
    public const string KEY_SAVED_CORE_POPUP_SORT_TYPE = "Core_Popup_Sort_Type";
    /// <summary>
    /// Stored as the text "True" or "False", which GetBool parses; absent reads as false.
    /// </summary>
    public const string KEY_SAVED_CORE_POPUP_SORT_IS_DESC = "Core_Popup_Sort_Is_DESC";
    public const string KEY_SAVED_CHAT_NOTI_TIMESTAMP = "Chat_Noti_TimeStamp";
    public const string KEY_SAVED_REVENGE_NOTI_TIMESTAMP = "Revenge_Noti_TimeStamp";
    public const string KEY_SAVED_REVENGE_NOTI = "Revenge_Noti";
    public const string KEY_SAVED_SUPPORTED_LANGUAGE = "Supported_Language";

    /// <summary>What is deleted when another account logs in on this device.</summary>
    private static readonly string[] s_AccountKeys =
    [
        KEY_SAVED_CURRENT_SEARCHID, KEY_SAVED_GAME_FORM_DATA, KEY_SAVED_GAME_FORM_INDEX, KEY_SAVED_GAME_FORM_AUTO_INDEX,
        KEY_SAVED_GAME_FORM_MYRACE, KEY_SAVED_GAME_AUTOBATTLE_TYPE, KEY_SAVED_GAME_BATTLESPEED, KEY_SAVED_CHAT_NOTI_TIMESTAMP,
        KEY_SAVED_REVENGE_NOTI_TIMESTAMP, KEY_SAVED_REVENGE_NOTI,
    ];

    /// <summary>What a signup deletes besides.</summary>
    private static readonly string[] s_PreferenceKeys =
    [
        KEY_SAVED_AUTO_EXPLORATION_SETTING, KEY_SAVED_CORE_POPUP_FILTER_FLAG, KEY_SAVED_CORE_POPUP_SALE_BATCH_FLAG,
        KEY_SAVED_CORE_POPUP_ENCHANT_BATCH_FLAG, KEY_SAVED_CORE_POPUP_SORT_TYPE, KEY_SAVED_CORE_POPUP_SORT_IS_DESC,
    ];
}
