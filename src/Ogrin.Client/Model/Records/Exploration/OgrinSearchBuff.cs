using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinSearchBuff"/>.</summary>
public abstract class _OgrinSearchBuff : OgrinNetElement
{
    public int idItem;
    public int itemLevel;

    /// <summary>An <see cref="SB_ELIXIR_TYPE"/> in the elixir slot, an <see cref="SB_SCROLL_TYPE"/> in the scroll slot.</summary>
    public int type;

    /// <summary>The uses left.</summary>
    public int count;

    public float value;
}

/// <summary>An elixir or a scroll in force.</summary>
public sealed class OgrinSearchBuff : _OgrinSearchBuff
{
    public int statType;
    public int stat;

    public _Datatable.ItemBase? itemBase => Tables.dtItemBase.GetValueOrDefault(idItem);

    public _Datatable.SearchBuff? searchBuff => itemBase is { } item ? Tables.dtSearchBuff.GetValueOrDefault(item.Val0) : null;

    /// <summary>Any merge may put another item into the slot, so the stat is looked up after each.</summary>
    public override void OnUpdate() => InitStatData();

    public void InitStatData()
    {
        if (searchBuff is { } row)
        {
            statType = row.StatIDType;
            stat = row.StatID;
        }
    }
}
