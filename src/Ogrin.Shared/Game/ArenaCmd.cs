/*
 * Holds the names used on the arena's socket, kept apart from the request commands and their
 * parameter records.
 */
namespace Ogrin.Shared.Game;

/// <summary>The commands of the arena's socket.</summary>
public static class ArenaCmd
{
    public const string Join = "arenaJoin";
    public const string Joined = "arenaJoined";
    public const string UserInfo = "arenaUserInfo";
    public const string Ready = "arenaReady";
    public const string Start = "arenaStart";
    public const string BattleInfo = "arenaBattleInfo";
    public const string Finish = "arenaFinish";
    public const string Result = "arenaResult";
    /// <summary>
    /// Has no "arena" prefix, so a check on that prefix would miss it.
    /// </summary>
    public const string Error = "error";
}
