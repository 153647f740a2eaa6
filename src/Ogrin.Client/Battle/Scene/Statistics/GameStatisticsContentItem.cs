/*
 * Draws one fighter's row of the statistics table as a fixed number of text cells. SetData binds
 * the fighter and colours the cells, and ShowColumns then writes them from that fighter's
 * counters, so SetData has to come first. GetCellText joins a counter with its share of the sum of
 * the counters that TotalFor picks.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.Battle.GameStatType;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>One fighter's values in the statistics table, some of them over their share of a total.</summary>
public sealed class GameStatisticsContentItem : VXScrollRectItem
{
    /// <summary>
    /// The right padding equals the width of the header's right arrow area, which keeps the cells
    /// under their column titles.
    /// </summary>
    public static readonly Template<GameStatisticsContentItem> Template = Item<GameStatisticsContentItem>(p => Row(
    [
        Block(Palette.Ink.WithAlpha(0.35f)).Fill(),
        .. p.m_ValueTextList = Repeat(Constant.GameStatisticsColumnCount, _ => Strong().Centered().Share()),
    ]).Gap(0).Stretched().Pad(new Insets(0, 6, GameStatisticsTableColumn.ArrowWidth, 6)).Height(GameStatisticsTable.RowHeight));

    private VXText[] m_ValueTextList = [];

    public GameStatData statData { get; private set; } = null!;

    public static string GetCellText(GameStatData data, GameStatType type)
    {
        var (value, parts) = (data.gameStats[(int)type], TotalFor(type));
        // Summed as double so that the division below keeps its fraction: PhysicalDamage 300 with
        // MagicalDamage 100 gives a total of 400 and a share of 75.
        var total = parts.Sum(part => (double)data.gameStats[(int)part]);
        // A counter without parts gets a blank share, while one whose parts add up to zero gets 0
        // and avoids dividing by zero.
        var share = parts.Length == 0 ? "" : Numbers.Format(StringFormat.GAME_STATISTICS_RATE, total.IsZero() ? 0 : value / total * 100);
        return Numbers.Format(StringFormat.COMMON_STRING_02, value, share);
    }

    public GameStatisticsContentItem SetData(GameStatData data)
    {
        statData = data;
        // A negative characterIndex marks an enemy; zero and above is the player's team.
        Array.ForEach(m_ValueTextList, text => text.SetColorType(data.characterIndex < 0 ? ColorType.EnemyHP : ColorType.HP));
        return this;
    }

    /// <summary>
    /// Cells beyond the page's last column are blanked, or they would keep the text of the page
    /// shown before.
    /// </summary>
    public void ShowColumns(GameStatType[] columns)
    {
        for (var i = 0; i < m_ValueTextList.Length; i++)
            m_ValueTextList[i].Text = i < columns.Length ? GetCellText(statData, columns[i]) : "";
    }

    /// <summary>The counters whose sum a counter is a share of.</summary>
    private static GameStatType[] TotalFor(GameStatType type) => type switch
    {
        HitCount or CriticalDamageCount or IgnoreDefCount => [DamageCount],
        PhysicalDamage or MagicalDamage => [PhysicalDamage, MagicalDamage],
        >= NormalSkillDamage and <= FatalSkillDamage => [NormalSkillDamage, TouchSkillDamage, AutoSkillDamage, FatalSkillDamage],
        DefDamage => [Damaged, DefDamage],
        CriticalDamagedCount or DodgeCount => [DamagedCount],
        CriticalHealCount => [HealCount],
        >= NormalSkillHeal and <= FatalSkillHeal => [NormalSkillHeal, TouchSkillHeal, AutoSkillHeal, FatalSkillHeal],
        _ => [],
    };
}
