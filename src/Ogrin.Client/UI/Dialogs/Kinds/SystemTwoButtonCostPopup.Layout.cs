/*
 * Lays out the body above Cancel and a priced OK; Cancel's caption is fixed here because Fill
 * writes only OK's.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class SystemTwoButtonCostPopup
{
    public static readonly Template<SystemTwoButtonCostPopup> Template = Popup<SystemTwoButtonCostPopup>(p => Dialog(
        p.m_BodyTexts = Message(),
        Actions(p.Answer(CancelButton, UITextEnum.COMMON_CANCEL), p.m_CostButtonItem = p.PricedAnswer())));
}
