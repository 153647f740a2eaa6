namespace Ogrin.Server.State;

public sealed partial class Player
{
    [Synced("pvpHeroPoint")]
    public int PvpHeroPoint { get; set; }

    /// <summary>A bot has been dealt for the arena, and the result is still to come.</summary>
    public bool IsFightingArenaBot { get; set; }
}
