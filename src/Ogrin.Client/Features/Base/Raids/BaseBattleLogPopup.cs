using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Every raid on the player's plants, the newest first, with the way to revenge those that were lost.</summary>
public sealed class BaseBattleLogPopup : SimplePopup
{
    /// <summary>The list's height without raids, which the log's button, shown only once there are some, never opens on.</summary>
    private const float EmptyListHeight = 160;

    /// <summary>The tallest list, beyond which it scrolls: the window's title takes the rest of the tallest window.</summary>
    private const float MaxListHeight = 640;

    public static readonly Template<BaseBattleLogPopup> Template = Popup<BaseBattleLogPopup>(p =>
        Window(UITextEnum.BASE_BATTLE_LOG_ICON, Width.Large, p.OnClickClose, p.m_ScrollRect = ScrollList()));

    private VXScrollRect m_ScrollRect = null!;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    public void OnClickClose() => Hide();

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        m_ScrollRect.Clear();
    }

    protected override void Fill(object?[] values)
    {
        m_ScrollRect.Clear();
        foreach (var uid in Account.plantLogs.Keys.OrderDescending())
            m_ScrollRect.GetReuseItem(BattleLogListItem.Template, InitBattleLogListItem).SetData(Account.plantLogs[uid]);
        // The window is as tall as its raids: a log of one raid is one row high.
        m_ScrollRect.FitRows(EmptyListHeight, MaxListHeight);
    }

    private void InitBattleLogListItem(BattleLogListItem item) => item.onClickRevengeAction = OnClickRevengeButton;

    private void OnClickRevengeButton(long uidBaseRaid)
    {
        if (Account.IsUpdateRevengeRaidInfo(uidBaseRaid))
            MoveGameFormEditPanel(uidBaseRaid);
        else
            OgrinHandler.Inst.doRequestRevengeRaid(uidBaseRaid).SetSuccessAction(() => MoveGameFormEditPanel(uidBaseRaid));
    }

    private void MoveGameFormEditPanel(long uidBaseRaid)
    {
        if (Account.plantLogs.GetValueOrDefault(uidBaseRaid) is not { } log)
            return;

        Hide();
        PanelManager.inst.PushPanel(PanelType.GameFormEdit, isClear: false, new GameFormEditPanel.Args(log.epData, Vector3.Zero));
    }
}
