/*
 * Lays out the language popup. Title and OK button start without text, as UpdateUI writes both in
 * the language just tapped.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class LanguageSettingPopup
{
    /// <summary>
    /// The OK button is kept twice, as an object to show or hide and as a text to rewrite.
    /// </summary>
    public static readonly Template<LanguageSettingPopup> Template = Popup<LanguageSettingPopup>(p => Window(
        p.m_TextTitle = Title(), Width.Small, onClose: null,
        Well(p.m_scrollRect = ScrollList().Height(4 * Metrics.Target)),
        Actions(PrimaryButton("", p.OnClickBtnOK).Ref(out p.m_OKBtn).Ref(out p.m_TextOKBtn)).MinHeight(Metrics.Target + Space.Medium))
        .Wearing(CloseButton(p.OnClickBtnClose).Ref(out p.m_CloseBtn).At(Alignment.TopRight, Space.Medium)));
}
