namespace Ogrin.Client.Model;

/// <summary>The arena match: its room, and the card that receives each opponent.</summary>
public sealed class OgrinArenaData : OgrinNetElement
{
    /// <summary>The room's number, which also seeds the match's random numbers.</summary>
    public int seqRoom;

    public long uidUser;
    public bool isBot;
    public OgrinEPData epData = new() { category = EP_CATEGORY.PVP_ARENA_BATTLE, pvp = new() };
}
