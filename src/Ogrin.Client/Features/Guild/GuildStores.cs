using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The guild's three stores, each kept in its storage building, and how the guild's screens put them: in thousands, but exactly while
/// under ten thousand, a stock against the capacity of its storage's level. A storage that the guild has no record of stands at level 0 with nothing in it, and a level without a
/// row holds nothing.
/// </summary>
public static class GuildStores
{
    /// <summary>The storages in the order of their resources: dark ether, lumber, cubic.</summary>
    public static readonly GUILD_BUILDING[] Storages = [GUILD_BUILDING.STORAGE_DARK, GUILD_BUILDING.STORAGE_LUMBER, GUILD_BUILDING.STORAGE_CUBIC];

    /// <summary>The icons of the three resources, in the same order.</summary>
    public static readonly SpriteType[] Icons = [SpriteType.Icon_DarkEther, SpriteType.Icon_Lumber, SpriteType.Icon_Cubic];

    /// <summary>
    /// The colours of their gauges, in the same order: each the colour of its icon, and none near the orange in which a gauge writes its
    /// capacity, which an orange bar would swallow.
    /// </summary>
    public static readonly Color[] Colors = [Palette.Violet, Palette.Go, Palette.Ether];

    public static int Level(GUILD_BUILDING storage) => Store.guildData.GetGuildBuildingLevel((int)storage);

    public static int Point(GUILD_BUILDING storage) => Store.guildData.GetGuildBuildingPoint((int)storage);

    public static _Datatable.GuildUpgrade? Row(int level) => Tables.dtGuildUpgrade.GetValueOrDefault(level);

    public static int Capacity(GUILD_BUILDING storage) => Row(Level(storage))?.StorageCapacity ?? 0;

    /// <summary>How full a storage is; an empty gauge where it has no capacity.</summary>
    public static float Fill(GUILD_BUILDING storage) => Capacity(storage) is > 0 and var capacity
        ? (float)((Store.guildData.building.GetValueOrDefault((int)storage)?.shownPoint ?? 0) / capacity)
        : 0;

    /// <summary>A store as it is shown: "120 K", or "500" while under ten thousand.</summary>
    public static string Figure(GUILD_BUILDING storage) => Store.guildData.GetGuildBuildingStockText((int)storage);

    /// <summary>"120 K / 400 K", the capacity in the colour of a high grade.</summary>
    public static string StockText(GUILD_BUILDING storage) => Numbers.Format("{0} / <color=#{1}> {2} </color>",
        Figure(storage), GlobalDataStore.Inst.GetGameColorString(ColorType.Rank5), DisplayRules.GetGuildResourceUnit(Capacity(storage)));

    /// <summary>Which of the three resources an upgrade of a building is charged in.</summary>
    public static bool[] CostFlags(_Datatable.GuildBuilding? row) => row is null ? [false, false, false]
        : [row.UpgradeRes_Dark == 1, row.UpgradeRes_Lumber == 1, row.UpgradeRes_Cubic == 1];

    /// <summary>Whether every charged store holds the cost.</summary>
    public static bool Covers(bool[] flags, int cost) => Storages.Where((storage, i) => flags[i]).All(storage => Point(storage) >= cost);

    public static bool IsManager() => Store.guildData.GetGuildMyMemberData()?.authority <= GuildAuthority.SubMaster;
}
