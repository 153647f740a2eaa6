namespace Ogrin.Client.Features;

/// <summary>What a chat entry is.</summary>
public enum CHAT_FUNC
{
    INIT = 1,
    STATE,
    MESSAGE,
    SYSTEM_MSG,
    REQ_JOIN,
    JOIN,
    LEAVE,
    ERROR,
    HISTORY,
    NOTICE,
    BUFF_EVENT,
    NONE,
}

/// <summary>Which chat an entry belongs to: a channel, the guild, or every channel at once.</summary>
public enum CHAT_TYPE
{
    NORMAL = 1,
    GUILD,
    ALL,
    NONE,
}

/// <summary>The kind of a guild's system message.</summary>
public enum CHAT_SUB_TYPE
{
    CHANGE_SETTING = 1,
    SIGNUP,
    DENY_SIGNUP,
    ACCEPT_SIGNUP,
    CHANGE_AUTH,
    EXILE_SIGNUP,
    SECEDE_SIGNUP,
    REQUEST_SIGNUP,
    DONATE_STOCK,
    FULL_STOCK_NOTI,
    UPGRADE_BUILDING,
    TARGET_GUILD_SHARE,
    JOIN_GUILD_BATTLE_REWARD,
    REJOIN_GUILD_BATTLE,
    GET_COIN_DEFENSE_BONUS,
    GET_COIN_BROKEN_GUILD,
    NONE,
}

public enum NOTICE_STATUS
{
    SET_NOTICE,
    RESTART,
    STOP,
    DELETE,
    NONE,
}

public enum BUFF_EVENT_STATUS
{
    SET_BUFF,
    MODIFY,
    RESTART,
    STOP,
    DELETE,
    NONE,
}

public enum ChatMsgType
{
    HeroEvo,
    Normal,
}
