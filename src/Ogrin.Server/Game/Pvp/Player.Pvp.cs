namespace Ogrin.Server.State;

public sealed partial class Player
{
    [Synced("pvpHeroPoint")]
    public int PvpHeroPoint { get; set; }
}
