using Ogrin.Client.Model;

namespace Ogrin.Client.Features;

/// <summary>What the core list is sorted by.</summary>
public enum CoreListSortType
{
    Evo,
    IDHero,
    IDCore,
}

/// <summary>The order of the core list. Every order ends with the core's own id, so none has ties.</summary>
/// <param name="IsDescending">Puts the most stars first, but the <i>lowest</i> hero or core id.</param>
public readonly record struct CoreOrder(CoreListSortType Type, bool IsDescending)
{
    public int RunCompare(OgrinCoreData a, OgrinCoreData b)
    {
        var primary = Type switch
        {
            CoreListSortType.IDHero => b.idHero.CompareTo(a.idHero),
            CoreListSortType.IDCore => b.idCore.CompareTo(a.idCore),
            _ => a.evo.CompareTo(b.evo),
        };
        return primary == 0 ? SortNormalList(a, b) : IsDescending ? -primary : primary;
    }

    /// <summary>The tie-break, which ignores the direction.</summary>
    public int SortNormalList(OgrinCoreData a, OgrinCoreData b) => TieBreak(a).CompareTo(TieBreak(b));

    private (int, int, int, int, int) TieBreak(OgrinCoreData core) =>
        (Type == CoreListSortType.Evo ? 0 : -core.evo, core.idDtCore, -core.rank, -core.enchant, -core.idCore);
}
