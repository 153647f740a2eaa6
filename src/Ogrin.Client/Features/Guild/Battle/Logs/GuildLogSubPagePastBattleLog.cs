using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The seasons that the guild fought in, newest first: its place in each, and what it won and withstood there.</summary>
public sealed class GuildLogSubPagePastBattleLog : Component
{
    public static readonly Template<GuildLogSubPagePastBattleLog> Template = Item<GuildLogSubPagePastBattleLog>(p =>
        Well(p.m_ScrollRect = LongList(GuildPastBattleLogListItem.RowHeight, UITextEnum.BATTLE_TOWER_LOG_NO_PAST_SEASON)).Pad(Space.Small));

    private VXDynamicScrollRect m_ScrollRect = null!;
    private long m_ServerTime;

    protected override void OnActivated()
    {
        base.OnActivated();
        m_ServerTime = OgrinHandler.Inst.serverTime;
        GuildLogList.Fill(
            m_ScrollRect, Store.guildBattlePastLogs, GuildPastBattleLogListItem.Template, (row, entry, _) => row.SetData(entry, m_ServerTime));
    }
}
