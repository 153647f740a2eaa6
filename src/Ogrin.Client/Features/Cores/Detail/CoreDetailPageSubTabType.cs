namespace Ogrin.Client.Features;

/// <summary>The tabs of the core screen, whose numbers other screens open it with.</summary>
public enum CoreDetailPageSubTabType
{
    Info,
    Enchant,
    NormalEvolution,
    Synthesis,
    Sale,
}
