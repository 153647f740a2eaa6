namespace Ogrin.Client.UI;

/// <summary>A question with a title, which the back key confirms. Shown with [title, body, OK, Cancel].</summary>
public sealed partial class SystemTitleTwoButtonPopup : SystemChoicePopup<SystemTitleTwoButtonPopup>
{
    private VXText m_TitleText = null!;

    protected override int BackKeyButton => OkButton;

    protected override void Fill(object?[] values) =>
        SetTexts(values, atLeast: 3, m_TitleText, m_BodyTexts, m_ButtonTexts[OkButton], m_ButtonTexts[CancelButton]);
}
