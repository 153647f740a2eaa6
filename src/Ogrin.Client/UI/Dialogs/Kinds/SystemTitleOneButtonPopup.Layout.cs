/*
 * Lays out a small titled window without a close action, so OK is the only answer it offers.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class SystemTitleOneButtonPopup
{
    public static readonly Template<SystemTitleOneButtonPopup> Template = Popup<SystemTitleOneButtonPopup>(p => Window(
        p.m_TitleText = Title(), Width.Small, onClose: null,
        p.m_BodyTexts = Message(),
        Actions(p.Answer(OkButton))));
}
