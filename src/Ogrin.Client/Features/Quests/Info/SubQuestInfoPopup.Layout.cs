/*
 * Builds the popup's window and assigns the fields that its methods fill later. The row between
 * the two arrows starts empty, because Init puts pooled cards into m_ObjectiveParentTransform for
 * each quest. All three action buttons are built at once, and ShowSummary picks the ones that are
 * active.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class SubQuestInfoPopup
{
    /// <summary>
    /// The two reward slots match the two places that QuestRewards.Of returns. Show stops at the
    /// shorter array, so a third slot would not be filled.
    /// </summary>
    public static readonly Template<SubQuestInfoPopup> Template = Popup<SubQuestInfoPopup>(p => Window(
        p.m_TitleText = Title(), Width.Large, p.OnClickDefaultHideAction,
        Row(p.m_AreaText = Text(), p.m_ConditionText = Text().Grow(), Note(UITextEnum.QUEST_PROGRESS), p.m_ProgressText = Strong()),
        Row(
            IconButton(Shapes.ArrowLeft, p.OnClickMovePre).Named("PreviousQuest"),
            Row().Centered().Grow().Height(330).Ref(out p.m_ObjectiveParentTransform),
            IconButton(Shapes.ArrowRight, p.OnClickMoveNext).Named("NextQuest")).On(Surface.Well),
        Notice(out p.m_Notice, lines: 1),
        Row([
            Heading(UITextEnum.COMMON_REWARD),
            .. p.m_RewardItems = Repeat(2, _ => Embed(RewardSlotItem.Template)),
            Spacer(),
            Actions(
                DangerButton(UITextEnum.QUEST_GIVEUP, p.OnClickBtn_GiveUp).Ref(out p.m_GiveupBtnObj),
                PrimaryButton(UITextEnum.QUEST_ACCEPT, p.OnClickBtn_Accept).Ref(out p.m_AcceptBtnObj).Greyable(out p.m_AcceptBtnGrayScaleGroup),
                PrimaryButton(UITextEnum.QUEST_GETREWARD, p.OnClickBtn_Complete).Ref(out p.m_CompleteBtnObj)
                    .With(new MaxResourceObserver { m_Starter = p })),
        ])));
}
