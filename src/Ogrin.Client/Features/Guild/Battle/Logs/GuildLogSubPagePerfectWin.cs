/*
 * Lists the guilds that were broken completely, refilled from the store on each activation. It
 * requests nothing itself: GuildBattleLogPopup fetches the log and only then shows this page, and
 * it also uses the row height here to size its pages.
 */
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The guilds whose whole defence fell, with their slots.</summary>
public sealed class GuildLogSubPagePerfectWin : Component
{
    public static readonly Template<GuildLogSubPagePerfectWin> Template = Item<GuildLogSubPagePerfectWin>(p =>
        Well(p.m_ScrollRect = LongList(RowHeight, UITextEnum.BATTLE_TOWER_LOG_NO_LOG)).Pad(Space.Small));

    internal const float RowHeight = 160;

    private VXDynamicScrollRect m_ScrollRect = null!;
    private long m_ServerTime;

    protected override void OnActivated()
    {
        base.OnActivated();
        m_ServerTime = OgrinHandler.Inst.serverTime;
        GuildLogList.Fill(
            m_ScrollRect, Store.guildBattleFullyLogs, GuildPerfectWinLogListItem.Template, (row, entry, _) => row.SetData(entry, m_ServerTime));
    }
}
