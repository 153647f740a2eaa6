/*
 * Lays out the body, a centred row of three cost slots for the missing resources, and a
 * fixed-caption Cancel beside the priced OK.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class SystemTwoButtonCostRewardPopup
{
    public static readonly Template<SystemTwoButtonCostRewardPopup> Template = Popup<SystemTwoButtonCostRewardPopup>(p => Dialog(
        p.m_BodyTexts = Message(),
        Well(Row(p.m_ResourceCostLinker = Repeat(3, _ => Cost())).Gap(Space.Huge).Centered()),
        Actions(p.Answer(CancelButton, UITextEnum.COMMON_CANCEL), p.m_CostButtonItem = p.PricedAnswer())));
}
