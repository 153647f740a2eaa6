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
    internal GameObject m_NotiIconObject = null!;
    private VXText m_NotiCountText = null!;
    private VXGrayScaleGroup m_LockGroup = null!;

    /// <summary>The entry, captioned as the menu's other entries are.</summary>
    public static VXButton Entry(Func<string, UITextEnum, Action, VXButton> entry, Action onClick)
    {
        var linker = new RushButtonLinker();
        var button = entry("fire", UITextEnum.RUSH_PANEL_TITLE, onClick);
        var badge = Badge(linker.m_NotiCountText = Caption());
        linker.m_NotiIconObject = badge.GameObject;
        return button.Wearing(badge).Greyable(out linker.m_LockGroup).With(linker).Named("RushMenu");
    }

    /// <summary>Greyed as every greyed entry of the menu is.</summary>
    public void SetButtonState(bool isEnable) => m_LockGroup.SetActive(!isEnable);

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
