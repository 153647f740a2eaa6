namespace Ogrin.Client.UI;

/// <summary>A question. Shown with [body, OK, Cancel].</summary>
public sealed partial class SystemTwoButtonPopup : SystemChoicePopup<SystemTwoButtonPopup>
{
    protected override void Fill(object?[] values) =>
        SetTexts(values, atLeast: 1, m_BodyTexts, m_ButtonTexts[OkButton], m_ButtonTexts[CancelButton]);
}
