namespace Ogrin.Shared.Commands;

/// <summary>The names of the world boss's commands.</summary>
public static class WorldBossCmd
{
    public const string WorldBossRanking = "worldBossRanking";
    public const string TakeWorldBossChest = "takeWorldBossChest";
    public const string StartWorldBoss = "startWorldBoss";
}
