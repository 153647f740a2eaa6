using Ogrin.Client.Model;
using Ogrin.Client.Net;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>The player's own block of the HUD: grade, name, level and experience.</summary>
public sealed class UserHUDItem : Component
{
    public static readonly Template<UserHUDItem> Template = Item<UserHUDItem>(p =>
    {
        var (name, level, experience) = (Strong().Plain(), Caption().Tint(Palette.PaleGold), Gauge(Palette.Go));
        var bar = Row(
            Tappable(OnClickBtnMyGrade, p.m_MyPvpGradeItem = Embed(PvpGradeItem.Template)).Still().Size(Metrics.Target).Named("MyGrade")
                .Wearing(Badge().Ref(out p.m_PvpNoti)),
            Column(
                Row(name.Grow().With(new PlayerDataCallbackLinker(PlayerDataFieldType.PlayerName, name)),
                    Caption(UITextEnum.LOBBY_MAIN_LEVEL).Tint(Palette.Quiet),
                    level.With(new PlayerDataCallbackLinker(PlayerDataFieldType.PlayerLv, level))).Gap(Space.Small),
                experience.Height(14).With(new PlayerDataCallbackLinker(PlayerDataFieldType.PlayerXP, null, gauge: experience))).Gap(2).Grow(),
            (p.m_NicknameButton = IconButton("edit", p.OnClickBtnNickname).Named("ChangeNickname")).Hidden())
            .Gap(Space.Small).On(Surface.Pill).Pad(new Insets(Space.Small, 4, Space.Large, 4)).Width(380);
        var tooltip = p.m_ExpTooltip =
            Embed(BaseExpToolTipLinker.Template).At(Alignment.TopLeft, 0, -Metrics.HudHeight + Space.Medium).Hidden();
        return Stack(bar.OnLongPress(() => TooltipManager.Inst.ShowTooltip(tooltip), p.HideExpTooltip), tooltip).Hug().Animate(
            out _,
            Playback.OnDemand,
            Clip("WithBackButton", 0.25f).Shift(bar, new Vector2(-Space.Huge, 0), Vector2.Zero),
            Clip("WithoutBackButton", 0.25f).Shift(bar, new Vector2(Space.Huge, 0), Vector2.Zero));
    });

    private BaseExpToolTipLinker m_ExpTooltip = null!;
    private PvpGradeItem m_MyPvpGradeItem = null!;
    private VXButton m_NicknameButton = null!;
    private GameObject m_PvpNoti = null!;

    /// <summary>The grade's dot tells of attacks on the player's defence that the defence log has not shown yet.</summary>
    protected override void OnCreated() =>
        this.Watch(store => store.pvpLog.updateDelegate += ShowPvpNoti, store => store.pvpLog.updateDelegate -= ShowPvpNoti);

    protected override void OnActivated()
    {
        m_NicknameButton.SetActive(!AccountDataStore.s_Instance.user.nicknameChosen);
        m_MyPvpGradeItem.SetData(AccountDataStore.s_Instance.user.pvpHeroGrade, rank: -1);
        ShowPvpNoti();
    }

    /// <summary>The HUD that goes takes its experience with it, so that the box never stands over the next screen.</summary>
    protected override void OnDeactivated() => HideExpTooltip();

    private void HideExpTooltip()
    {
        if (!m_ExpTooltip.GameObject.ActiveSelf)
            return;
        if (TooltipManager.Inst is { } tooltips)
            tooltips.HideTooltip(TooltipPrefabType.BaseExp);
        else
            m_ExpTooltip.SetActive(false);
    }

    private void ShowPvpNoti() => m_PvpNoti.SetActive(AccountDataStore.s_Instance.pvpLog.CheckRevengeNoti());

    /// <summary>Until the player has chosen his name, the bar offers to; a guest is then reminded to link his account.</summary>
    private void OnClickBtnNickname() => GlobalPopups.ShowNickname?.Invoke(() =>
    {
        m_NicknameButton.SetActive(false);
        if (OgrinHandler.Inst.IsGuestLogin)
            GlobalPopupManager.Inst.ShowPopup(ConnectSNSPopup.Template, new ConnectSNSPopup.Args(isGuestAlert: true));
    });

    /// <summary>The grade leads to conquest, on the tab that it showed last.</summary>
    private static void OnClickBtnMyGrade() => PanelManager.inst.PushPanel(PanelType.PvpInfo);
}
