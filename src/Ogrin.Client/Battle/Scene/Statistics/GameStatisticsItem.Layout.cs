/*
 * Lays out the statistics window: a row with the tabs, the filter's state and a checkbox for each
 * team, above the table. The tabs must stand in the same order as the entries of
 * GameStatisticsData, because a tab's index picks its columns there.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

public sealed partial class GameStatisticsItem
{
    /// <summary>
    /// Both checkboxes share one handler and pass themselves to it, which is how it tells the teams
    /// apart.
    /// </summary>
    public static readonly Template<GameStatisticsItem> Template = Item<GameStatisticsItem>(p =>
        Window(UITextEnum.BATTLE_RESULT_STATISTICS, Width.Full, p.OnClickHideButton,
            Row(
                (p.m_TabButtonGroup = Tabs(
                    UITextEnum.BATTLE_STATISTICS_TAB_TITLE_BASIC,
                    UITextEnum.BATTLE_STATISTICS_TAB_TITLE_ATTACK,
                    UITextEnum.BATTLE_STATISTICS_TAB_TITLE_DEFENSE,
                    UITextEnum.BATTLE_STATISTICS_TAB_TITLE_SUPPORT)).Grow(),
                Pill(p.m_FilterStateImage = Glyph("filter", IconSize.Small), p.m_FilterStateText = Caption()).Width(180),
                p.m_MyTeamCheckImage = Toggle(UITextEnum.BATTLE_STATISTICS_FILTER_MYTEAM, () => p.OnClickFilterTeamButton(p.m_MyTeamCheckImage)),
                p.m_enemyCheckImage = Toggle(UITextEnum.BATTLE_STATISTICS_FILTER_ENEMY, () => p.OnClickFilterTeamButton(p.m_enemyCheckImage)))
                .Gap(Space.Large),
            p.m_Table = Embed(GameStatisticsTable.Template).Grow()).Height(Metrics.MaxWindowHeight));
}
