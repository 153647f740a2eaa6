using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinResearchUpgrade"/>.</summary>
public abstract class _OgrinResearchUpgrade : OgrinNetElement
{
    public int idResearchSkill;
    public int idResearchCost;
    public int level;

    /// <summary>When it completes.</summary>
    public long time;
}

/// <summary>The research that the laboratory works on.</summary>
public sealed class OgrinResearchUpgrade : _OgrinResearchUpgrade
{
    public bool isCompleteResearch => idResearchSkill > 0 && Now >= time;
}
