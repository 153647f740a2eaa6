using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The mini dialog: a speaker's portrait and name with one message. A click anywhere goes on, once: the message stays up, without its
/// "Click to continue", until the next step replaces or hides it. A dialog that opens over it holds the lesson: the message and its
/// click-anywhere step aside until the dialog is closed, so that the dialog's own buttons can be pressed.
/// </summary>
public sealed class UITutorialEventDialogItem : UITutorialEventItem
{
    private const float FadeSeconds = 0.25f;

    /// <summary>The speaker stands no taller than the foot of the screen under the board's first row of cards, so that he covers none of them.</summary>
    private static readonly Vector2 PortraitSize = new(232, 294);

    public static readonly Template<UITutorialEventDialogItem> Template = Item<UITutorialEventDialogItem>(p => Stack(
        Tappable(p.OnClickDialog, Area()).Still().Fill().Named("TutorialDialog"),
        Row(
            (p.m_CharacterImage = Portrait()).Size(PortraitSize.X, PortraitSize.Y),
            Column(p.m_NameText = Heading(), p.m_MessageText = Paragraph(), (p.m_TouchText = Note(UITextEnum.COMMON_TOUCHSCREEN)).Blinking().Align(Alignment.Right))
                .Gap(Space.Small).On(Surface.Panel).Pad(Space.Large).Width(900).MinHeight(200)).PassesPointer().At(Alignment.Bottom, 0, Space.Large)
            .Named("TutorialSpeech").Ref(out p.m_Speech),
        p.m_SkipButton = SkipButton(p.OnClickSkip)).Fill().With(out p.m_CanvasGroup));

    private CanvasGroup m_CanvasGroup = null!;
    private RectTransform m_Speech = null!;
    private VXButton m_SkipButton = null!;
    private VXText m_NameText = null!;
    private VXRawImage m_CharacterImage = null!;
    private VXText m_MessageText = null!;
    private VXText m_TouchText = null!;
    private bool m_IsReported;

    private static Datatable Tables => Datatable.Inst;

    public bool isAnimation => Tweens.IsTweening(m_CanvasGroup);

    /// <summary>The message waits for the click that goes on.</summary>
    public bool isWaitingForClick => isShow && !isAnimation && !m_IsReported && !isHeld;

    /// <summary>[character kind, character id, message].</summary>
    public override void Show(params object?[]? values)
    {
        if (values is [int type, int id, string message, ..])
            ShowItem(type, id, message);
    }

    public override void Hide(params object?[]? values) => HideAnimation();

    public void HideItem() => HideAnimation();

    public void ShowItem(int type, int id, string message)
    {
        SetData(type, id, message);
        SetReported(false);
        ShowAnimation();
    }

    public void SetData(int type, int id, string message)
    {
        SetCharacter(type, id);
        SetMessage(message);
    }

    public void SetCharacter(int type, int id)
    {
        switch ((CHARACTER_TYPE)type)
        {
            case CHARACTER_TYPE.MONSTER:
                SetCharacter(Tables.GetMonsterName(id), Tables.GetMonsterFaceImage(id));
                break;
            case CHARACTER_TYPE.HERO:
                SetCharacter(Tables.GetHeroName(id), Tables.GetHeroFaceImage(id));
                break;
            case CHARACTER_TYPE.OGRIN:
                SetCharacter(Tables.GetOgrinName(id), Tables.GetOgrinFaceImage(id));
                break;
            case CHARACTER_TYPE.NPC:
                SetCharacter(Tables.GetNPCName(id), Tables.GetNPCFaceImage(id));
                break;
        }
    }

    public void SetCharacter(string name, string faceImage)
    {
        m_NameText.Text = name;
        m_CharacterImage.AsyncLoadTexture(BodyPicture(faceImage));
    }

    public void SetMessage(string message) => m_MessageText.Text = message;

    /// <summary>
    /// The words stand at the foot of the screen, or at its top under the way out where at the foot they would hide the middle of the
    /// control that the lesson points at next, as a battle's seals in the slot bar: the player reads of it and sees it.
    /// </summary>
    public void StandClearOf(VXButton? control)
    {
        PlaceSpeech(isAtTop: false);
        if (control is null || !control.GameObject.ActiveInHierarchy || !m_Speech.WorldRect.Contains(control.RectTransform.WorldRect.Center))
            return;

        PlaceSpeech(isAtTop: true);
        if (m_Speech.WorldRect.Contains(control.RectTransform.WorldRect.Center))
            PlaceSpeech(isAtTop: false);
    }

    /// <summary>
    /// The words stand at the top, under the way out and under the heading that the screen keeps there: over a battle, whose heroes'
    /// portraits and seals along the foot are what a lesson speaks of.
    /// </summary>
    public void StandAtTop() => PlaceSpeech(isAtTop: true);

    private void PlaceSpeech(bool isAtTop)
    {
        Layout.Rebuild(m_Speech);
        var edge = isAtTop ? new Vector2(0.5f, 1) : new Vector2(0.5f, 0);
        var top = MathF.Min(m_SkipButton.RectTransform.WorldRect.Y, TutorialSkipPlace.heading?.Invoke()?.Y ?? float.MaxValue);
        var y = isAtTop ? top - RectTransform.WorldRect.YMax - Space.Small : Space.Large;
        m_Speech.Place(edge, edge, edge, new Vector2(0, y), m_Speech.SizeDelta);
    }

    /// <summary>Fades in on real time, since a dialog may speak while the game is paused; a dialog already showing just changes.</summary>
    public void ShowAnimation()
    {
        Tweens.Kill(m_CanvasGroup);
        if (isShow)
        {
            m_CanvasGroup.Alpha = 1;
            return;
        }

        GameObject.SetActive(true);
        m_CanvasGroup.Alpha = 0;
        m_CanvasGroup.DOAlpha(1, FadeSeconds).SetUnscaled();
    }

    public void HideAnimation()
    {
        if (!isShow)
            return;

        Tweens.Kill(m_CanvasGroup);
        m_CanvasGroup.DOAlpha(0, FadeSeconds).SetUnscaled().OnComplete(() => GameObject.SetActive(false));
    }

    protected override void OnFrame() => StepAsideForDialogs();

    public void OnClickDialog()
    {
        if (isAnimation || m_IsReported)
            return;

        SetReported(true);
        CallNextAction();
    }

    private void SetReported(bool isReported)
    {
        m_IsReported = isReported;
        m_TouchText.GameObject.SetActive(!isReported);
    }
}
