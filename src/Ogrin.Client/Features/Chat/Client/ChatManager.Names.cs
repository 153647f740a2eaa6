/*
 * Translates between the text codes of the chat server's JSON and the client's enums.
 * ProcessMessage reads a message's command here first, and for notices and buff events also the
 * status, then branches on the result. Matching is exact and case-sensitive, and unknown text
 * becomes NONE rather than an exception. The three destination names are constants because they
 * are needed in both directions: parsing what arrives and, through NameOf, filling desType in what
 * is sent.
 */
namespace Ogrin.Client.Features;

public sealed partial class ChatManager
{
    private const string _strChannel = "channel";
    private const string _strGuild = "guild";
    private const string _strAll = "all";

    /// <summary>
    /// A missing command (null) also ends in NONE, and ProcessMessage has no case for NONE, so such
    /// a message is dropped without an error.
    /// </summary>
    public static CHAT_FUNC GetChatFuncTypeFromStr(string? text) => text switch
    {
        "init" => CHAT_FUNC.INIT,
        "state" => CHAT_FUNC.STATE,
        "message" => CHAT_FUNC.MESSAGE,
        "sysmsg" => CHAT_FUNC.SYSTEM_MSG,
        "sysnoti" => CHAT_FUNC.REQ_JOIN,
        "join" => CHAT_FUNC.JOIN,
        "leave" => CHAT_FUNC.LEAVE,
        "error" => CHAT_FUNC.ERROR,
        "history" => CHAT_FUNC.HISTORY,
        "notice" => CHAT_FUNC.NOTICE,
        "buff" => CHAT_FUNC.BUFF_EVENT,
        _ => CHAT_FUNC.NONE,
    };

    public static CHAT_TYPE GetChatTypeFromStr(string? text) => text switch
    {
        _strChannel => CHAT_TYPE.NORMAL,
        _strGuild => CHAT_TYPE.GUILD,
        _strAll => CHAT_TYPE.ALL,
        _ => CHAT_TYPE.NONE,
    };

    /// <summary>
    /// REQUEST_SIGNUP has no text here: ListJoinRequests builds those entries itself from the
    /// guild's data.
    /// </summary>
    public static CHAT_SUB_TYPE GetChatSubTypeFromStr(string text) => text switch
    {
        "changeSettingMsg" => CHAT_SUB_TYPE.CHANGE_SETTING,
        "signUpMsg" => CHAT_SUB_TYPE.SIGNUP,
        "denySignUpMsg" => CHAT_SUB_TYPE.DENY_SIGNUP,
        "acceptSignUpMsg" => CHAT_SUB_TYPE.ACCEPT_SIGNUP,
        "changeAuthorityMsg" => CHAT_SUB_TYPE.CHANGE_AUTH,
        "exileMsg" => CHAT_SUB_TYPE.EXILE_SIGNUP,
        "secedeMsg" => CHAT_SUB_TYPE.SECEDE_SIGNUP,
        "donateStockForGuildMsg" => CHAT_SUB_TYPE.DONATE_STOCK,
        "notifyFullStockGuildResMsg" => CHAT_SUB_TYPE.FULL_STOCK_NOTI,
        "upgradeGuildBuildingMsg" => CHAT_SUB_TYPE.UPGRADE_BUILDING,
        "targetGuildShareMsg" => CHAT_SUB_TYPE.TARGET_GUILD_SHARE,
        "joinGuildBattleReward" => CHAT_SUB_TYPE.JOIN_GUILD_BATTLE_REWARD,
        "reJoinGuildBattle" => CHAT_SUB_TYPE.REJOIN_GUILD_BATTLE,
        "getCoinDefenseBonus" => CHAT_SUB_TYPE.GET_COIN_DEFENSE_BONUS,
        "getCoinBrokenGuild" => CHAT_SUB_TYPE.GET_COIN_BROKEN_GUILD,
        _ => CHAT_SUB_TYPE.NONE,
    };

    /// <summary>
    /// A missing status counts as a new notice, while an unknown one gives NONE, which OnNotice
    /// ignores. So null and "abc" lead to different results.
    /// </summary>
    public static NOTICE_STATUS GetNoticeTypeFromStr(string? text) => text switch
    {
        "setNotice" or null => NOTICE_STATUS.SET_NOTICE,
        "restartNotice" => NOTICE_STATUS.RESTART,
        "stopNotice" => NOTICE_STATUS.STOP,
        "deleteNotice" => NOTICE_STATUS.DELETE,
        _ => NOTICE_STATUS.NONE,
    };

    public static BUFF_EVENT_STATUS GetBuffTypeFromStr(string? text) => text switch
    {
        "setBuff" or null => BUFF_EVENT_STATUS.SET_BUFF,
        "modifyBuffEvent" => BUFF_EVENT_STATUS.MODIFY,
        "restartBuff" => BUFF_EVENT_STATUS.RESTART,
        "stopBuff" => BUFF_EVENT_STATUS.STOP,
        "deleteBuff" => BUFF_EVENT_STATUS.DELETE,
        _ => BUFF_EVENT_STATUS.NONE,
    };

    /// <summary>
    /// The inverse of GetChatTypeFromStr. Any other type gives null, which leaves desType unset in
    /// the command.
    /// </summary>
    private static string? NameOf(CHAT_TYPE type) => type switch
    {
        CHAT_TYPE.NORMAL => _strChannel,
        CHAT_TYPE.GUILD => _strGuild,
        CHAT_TYPE.ALL => _strAll,
        _ => null,
    };
}
