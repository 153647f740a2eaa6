namespace Ogrin.Client.UI;

/// <summary>A notice with a title. Shown with [title, body, button].</summary>
public sealed partial class SystemTitleOneButtonPopup : SystemNoticePopup<SystemTitleOneButtonPopup>
{
    private VXText m_TitleText = null!;

    protected override void Fill(object?[] values) => SetTexts(values, atLeast: 2, m_TitleText, m_BodyTexts, m_ButtonTexts[OkButton]);
}
