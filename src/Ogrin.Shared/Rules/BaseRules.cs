using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Shared.Rules;

/// <summary>Research in the home base, and the limits of a guild's buildings and shop.</summary>
public static class BaseRules
{
    /// <summary>The cost of reaching a level on a research cost curve, if the curve goes that far.</summary>
    public static ResearchCost? ResearchStep(_Datatable tables, int costType, int level) =>
        tables.dtResearchCost.Values.FirstOrDefault(row => row.CostType == costType && row.Level == level);

    /// <summary>The event buff that makes the researches of a group cheaper.</summary>
    public static BUFF_EVENT ResearchDiscount(RESEARCH_GROUP group) => group switch
    {
        RESEARCH_GROUP.ATTACK => BUFF_EVENT.ATTACK_RESEARCH_COST,
        RESEARCH_GROUP.DEFENSE => BUFF_EVENT.DEFENSE_RESEARCH_COST,
        RESEARCH_GROUP.SUPPORT => BUFF_EVENT.SUPPORT_RESEARCH_COST,
        _ => BUFF_EVENT.NONE,
    };

    public static int GuildBuildingMaxLevel(_Datatable tables, GuildBuilding building) =>
        Math.Min(building.MaxUpgradeLevel, tables.dtGuildUpgrade.Keys.DefaultIfEmpty().Max());

    /// <summary>How many of an offer each member may buy. In decimal, so that 0.7 a level is exactly 7 at level 10.</summary>
    public static int GuildShopStock(GuildShop offer, int guildLevel) => offer.Num + (int)((decimal)offer.NumAddPerGuildLv * guildLevel);
}
