using Ogrin.Client.Data;

namespace Ogrin.Client.Features;

public enum BoxKind
{
    Hero = 1,
    RandomHero,
    SelectHero,
    Core,
    RandomCore,
    SelectCore,
}

/// <summary>What a summon or a selection ticket holds, packed into the decimal digits of its item row's <c>Val1</c>.</summary>
public readonly record struct BoxCode(int Value)
{
    public BoxKind Kind => (BoxKind)(Value / 100_000_000);

    /// <summary>The table id of the given hero or core.</summary>
    public int ID => Value % 100_000_000 / 100;

    public int Race => Value % 1_000_000 / 10_000;

    public int Role => Value % 10_000 / 100;

    public int Evo => Value % 100 / 10;

    public int Rank => Value % 10;

    /// <summary>The code of an item; of no kind, unless the item is a box.</summary>
    public static BoxCode Of(int idItem) => Datatable.Inst.dtItemBase.GetValueOrDefault(idItem) is { } item
        && (ITEM_TYPE)item.Type is ITEM_TYPE.HERO_SUMMON or ITEM_TYPE.CORE_SUMMON or ITEM_TYPE.HERO_SELECT or ITEM_TYPE.CORE_SELECT
            ? new BoxCode(item.Val1)
            : default;
}
