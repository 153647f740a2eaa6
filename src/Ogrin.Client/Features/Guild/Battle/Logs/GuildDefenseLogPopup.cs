using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The attacks on a rival guild, numbered in the server's order, with those of the player's own guild marked.</summary>
public sealed class GuildDefenseLogPopup : PopupUI, IShownWith<GuildDefenseLogPopup.Args>
{
    public static readonly Template<GuildDefenseLogPopup> Template = Popup<GuildDefenseLogPopup>(p => Window(
        p.m_TitleText = Title(), Width.Large, p.OnClickDefaultHideAction,
        Row(Caption(UITextEnum.LOBBY_MAIN_LEVEL).Tint(Palette.Quiet), p.m_GuildLevelText = Strong()).Gap(Space.Small),
        Well(p.m_ScrollRect = LongList(GuildLogSubPageBattleLog.LogRowHeight, UITextEnum.BATTLE_TOWER_LOG_NO_LOG)).Pad(Space.Small).Height(560)));

    private VXText m_TitleText = null!;
    private VXText m_GuildLevelText = null!;
    private VXDynamicScrollRect m_ScrollRect = null!;
    private long m_ServerTime;

    /// <summary>What the popup is shown with: the guild whose defence it tells of.</summary>
    public sealed record Args(string gid) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [string gid, ..] ? new(gid) : null;
    }

    public override void Show(params object?[] values)
    {
        base.Show(values);
        if (values.Length > 0 && ReadArgs<Args>(values) is { } args)
            Fill(args.gid);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        CompleteHideAnimation();
    }

    /// <summary>The guild is named from the marked rivals when it is one of them, and otherwise from the last guild looked at.</summary>
    private void Fill(string gid)
    {
        var logs = Store.guildBattleDefenseLogs;
        var (name, level) = Store.guildBattleTargetDic.GetValueOrDefault(gid) is { } target
            ? (target.name, target.level)
            : (Store.targetGuildBattleData.name, Store.targetGuildBattleData.level);
        m_TitleText.Text = Tables.GetUIText(UITextEnum.BATTLE_TOWER_DEFENSE_LOG_POPUP_TITLE, name ?? "");
        m_GuildLevelText.Text = Numbers.ToText(level);
        m_ServerTime = OgrinHandler.Inst.serverTime;
        GuildLogList.Fill(m_ScrollRect, logs, GuildDefenseLogListItem.Template, (row, entry, index) => row.SetData(entry, m_ServerTime, index + 1));
    }
}
