using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="GuildBuilding"/>.</summary>
public abstract class _GuildBuilding : OgrinNetElement
{
    public int level;

    /// <summary>The stock of a storage building.</summary>
    public int point;
}

/// <summary>A building of a guild.</summary>
public sealed class GuildBuilding : _GuildBuilding
{
    public _Datatable.GuildUpgrade? guildUpgrade => Tables.dtGuildUpgrade.GetValueOrDefault(level);

    public string guildPointUnit => DisplayRules.GetGuildResourceUnit(point);
}
