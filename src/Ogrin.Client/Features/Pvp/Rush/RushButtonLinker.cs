using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The main menu's entry of the rush. Below the level from which the rush's attacks and rewards open it is greyed, though it still opens
/// the rush; a season reward waiting to be claimed puts a badge on it.
/// </summary>
public sealed class RushButtonLinker : Component
{
    private const float DisabledAlpha = 0.5f;
    private static readonly Color DisabledText = new(0.5f, 0.5f, 0.5f, 1);

    internal GameObject m_NotiIconObject = null!;
    private VXText m_NotiCountText = null!;
    private VXButton m_RushInfoButton = null!;
    private CanvasGroup m_CanvasGroup = null!;
    private VXText m_ButtonNameText = null!;

    /// <summary>The entry, captioned as the menu's other entries are.</summary>
    public static VXButton Entry(Func<string, UITextEnum, Action, VXButton> entry, Action onClick)
    {
        var linker = new RushButtonLinker();
        var button = linker.m_RushInfoButton = entry("fire", UITextEnum.RUSH_PANEL_TITLE, onClick);
        linker.m_ButtonNameText = button.GetComponentsInChildren<VXText>()[0];
        var badge = Badge(linker.m_NotiCountText = Caption());
        linker.m_NotiIconObject = badge.GameObject;
        return button.Wearing(badge).With(out linker.m_CanvasGroup).With(linker).Named("RushMenu");
    }

    public void SetButtonState(bool isEnable)
    {
        m_RushInfoButton.Image?.SetGreyed(!isEnable);
        m_CanvasGroup.Alpha = isEnable ? 1 : DisabledAlpha;
        m_ButtonNameText.Color = isEnable ? Color.White : DisabledText;
    }

    public void SetNotiIcon(int completeCount)
    {
        m_NotiIconObject.SetActive(completeCount > 0);
        m_NotiCountText.Text = completeCount > 0 ? Numbers.ToText(completeCount) : "";
    }

    /// <summary>The menu's folder shows its entries afresh each time that it opens.</summary>
    protected override void OnActivated()
    {
        SetButtonState(Store.user.level >= Settings.RushEnableLevel);
        SetNotiIcon(Store.rushSeasonInfo.IsRewardWaiting(Store.user.rush?.seasonReward ?? 0, OgrinHandler.Inst.serverTime) ? 1 : 0);
    }
}
