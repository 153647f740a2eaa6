using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="GuildBuilding"/>.</summary>
public abstract class _GuildBuilding : OgrinNetElement
{
    public int level;

    /// <summary>The stock of a storage building, in whole thousands.</summary>
    public int point;

    /// <summary>The same stock in the resource's own units, as members gave it.</summary>
    public long stock;
}

/// <summary>A building of a guild.</summary>
public sealed class GuildBuilding : _GuildBuilding
{
    public _Datatable.GuildUpgrade? guildUpgrade => Tables.dtGuildUpgrade.GetValueOrDefault(level);

    public string guildPointUnit => DisplayRules.GetGuildStockText(point, stock);

    /// <summary>The stock in thousands, with the part of a thousand that the store shows while it is shown exactly.</summary>
    public double shownPoint => DisplayRules.IsExactGuildStock(point, stock) ? stock / 1000.0 : point;
}
