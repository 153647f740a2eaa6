namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinNPCData"/>.</summary>
public abstract class _OgrinNPCData : OgrinNetElement
{
    public int idNPC;
    public int like;
    public OgrinDictionary<int, OgrinNPCSlotData> slot = [];
}

/// <summary>The player's standing with an NPC, and the NPC's work slots.</summary>
public sealed class OgrinNPCData : _OgrinNPCData;
