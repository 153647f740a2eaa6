namespace Ogrin.Client.Model;

/// <summary>The duel: the card that receives each opponent.</summary>
public sealed class OgrinDuelData : OgrinNetElement
{
    public OgrinEPData epData = new() { category = EP_CATEGORY.PVP_DUEL_BATTLE, pvp = new() };
}
