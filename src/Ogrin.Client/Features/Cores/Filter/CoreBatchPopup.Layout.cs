/*
 * Lays out the batch popup as four condition rows above a reset and a confirm button; each row
 * carries its CoreBatchRowType, by which drawing and clicks find the matching flags.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class CoreBatchPopup
{
    /// <summary>
    /// The order of labels matters, since a label's place is its bit number. The last row is also
    /// kept in m_EnchantPigRow so that it can be hidden alone.
    /// </summary>
    public static readonly Template<CoreBatchPopup> Template = Popup<CoreBatchPopup>(p =>
        Window(UITextEnum.CORE_BATCH_POPUP_TITLE, Width.Large, p.OnClickCloseButton,
            Column(p.m_Rows =
            [
                ConditionRow.OfStars((int)CoreBatchRowType.Evo, UITextEnum.CORE_FILTER_STARS),
                ConditionRow.OfRanks((int)CoreBatchRowType.Rank),
                ConditionRow.Of(
                    (int)CoreBatchRowType.Enchant,
                    UITextEnum.CORE_ENCHANT_LEVEL,
                    columns: 2,
                    UITextEnum.CORE_BATCH_CONDITION_ENCHANT_TEXT_0,
                    UITextEnum.CORE_BATCH_CONDITION_ENCHANT_TEXT_1),
                p.m_EnchantPigRow = ConditionRow.OfStars((int)CoreBatchRowType.EnchantPigEvo, UITextEnum.CORE_ENCHANT_PIG),
            ]).Gap(Space.Large),
            Actions(Button(UITextEnum.CORE_LIST_EDIT_INIT, p.OnClickResetButton), PrimaryButton(UITextEnum.COMMON_OK, p.OnClickConfirmButton))));
}
