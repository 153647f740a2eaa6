namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinNPCSlotData"/>.</summary>
public abstract class _OgrinNPCSlotData : OgrinNetElement
{
    public int state;
    public int idHero;
}

/// <summary>A work slot of an NPC.</summary>
public sealed class OgrinNPCSlotData : _OgrinNPCSlotData
{
    public bool isEnableAssign => state != 0 && idHero == 0;
}
