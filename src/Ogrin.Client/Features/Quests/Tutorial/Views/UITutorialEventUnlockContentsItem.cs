using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// Announces a feature that has just opened, with its picture, and waits for the player to close it. A dialog that opens over it holds
/// the lesson, as a target's clearing does after the fight that opened the feature: the news steps aside until the dialog is closed.
/// </summary>
public sealed class UITutorialEventUnlockContentsItem : UITutorialEventItem
{
    public static readonly Template<UITutorialEventUnlockContentsItem> Template = Item<UITutorialEventUnlockContentsItem>(p => Stack(
        Veil(),
        Dialog(
            Width.Medium,
            Stack(Rays(Palette.PaleGold.WithAlpha(0.35f), 520), (p.m_contentsImage = Portrait()).Size(320, 220)).Height(260),
            Note(UITextEnum.TUTORIAL_NEW_FEATURE).Centered(),
            p.m_subTitleText = Title().Centered(),
            p.m_contentsText = Paragraph().Centered(),
            Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickCloseButton).Named("CloseUnlock")))
            .Gap(Space.Medium).At(Alignment.Center)).Fill());

    private VXText m_subTitleText = null!;
    private VXText m_contentsText = null!;
    private VXRawImage m_contentsImage = null!;

    /// <summary>[title, text, picture].</summary>
    public override void Show(params object?[]? values)
    {
        if (values is [string title, string text, string spriteName, ..])
            ShowItem(title, text, spriteName);
    }

    public void ShowItem(string title, string text, string spriteName)
    {
        (m_subTitleText.Text, m_contentsText.Text) = (title, text);
        m_contentsImage.AsyncLoadTexture(spriteName);
        if (isHeld)
            StepAside(false);
        GameObject.SetActive(true);
    }

    protected override void OnFrame() => StepAsideForDialogs();

    public override void Hide(params object?[]? values)
    {
        GameObject.SetActive(false);
        CallNextAction();
    }

    public void OnClickCloseButton() => Hide();
}
