using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class AutoExplorationPopup
{
    /// <summary>The name of the battle's status, for the journeys.</summary>
    public const string StatusName = "AutoExplorationStatus";

    public static readonly Template<AutoExplorationPopup> LobbyTemplate = Popup<AutoExplorationPopup>(
        p => p.Overlay(p.Status(p.m_InfoText = Paragraph()).At(Alignment.BottomRight, Space.Large)), Entrance.None, "AutoExplorationLobbyPopup");

    /// <summary>
    /// In battle the status is one low row under the clock, above the heroes' heads and clear of the foes on the right, of a boss's
    /// gauge in the middle and of the achievement reports that come in under the buttons at the right.
    /// </summary>
    public static readonly Template<AutoExplorationPopup> BattleTemplate = Popup<AutoExplorationPopup>(
        p => p.Overlay(p.BattleStatus().At(Alignment.TopLeft, Space.Medium, -(Space.Medium + Metrics.Target + Space.Small))),
        Entrance.None,
        "AutoExplorationBattlePopup");

    /// <summary>The game stays in full view, but out of the player's reach.</summary>
    private RectTransform Overlay(Component status)
    {
        isUseDefaultBackground = false;
        return Area(Veil(0), status).Fill();
    }

    private LineLayout BattleStatus() => Pill(
        Glyph("refresh", IconSize.Small).Tint(Palette.PaleGold).Spinning(-120),
        Caption(UITextEnum.AUTO_EXPLORATION_STOP_POPUP_TITLE).Tint(Palette.PaleGold),
        StopButton()).Gap(Space.Small).Named(StatusName);

    private VXButton StopButton() =>
        DangerButton(default, OnClickStopBtn).Ref(out m_StopButtonText).Wearing(Layer(Surface.Rim).Tint(Palette.PaleGold).Blinking().Ref(out m_EffectObject));

    private LineLayout Status(params Component[] figures) => Frame(
    [
        Row(Glyph("refresh", IconSize.Small).Tint(Palette.PaleGold).Spinning(-120), Heading(UITextEnum.AUTO_EXPLORATION_STOP_POPUP_TITLE)).Gap(Space.Small),
        .. figures,
        StopButton(),
    ]).Gap(Space.Small).Pad(Space.Medium).Width(320);
}
