/*
 * Lays out the body text above Cancel and OK, whose captions Fill writes at each show.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class SystemTwoButtonPopup
{
    public static readonly Template<SystemTwoButtonPopup> Template = Popup<SystemTwoButtonPopup>(p => Dialog(
        p.m_BodyTexts = Message(),
        Actions(p.Answer(CancelButton), p.Answer(OkButton))));
}
