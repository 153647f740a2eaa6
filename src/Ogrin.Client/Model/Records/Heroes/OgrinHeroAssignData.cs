namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinHeroAssignData"/>.</summary>
public abstract class _OgrinHeroAssignData : OgrinNetElement
{
    public CRAFT_TYPE category;

    /// <summary>The row of the gathering spot or of the recipe.</summary>
    public int idAssign;

    public EP_CATEGORY epType;

    /// <summary>When the job started; 0 when the hero is idle.</summary>
    public long time;

    public int idNPC;
    public int count = 1;
    public int level;
    public int slotNum;
}

/// <summary>A hero's job outside battle: gathering at a spot, or crafting with an NPC.</summary>
public sealed class OgrinHeroAssignData : _OgrinHeroAssignData;
