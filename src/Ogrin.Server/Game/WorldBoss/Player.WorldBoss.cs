namespace Ogrin.Server.State;

public sealed partial class Player
{
    /// <summary>The season that the player's world boss figures belong to, by its place in the calendar.</summary>
    public int WorldBossSeason { get; set; }

    /// <summary>The day on which the world boss tokens were last topped up.</summary>
    public long WorldBossTokenDay { get; set; }
}
