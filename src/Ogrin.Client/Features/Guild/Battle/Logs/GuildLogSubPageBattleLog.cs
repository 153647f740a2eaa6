/*
 * Lists either the guild's attacks or the attacks on it, with one class serving both through two
 * templates. The template sets the direction while building the page, and each activation then
 * picks the matching log from the store and refills the list.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The guild's attacks, or the attacks on it, as the server last sent them. Their ages are reckoned from when the page opened.</summary>
public sealed class GuildLogSubPageBattleLog : Component
{
    public static readonly Template<GuildLogSubPageBattleLog> AttackTemplate = Layout(isAttack: true, nameof(AttackTemplate));

    public static readonly Template<GuildLogSubPageBattleLog> DefenseTemplate = Layout(isAttack: false, nameof(DefenseTemplate));

    private VXDynamicScrollRect m_ScrollRect = null!;
    private bool m_isAttack;
    private long m_ServerTime;

    protected override void OnActivated()
    {
        base.OnActivated();
        // Taken before the fill, because the row callback reads it. Rows that scroll into view
        // later use the same moment, so ages stay consistent across the list.
        m_ServerTime = OgrinHandler.Inst.serverTime;
        GuildLogList.Fill(m_ScrollRect, m_isAttack ? Store.guildBattleAttackLogs : Store.guildBattleDefenseLogs, GuildBattleLogListItem.Template,
            (row, entry, _) => row.SetData(entry, m_ServerTime, m_isAttack));
    }

    private static Template<GuildLogSubPageBattleLog> Layout(bool isAttack, string name) => Item<GuildLogSubPageBattleLog>(p =>
    {
        p.m_isAttack = isAttack;
        return Well(p.m_ScrollRect = LongList(LogRowHeight, UITextEnum.BATTLE_TOWER_LOG_NO_LOG)).Pad(Space.Small);
    }, name);

    /// <summary>
    /// Also used by GuildBattleLogPopup to work out the height of its pages, and by
    /// GuildDefenseLogPopup for its list.
    /// </summary>
    internal const float LogRowHeight = 132;
}
