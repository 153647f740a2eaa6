namespace Ogrin.Shared.Commands;

/// <summary>The names of the arena's requests; those of its socket are <c>ArenaCmd</c>.</summary>
public static class ArenaRequestCmd
{
    public const string ArenaRanking = "arenaRanking";
    public const string ArenaDeckInfo = "arenaDeckInfo";
    public const string TakeArenaReward = "takeArenaReward";
    public const string ArenaMatchEnter = "arenaMatchEnter";
    public const string RequestArenaBot = "requestArenaBot";
    public const string ResultArenaBot = "resultArenaBot";
    public const string ArenaSeasonInfo = "arenaSeasonInfo";
    public const string ArenaSeasonReward = "arenaSeasonReward";
}
