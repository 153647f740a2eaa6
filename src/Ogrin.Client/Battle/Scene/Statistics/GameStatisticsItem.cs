/*
 * Controls the statistics window, holding the fighters of both teams and a flag for each team's
 * visibility. SetData joins the teams, shows both and opens the first tab. Opening a tab gives the
 * table its fighters and columns and then applies the flags, while a tap on a team's checkbox
 * changes a flag and applies them to the rows already there.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.Battle.GameStatType;

namespace Ogrin.Client.Battle;

/// <summary>The statistics of a finished battle: tabs of counters, for either team or both.</summary>
public sealed partial class GameStatisticsItem : Component
{
    /// <summary>The columns of each tab.</summary>
    private static readonly GameStatType[][] GameStatisticsData =
    [
        [Damage, Damaged, Heal, Healed, NormalSkillCount, FatalSkillCount, TouchSkillCount, AutoSkillCount, Kill],
        [
            Damage, DPS, DamageCount, HitCount, CriticalDamageCount, IgnoreDefCount,
            PhysicalDamage, MagicalDamage, NormalSkillDamage, TouchSkillDamage, AutoSkillDamage, FatalSkillDamage,
        ],
        [Damaged, DefDamage, DamagedCount, CriticalDamagedCount, DodgeCount, Aggro1Count],
        [
            Heal, HPS, HealCount, CriticalHealCount, NormalSkillHeal, TouchSkillHeal,
            AutoSkillHeal, FatalSkillHeal, Healed, HealedCount, BuffCount, DebuffCount,
        ],
    ];

    private TabButtonGroup m_TabButtonGroup = null!;
    private GameStatisticsTable m_Table = null!;
    private VXImage m_FilterStateImage = null!;
    private VXText m_FilterStateText = null!;
    private UICheckBox m_MyTeamCheckImage = null!;
    private UICheckBox m_enemyCheckImage = null!;
    private Action? m_OnClickHideButtonAction;
    /// <summary>
    /// Holds both teams together; a fighter's team is told by the sign of its characterIndex, not
    /// by its place here.
    /// </summary>
    private GameStatData[] m_StatDatas = [];
    /// <summary>
    /// Once SetData has run, at least one of the two flags stays true, as the checkbox handler
    /// refuses to clear both.
    /// </summary>
    private bool m_ShowsMyTeam;
    private bool m_ShowsEnemy;

    public void SetData(GameStatData[] myStatDatas, GameStatData[] enemyStatDatas)
    {
        m_StatDatas = [.. myStatDatas, .. enemyStatDatas];
        (m_ShowsMyTeam, m_ShowsEnemy) = (true, true);
        // The callback is registered before the first tab is touched, since OnClickTabButtonGroup
        // is what fills the table.
        m_TabButtonGroup.Init(OnClickTabButtonGroup).OnTouchTabButton(0);
    }

    /// <summary>Adds an action for the close button; null clears them.</summary>
    public GameStatisticsItem SetOnClickHideButtonAction(Action? action)
    {
        m_OnClickHideButtonAction = m_OnClickHideButtonAction.AppendOrClear(action);
        return this;
    }

    public void OnClickHideButton() => m_OnClickHideButtonAction?.Invoke();

    public void OnClickTabButtonGroup(int index)
    {
        // The index goes straight into GameStatisticsData, so a new tab needs an entry at the same
        // position.
        m_Table.SetData(m_StatDatas, GameStatisticsData[index]);
        // The table has just made its rows anew, so the team filter has to be applied to them
        // again.
        ApplyFilters();
    }

    /// <summary>Switches a team on or off, unless it is the only one shown.</summary>
    public void OnClickFilterTeamButton(UICheckBox check)
    {
        // Equality binds tighter than ^, so only the tapped team's flag flips. With both shown, a
        // tap on the enemy box gives mine = true ^ false = true and enemy = true ^ true = false.
        var (mine, enemy) = (m_ShowsMyTeam ^ check == m_MyTeamCheckImage, m_ShowsEnemy ^ check == m_enemyCheckImage);
        // From there a tap on the box of the player's own team would make both false, so the flags
        // and the check marks stay as they were.
        if (!mine && !enemy)
            return;

        (m_ShowsMyTeam, m_ShowsEnemy) = (mine, enemy);
        ApplyFilters();
    }

    private void ApplyFilters()
    {
        m_MyTeamCheckImage.SetCheckBoxOn(m_ShowsMyTeam);
        m_enemyCheckImage.SetCheckBoxOn(m_ShowsEnemy);
        m_Table.Filter(stats => stats.characterIndex >= 0 ? m_ShowsMyTeam : m_ShowsEnemy);

        // The last arm stands for the enemy alone, since both flags off is never stored by the
        // handler.
        var (text, color) = (m_ShowsMyTeam, m_ShowsEnemy) switch
        {
            (true, true) => (UITextEnum.COMMON_ALL, ColorType.Complete),
            (true, _) => (UITextEnum.BATTLE_STATISTICS_FILTER_MYTEAM, ColorType.HP),
            _ => (UITextEnum.BATTLE_STATISTICS_FILTER_ENEMY, ColorType.EnemyHP),
        };
        m_FilterStateText.Text = Datatable.Inst.GetUIText(text);
        m_FilterStateText.SetColorType(color);
        m_FilterStateImage.SetColorType(color);
    }
}
