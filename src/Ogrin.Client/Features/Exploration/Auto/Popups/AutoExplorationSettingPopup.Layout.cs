/*
 * Builds the window of the automatic exploration settings: a stop page and a play page under two
 * tabs, above a row with the alarm, reset and start controls. The template's function assigns the
 * popup's fields while it creates the controls, so that Fill and the click handlers can use them.
 * Both pages make their tick boxes through Filters, which also collects them in m_FilterButtons
 * for later refreshes.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class AutoExplorationSettingPopup
{
    /// <summary>
    /// Tabs and pages are matched by position alone: the first tab label, the first entry of
    /// m_ScrollRects and TabType.Stop belong together, and so do the three at index 1. Changing the
    /// order of one without the others would open the wrong page.
    /// </summary>
    public static readonly Template<AutoExplorationSettingPopup> Template = Popup<AutoExplorationSettingPopup>(p =>
        Window(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_TITLE, Width.Full, p.OnClickDefaultHideAction,
            p.m_TabButtonGroup = Tabs(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_STOP_TITLE, UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_PLAY_TITLE),
            Stack(p.m_ScrollRects = [p.StopPage(), p.PlayPage()]).Height(560),
            Row(
                p.m_AlarmCheckBox = Toggle(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_ALARM, p.OnClickAlarmCheckBox),
                Spacer(),
                Button(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_RESET, p.OnClickResetBtn).MinWidth(240),
                PrimaryButton(UITextEnum.AUTO_EXPLORATION_START_POPUP_START, p.OnClickStartBtn).MinWidth(240))));

    /// <summary>
    /// The count can be changed by dragging the slider, by steps of 1 beside it, or by steps of
    /// LargeStep in the outer buttons. The first of these formats -10 itself, so its sign comes
    /// from the number.
    /// </summary>
    private VXScrollRectBase StopPage() => ScrollColumn(
        Section(UITextEnum.AUTO_EXPLORATION_START_POPUP_COUNT, Row(
            m_SearchCountText = Title().Centered().Width(IconSize.Large),
            Button(Numbers.Format("{0}", -LargeStep), () => ChangeSearchCount(-LargeStep)),
            Stepper(m_SearchCountSlider = Slider(OnValueChangedSearchCountSlider, wholeNumbers: true), () => ChangeSearchCount(-1), () => ChangeSearchCount(1))
                .Grow(),
            Button(Numbers.Format(StringFormat.NUMBER_PLUS_S, LargeStep), () => ChangeSearchCount(LargeStep)))),
        Filters(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_ITEM_STOP, AutoExplorationFilterType.StopItem, columns: 4,
            UITextEnum.COMMON_ETHER, UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_OTHER_ITEM, UITextEnum.LOBBY_MAIN_CORE),
        Filters(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_CARD_STOP, AutoExplorationFilterType.StopCard, columns: 4,
            UITextEnum.AUTO_EXPLORATION_STOP_CARD_TARGET,
            UITextEnum.AUTO_EXPLORATION_STOP_CARD_EXBOSS,
            UITextEnum.AUTO_EXPLORATION_STOP_CARD_WORLDBOSS,
            UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_NOT_PERFECT_CLEAR,
            UITextEnum.AUTO_EXPLORATION_STOP_CARD_PVP,
            UITextEnum.AUTO_EXPLORATION_STOP_CARD_BASERAID,
            UITextEnum.AUTO_EXPLORATION_STOP_CARD_RACEBATTLE));

    /// <summary>
    /// Seven labels in four columns fill two rows, four and then three. The last two sets share one
    /// row, and so use two and three columns instead of four.
    /// </summary>
    private VXScrollRectBase PlayPage() => ScrollColumn(
        Filters(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_PLAY_STAGE_BATTLE, AutoExplorationFilterType.PlayMonsterStage, columns: 4,
            UITextEnum.STAGE_GRADE_NORNAL, UITextEnum.STAGE_GRADE_ELITE, UITextEnum.STAGE_GRADE_NAMED, UITextEnum.STAGE_GRADE_LEGENDARY),
        Filters(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_PLAY_ETC_BATTLE, AutoExplorationFilterType.PlayBattle, columns: 4,
            UITextEnum.AUTO_EXPLORATION_STOP_CARD_TARGET,
            UITextEnum.COMMON_BOSS,
            UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_NOT_PERFECT_CLEAR,
            UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_PLAY_SUBQUEST,
            UITextEnum.AUTO_EXPLORATION_STOP_CARD_PVP,
            UITextEnum.AUTO_EXPLORATION_STOP_CARD_BASERAID,
            UITextEnum.AUTO_EXPLORATION_STOP_CARD_RACEBATTLE),
        Row(
            Filters(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_PLAY_REWARD, AutoExplorationFilterType.PlayBattleReward, columns: 2,
                UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_PLAY_REWARD_CORE, UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_PLAY_REWARD_SUBEQUIPITEM).Share(),
            Filters(UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_PLAY_GATHER, AutoExplorationFilterType.PlayGather, columns: 3,
                UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_HERB,
                UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_VEIN,
                UITextEnum.AUTO_EXPLORATION_SETTING_POPUP_TREE).Share()));

    /// <summary>A tick box for each label, which stand in the order of the set's bits.</summary>
    private LineLayout Filters(UITextEnum heading, AutoExplorationFilterType type, int columns, params UITextEnum[] labels)
    {
        // A button carries its set and bit, which OnClickFilterItem reads back to know what to
        // toggle. The fourth label of StopCard, for example, is given bit 3, so a label inserted
        // in the middle would shift the meaning of the bits after it.
        var buttons = Repeat(labels.Length, bit => CoreListFilterButtonItem.Labelled(labels[bit]).SetData((int)type, bit).SetOnClickItem(OnClickFilterItem));
        // UpdateUI walks this list, so a button left out of it would keep its old tick after a
        // reset.
        m_FilterButtons.AddRange(buttons);
        return Section(heading, Grid(columns, Metrics.Target, buttons));
    }
}
