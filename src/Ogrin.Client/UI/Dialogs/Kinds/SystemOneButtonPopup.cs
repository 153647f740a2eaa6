namespace Ogrin.Client.UI;

/// <summary>A notice. Shown with [body, button].</summary>
public sealed partial class SystemOneButtonPopup : SystemNoticePopup<SystemOneButtonPopup>
{
    protected override void Fill(object?[] values) => SetTexts(values, atLeast: 1, m_BodyTexts, m_ButtonTexts[OkButton]);
}
