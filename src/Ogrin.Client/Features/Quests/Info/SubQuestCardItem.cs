/*
 * Draws one objective of a sub quest or a daily quest as a card that can be refilled for another
 * quest. Both SetData overloads look up the icon, the wording and the current count, and end in
 * Fill, which notes whether the count is reached but keeps the check mark hidden. SetEffect shows
 * the mark and plays the flash, so it comes after SetData; SubQuestInfoPopup calls it when the
 * card has finished turning.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One objective of a quest: its picture, its wording and its count.</summary>
public sealed class SubQuestCardItem : Component
{
    public static readonly Template<SubQuestCardItem> Template = Item<SubQuestCardItem>(p => Card(
        Area(p.m_Icon = Embed(QuestIcon.Template), Icon(SpriteType.IconState_Check_0).At(Alignment.BottomRight, -Space.Small).Ref(out p.m_CompleteMark))
            .Size(IconSize.Huge).Wearing(p.m_CompleteEffectGenerator = Effect(StockEffects.Flash(Palette.Go))),
        p.m_ObjTitleText = Paragraph().Centered().Size(228, 76),
        p.m_ObjCountText = Strong().Centered()).Centered());

    private QuestIcon m_Icon = null!;
    private VXText m_ObjTitleText = null!;
    private VXText m_ObjCountText = null!;
    private GameObject m_CompleteMark = null!;
    private VXEffectGenerator m_CompleteEffectGenerator = null!;
    private bool m_IsComplete;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    public SubQuestCardItem SetData(_Datatable.SubQuest subQuest, int index)
    {
        // The index is a position in the list from QuestObjective.Of, and the same index picks the
        // progress value in the account.
        var (type, (_, target, number)) = ((QUEST_OBJECTIVE)subQuest.ObjType, QuestObjective.Of(subQuest)[index]);
        var current = Account.GetSubQuestProgressValue(subQuest.ID, index, type, target, number);
        return Fill(QuestIcons.GetQuestIconData(type, target), QuestObjectiveTexts.GetSubObjectiveString(type, target), current, number);
    }

    public SubQuestCardItem SetData(_Datatable.DailyQuest dailyQuest)
    {
        var (type, target, number) = ((DAILY_QUEST_OBJECTIVE)dailyQuest.ObjType, dailyQuest.ObjTarget, dailyQuest.ObjNumber_0);
        var wording = QuestObjectiveTexts.GetDailyObjectiveString(type, target, number, (SEARCH_TYPE)dailyQuest.SearchType);
        return Fill(QuestIcons.GetDailyQuestIconData(type, target), wording, Account.GetDailyQuestProgressValue(dailyQuest.ID), number);
    }

    /// <summary>Marks the objective, if it has been reached.</summary>
    public void SetEffect()
    {
        m_CompleteMark.SetActive(m_IsComplete);
        if (m_IsComplete)
            m_CompleteEffectGenerator.Play();
    }

    private SubQuestCardItem Fill(QuestIconData icon, string wording, int current, int number)
    {
        m_Icon.SetData(icon);
        m_ObjTitleText.Text = wording;
        m_ObjCountText.Text = Numbers.Format("({0}/{1})", current, number);
        // Going past the number also counts, so 3/3 and 4/3 are both complete.
        m_IsComplete = current >= number;
        // A card from the pool may still show the mark of its last quest, so it stays hidden until
        // SetEffect.
        m_CompleteMark.SetActive(false);
        return this;
    }
}
