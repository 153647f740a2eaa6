namespace Ogrin.Client.Data;

/// <summary>How numbers are shown: rank frames and colours, evolution stars, enchantment, stat colours and guild units.</summary>
public static class DisplayRules
{
    private const int StarsPerLargeStar = 5;

    /// <summary>The highest hero rank before each class of frame.</summary>
    private static readonly int[] s_RankFrameFloors = [0, 2, 5, 9, 14, 20];

    /// <summary>The class of frame, 1 to 6, of a hero's rank.</summary>
    public static int GetRankFrame(int rank) => Math.Max(s_RankFrameFloors.Count(floor => rank > floor), 1);

    /// <summary>The place of a hero's rank within its class of frame.</summary>
    public static int GetRankValue(int rank) => rank - s_RankFrameFloors[GetRankFrame(rank) - 1];

    public static void GetEvoStar(int evo, out int smallStar, out int largeStar) =>
        (smallStar, largeStar) = evo < 1 ? (0, 0) : ((evo - 1) % StarsPerLargeStar + 1, (evo - 1) / StarsPerLargeStar);

    /// <summary>The colour of a place on a ranking board.</summary>
    public static ColorType GetRankColor(int rank) => rank switch
    {
        1 => ColorType.Gold,
        2 => ColorType.Rank1,
        3 => ColorType.BaseExp,
        _ => ColorType.Highlight,
    };

    public static string GetRankFormat(int rank) => Text(UITextEnum.COMMON_RANKING_FORMAT, rank < 1 ? "-" : rank);

    public static string GetCoreEnchantString(int enchant) =>
        enchant == 0 ? ""
        : enchant < Tables.settingData.CoreMaxEnchantLevel ? Numbers.Format("+ {0}", enchant)
        : Colored(ColorType.Complete, Text(UITextEnum.COMMON_MAX));

    public static ColorType GetStatColorType(CHILD_STAT childStat) => childStat switch
    {
        CHILD_STAT.PHYSICAL or CHILD_STAT.PHYSICAL_DEF or CHILD_STAT.PHYSICAL_CRITICAL_CHANCE => ColorType.Physical,
        CHILD_STAT.MAGICAL or CHILD_STAT.MAGICAL_DEF or CHILD_STAT.MAGICAL_CRITICAL_CHANCE => ColorType.Magical,
        _ => ColorType.Normal,
    };

    /// <summary>For an amount that is already counted in thousands, grouped as the top bar groups it: "1,000 K".</summary>
    public static string GetGuildResourceUnit(long point) => Numbers.Format("{0:N0} K", point);

    /// <summary>
    /// A guild's store: exactly as it was given while under ten thousand, so that a gift of 500 never reads "0 K", and an empty store
    /// beside it reads "0" as well, and in thousands above. A stock that does not agree with its thousands, as from a server that sends
    /// none, shows the thousands.
    /// </summary>
    public static string GetGuildStockText(int point, long stock) =>
        IsExactGuildStock(point, stock) ? Numbers.Format("{0:N0}", stock) : GetGuildResourceUnit(point);

    /// <summary>Whether a guild's store is shown exactly, as it was given, rather than in thousands.</summary>
    public static bool IsExactGuildStock(int point, long stock) => stock is >= 0 and < ExactGuildStockBelow && stock / 1000 == point;

    public static string ConvertGuildUnitString(long value) => value < 100_000 ? Numbers.ToText(value) : GetGuildResourceUnit(value / 1000);

    /// <summary>The least store that is shown in thousands.</summary>
    private const long ExactGuildStockBelow = 10_000;

    private static Datatable Tables => Datatable.Inst;

    private static string Text(UITextEnum id, params object?[] args) => Tables.GetUIText(id, args);

    /// <summary>Text in one of the game's colours.</summary>
    internal static string Colored(ColorType color, string text) => $"<color=#{GlobalDataStore.Inst.GetGameColorString(color)}>{text}</color>";
}
