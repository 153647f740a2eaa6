/*
 * Names the failures that a request can end in, as texts, so that words such as "NETWORK_ERROR"
 * and numeric codes share one type. Since an argument may follow the code, cut the text at the "/"
 * before comparing: "11001/5" does not equal NOT_ENOUGH. The codes do not sort as numbers either,
 * because in ordinal order "10002" comes before "1002".
 */
namespace Ogrin.Shared.Game;

/// <summary>
/// The error codes of the servers and of the transport. They are texts; one may be followed by "/" and an argument for its message.
/// Every numeric code needs a row in the ServerErrorText table.
/// </summary>
public static class ServerError
{
    public const string NETWORK_ERROR = "NETWORK_ERROR";
    /// <summary>
    /// This is the error code that OAuth 2.0 defines for a refused grant, so its lower case is part
    /// of the value.
    /// </summary>
    public const string INVALID_GRANT = "invalid_grant";

    /// <summary>
    /// These codes have four digits. INVALID_PASSCODE, "1002", is one zero away from INVALID_PARAM,
    /// "10002", so use the constants and not literals.
    /// </summary>
    public const string INVALID_PASSCODE = "1002";
    public const string ALREADY_LINKED = "1003";
    public const string PROVIDER_REFUSED = "1004";
    public const string INVALID_VERSION = "1006";

    public const string INTERNAL_ERROR = "10000";
    public const string UNKNOWN_COMMAND = "10001";
    public const string INVALID_PARAM = "10002";
    public const string MAINTENANCE = "10003";
    public const string IN_PROGRESS_ERROR = "10005";

    /// <summary>
    /// Refusals that are not tied to one feature; NOT_ENOUGH and LIMIT_REACHED, for example, say
    /// nothing of which resource or limit was meant.
    /// </summary>
    public const string NOT_ENOUGH = "11001";
    public const string NOT_OWNED = "11002";
    public const string NOT_ALLOWED = "11003";
    public const string ALREADY_DONE = "11004";
    public const string LIMIT_REACHED = "11005";
    public const string NOT_READY = "11006";
    public const string EXPIRED = "11007";
    public const string SOLD_OUT = "11008";
    public const string BUFF_EVENT_ERROR = "11009";
    public const string UNKNOWN_COUPON = "11021";
    public const string USED_COUPON = "11022";
    public const string NICKNAME_TAKEN = "11031";
    public const string NICKNAME_REFUSED = "11032";
    public const string PROHIBITED_WORD = "11033";

    public const string TOKEN_ERROR = "12004";
    public const string LOGIN_ERROR = "12005";
    public const string KAVO_ERROR = "12006";
    public const string OVERLAP_LOGIN = "12007";

    /// <summary>
    /// From here the leading two digits follow the feature: 27 for the base raid, 28 for PvP, 33
    /// for guilds, 36 for the world boss and 38 for duels. The numbers within a feature have gaps,
    /// so a code's place in the list does not give its value.
    /// </summary>
    public const string BASE_RAID_TIME_OVER = "27006";
    public const string BASE_RAID_BATTLE_ING = "27007";
    public const string PVP_HERO_SUMMARY = "28000";
    public const string GUILD_NAME_TAKEN = "33001";
    public const string ALREADY_GUILD_MEMBER = "33002";
    public const string GUILD_FULL = "33003";
    public const string GUILD_JOIN_LEVEL = "33004";
    public const string NOT_GUILD_MEMBER = "33005";
    public const string GUILD_AUTHORITY = "33006";
    public const string GUILD_REQUEST_GONE = "33007";
    public const string GUILD_CLOSED = "33008";
    public const string GUILD_MEMBER_GONE = "33009";
    public const string NOT_ENOUGH_GUILD_LEVEL = "33028";
    public const string MAX_LEVEL_TARGET_GUILD_BUILDING = "33030";
    public const string ALREADY_GUILD_BATTLE_PLACEMENT_STATUS = "33034";
    public const string NOT_OGRIN_OWNER_GUILD_MEMBER = "33035";
    public const string SHORTAGE_GUILD_BATTLE_OGRIN_COUNT = "33041";
    public const string NOT_YET_GUILD_BATTLE_OGRIN_ALL_DESTROY = "33045";
    public const string NOT_GUILD_BATTLE_PERIOD = "33050";
    public const string NOT_ENOUGH_GUILD_COIN = "33059";
    public const string NOT_WORLD_BOSS_SEASON = "36003";
    public const string DUEL_DAILY_INVALID = "38005";
}
