/*
 * Lays out the target popup and hands each part that changes at run time to a field of the popup.
 * The target card and the all-clear well are both built into the one window, and the helpers of
 * Fill switch on whichever fits, so the layout decides nothing about the state. The card slot and
 * the reward row start empty and act as parents for items that are instantiated when a target is
 * shown.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class TargetDetailInfoPopup
{
    public static readonly Template<TargetDetailInfoPopup> Template = Popup<TargetDetailInfoPopup>(p =>
    {
        p.isAutoHideClickDefaultBackground = true;
        return Window(p.m_AreaTitleText = Title(), Width.Medium, p.OnClickDefaultHideAction,
            Row(
                Stack().Ref(out p.m_CardSlotParent),
                Column(
                    Column(p.m_GradeText = Caption(), p.m_NameText = Title().Tint(Palette.Text)).Gap(0),
                    Section(UITextEnum.POPUP_TARGET_DETAIL_INFO_REWARD_TITLE, Row().Ref(out p.m_RewardSlotParent)).Ref(out p.m_RewardObject)).Grow())
                .Gap(Space.Large).On(Surface.Well).Ref(out p.m_TargetObject),
            Well(
                Icon(Shapes.Check, IconSize.Large).Tint(Palette.Go),
                p.m_ClearText = Strong().Centered(),
                Row(Note(UITextEnum.POPUP_TARGET_DETAIL_INFO_NEXT_TARGET), p.m_RemainTimeText = Countdown()).Centered().Ref(out p.m_RemainTimeObject))
                .Centered().Pad(Space.Huge).Ref(out p.m_AllClearObject),
            Line(UITextEnum.LOBBY_MAIN_TARGET_CLEAR, p.m_AreaClearText = Strong()),
            Actions(
                Button(UITextEnum.LOBBY_MAIN_DUNGEON_MOVE_FLOOR, p.OnClickDungeonReset).Ref(out p.m_DungeonResetObject),
                Button(UITextEnum.LOBBY_MAIN_AREA_INFO_TITLE, p.OnClickAreaInfoButton)));
    });
}
