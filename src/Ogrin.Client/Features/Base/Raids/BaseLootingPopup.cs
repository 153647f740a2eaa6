/*
 * Plays the raid alarm and keeps the player on it until the animation raises its touch event. Fill
 * resets the touch flag and starts the clip, the clip's event sets the flag, and from then on the
 * screen touch and the back button work. The touch also loads the lobby if the current scene is
 * the base, while the back button only closes the popup.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The alarm of a raid, for a player who is in the keep: once it has sounded, a touch leads back to the lobby.</summary>
public sealed class BaseLootingPopup : SimplePopup
{
    private const string EnableTouchEvent = "Enable_Touch";

    public static readonly Template<BaseLootingPopup> Template = Popup<BaseLootingPopup>(
        p =>
        {
            var swords = Stack(Glow(Palette.Warning, 700).Pulsing(), Glyph("battle", IconSize.Huge));
            var words = Column(
                Display(UITextEnum.POPUP_BASE_LOOTING_TITLE).Outlined(), Divider(), Paragraph(UITextEnum.POPUP_BASE_LOOTING_DESC).Centered());
            var touch = TouchScreen(p.OnClickBackScreen);
            // The event at 1.2 is what sets isEnableTouch; without it, neither the touch nor the
            // back button would do anything.
            var alarm = Clip("Alarm", 1.5f).Stamp(swords).Shake(swords, 0.3f).FadeIn(words, 0.4f).FadeIn(touch, 1.2f).Event(EnableTouchEvent, 1.2f);
            return Area(Area(Veil(), Column(swords, words).Gap(Space.Large).Width(Width.Medium).At(Alignment.Center), touch).Fill()
                .Animate(out p.m_AnimationItem, Playback.RealTime, alarm)).Fill();
        },
        Entrance.None);

    private VXAnimationItem m_AnimationItem = null!;
    private bool isEnableTouch;

    public override void HidePopupByBackButtonManager()
    {
        if (isEnableTouch)
            Hide();
    }

    /// <summary>
    /// The flag is or-ed, so an event of another name cannot clear it again; only Fill does.
    /// </summary>
    protected override void OnCreated() => m_AnimationItem.SetOnAnimationEventAction(name => isEnableTouch |= name == EnableTouchEvent);

    protected override void Fill(object?[] values)
    {
        isEnableTouch = false;
        m_AnimationItem.Play();
    }

    private void OnClickBackScreen()
    {
        if (!isEnableTouch)
            return;

        if (BaseOperatorUnit.instance.sceneType == PlaySceneType.Base)
            BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.Lobby);
        Hide();
    }
}
