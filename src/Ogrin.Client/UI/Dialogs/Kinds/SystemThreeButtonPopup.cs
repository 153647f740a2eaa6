namespace Ogrin.Client.UI;

/// <summary>A question with a third answer. Shown with [body, OK, Cancel, More].</summary>
public sealed partial class SystemThreeButtonPopup : SystemChoicePopup<SystemThreeButtonPopup>
{
    public SystemThreeButtonPopup SetClickMoreButtonAction(Action? action) => With(MoreButton, action);

    protected override void Fill(object?[] values) =>
        SetTexts(values, atLeast: 4, m_BodyTexts, m_ButtonTexts[OkButton], m_ButtonTexts[CancelButton], m_ButtonTexts[MoreButton]);
}
