/*
 * Lays out a medium-width question with Cancel, More and OK in that order, captions left to Fill.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class SystemThreeButtonPopup
{
    public static readonly Template<SystemThreeButtonPopup> Template = Popup<SystemThreeButtonPopup>(p => Dialog(
        Width.Medium,
        p.m_BodyTexts = Message(),
        Actions(p.Answer(CancelButton), p.Answer(MoreButton), p.Answer(OkButton))));
}
