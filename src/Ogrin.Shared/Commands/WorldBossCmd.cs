/*
 * Holds the wire names of the world boss: its ranking, chests, season and fights.
 */
namespace Ogrin.Shared.Commands;

/// <summary>The names of the world boss's commands.</summary>
public static class WorldBossCmd
{
    public const string WorldBossRanking = "worldBossRanking";
    public const string TakeWorldBossChest = "takeWorldBossChest";
    public const string StartWorldBoss = "startWorldBoss";
    public const string WorldBossSeasonInfo = "worldBossSeasonInfo";
    public const string WorldBossSeasonReward = "worldBossSeasonReward";
    public const string WorldBossDeckInfo = "worldBossDeckInfo";
    /// <summary>
    /// Repeats the card's idSearch and epNum from the start, so the result itself says which card
    /// was fought.
    /// </summary>
    public const string ResultWorldBoss = "resultWorldBoss";
}
