using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class AutoExplorationPopup
{
    public static readonly Template<AutoExplorationPopup> LobbyTemplate = Popup<AutoExplorationPopup>(
        p => p.Overlay(p.Status(p.m_InfoText = Paragraph()).At(Alignment.BottomRight, Space.Large)), Entrance.None, "AutoExplorationLobbyPopup");

    /// <summary>In battle the status stands at the right, below where achievement reports come in under the HUD strip.</summary>
    public static readonly Template<AutoExplorationPopup> BattleTemplate = Popup<AutoExplorationPopup>(
        p => p.Overlay(p.Status().At(Alignment.TopRight, -Space.Large, -(2 * Metrics.HudHeight + Space.Huge))),
        Entrance.None,
        "AutoExplorationBattlePopup");

    /// <summary>The game stays in full view, but out of the player's reach.</summary>
    private RectTransform Overlay(Component status)
    {
        isUseDefaultBackground = false;
        return Area(Veil(0), status).Fill();
    }

    private LineLayout Status(params Component[] figures) => Frame(
    [
        Row(Glyph("refresh", IconSize.Small).Tint(Palette.PaleGold).Spinning(-120), Heading(UITextEnum.AUTO_EXPLORATION_STOP_POPUP_TITLE)).Gap(Space.Small),
        .. figures,
        DangerButton(default, OnClickStopBtn).Ref(out m_StopButtonText).Wearing(Layer(Surface.Rim).Tint(Palette.PaleGold).Blinking().Ref(out m_EffectObject)),
    ]).Gap(Space.Small).Pad(Space.Medium).Width(320);
}
