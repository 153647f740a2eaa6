/*
 * Lays out a small titled window without a close action, with Cancel placed before OK as its
 * answers.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class SystemTitleTwoButtonPopup
{
    public static readonly Template<SystemTitleTwoButtonPopup> Template = Popup<SystemTitleTwoButtonPopup>(p => Window(
        p.m_TitleText = Title(), Width.Small, onClose: null,
        p.m_BodyTexts = Message(),
        Actions(p.Answer(CancelButton), p.Answer(OkButton))));
}
