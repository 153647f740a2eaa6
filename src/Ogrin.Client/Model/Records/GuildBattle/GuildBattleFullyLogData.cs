namespace Ogrin.Client.Model;

/// <summary>A guild whose defence was broken completely.</summary>
public sealed class GuildBattleFullyLogData : OgrinNetElement
{
    public int level;
    public string? name;
    public OgrinList<OgrinSlot>? ogrin;
    public long actionTime;
}
