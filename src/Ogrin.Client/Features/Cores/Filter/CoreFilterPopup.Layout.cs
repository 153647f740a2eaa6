/*
 * Builds the core filter popup's window: one row of tick boxes for each kind of condition, then a
 * reset and a confirm button. The rows are kept in m_Rows as the layout is built, because
 * SetFilterButton later redraws them from the flags being edited.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class CoreFilterPopup
{
    /// <summary>
    /// Each row carries its CoreFilterRowType as an int, which the draw and click callbacks cast
    /// back to the enum. Only finds its labels by adding to the first enum member, so RACE_HUMAN
    /// with 7 reads RACE_HUMAN + 0 to + 6, and those members must stay consecutive.
    /// </summary>
    public static readonly Template<CoreFilterPopup> Template = Popup<CoreFilterPopup>(p =>
        Window(UITextEnum.CORE_FILTER_TITLE, Width.Full, p.OnClickHideButton,
            Column(p.m_Rows =
            [
                ConditionRow.Of((int)CoreFilterRowType.Race, UITextEnum.POPUP_CORE_FILTER_EQUIP_RACE, 4, Only(UITextEnum.RACE_HUMAN, 7)),
                ConditionRow.Of((int)CoreFilterRowType.Role, UITextEnum.POPUP_CORE_FILTER_EQUIP_ROLE, 5, Only(UITextEnum.ROLE_TANK, 5)),
                ConditionRow.OfStars((int)CoreFilterRowType.Evo, UITextEnum.CORE_FILTER_STARS),
                ConditionRow.OfRanks((int)CoreFilterRowType.Rank),
                ConditionRow.Of(
                    (int)CoreFilterRowType.Lock, UITextEnum.COMMON_LOCK, 2, UITextEnum.CORE_FILTER_UNLOCKED, UITextEnum.CORE_FILTER_LOCKED),
            ]).Gap(Space.Large),
            Actions(Button(UITextEnum.CORE_LIST_EDIT_INIT, p.OnClickResetButton), PrimaryButton(UITextEnum.COMMON_OK, p.OnClickConfirmButton))));

    /// <summary>The labels of so many races or roles, starting with one.</summary>
    private static Wording[] Only(UITextEnum first, int count) =>
        Repeat<Wording>(count, index => Tables.GetUIText(UITextEnum.CORE_FILTER_CONDITION_FORMAT, Tables.GetUIText(first + index)));
}
