/*
 * Lays out the body text above a single OK answer, whose caption Fill writes.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class SystemOneButtonPopup
{
    public static readonly Template<SystemOneButtonPopup> Template = Popup<SystemOneButtonPopup>(p => Dialog(
        p.m_BodyTexts = Message(),
        Actions(p.Answer(OkButton))));
}
