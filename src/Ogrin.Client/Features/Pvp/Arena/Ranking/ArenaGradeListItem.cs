/*
 * Lays out a row for one arena grade and fills it from the grade's table record. The template
 * builds the widgets and stores them in the fields, so SetData relies on the item having been made
 * from it. SetData sets or hides each part of the row, which lets a reused row take another grade
 * without a reset. The highlight it switches for the player's own grade is also the state that
 * IsMyGrade reads back.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A grade of the arena: its badge, what it takes and what it earns at the season's end.</summary>
public sealed class ArenaGradeListItem : VXScrollRectItem
{
    public static readonly Template<ArenaGradeListItem> Template = Item<ArenaGradeListItem>(p => Stack(
        Row(
        [
            p.m_ArenaGradeIconItem = Embed(ArenaGradeIconItem.Template).Size(88),
            Column(
                p.m_NameText = Heading(),
                Row(
                    Row(p.m_PointConditionText = Note()).Ref(out p.m_PointConditionObject),
                    Row(p.m_RankingConditionText = Note()).Ref(out p.m_RankingConditionObject)).Gap(Space.Medium)).Grow(),
            .. p.m_RewardItems = Repeat(2, _ => Embed(RewardItemSlotItem.Template).Size(88)),
        ]).Gap(Space.Medium).On(Surface.Card).Pad(new Insets(Space.Medium, Space.Small)),
        Area(Highlight(), Tag(UITextEnum.ARENA_MY_RANKING, Palette.Go).At(Alignment.Center)).Fill().Ref(out p.m_MyGradeObject)));

    private ArenaGradeIconItem m_ArenaGradeIconItem = null!;
    private VXText m_NameText = null!;
    private VXText m_PointConditionText = null!;
    private VXText m_RankingConditionText = null!;
    private GameObject m_MyGradeObject = null!;
    private GameObject m_PointConditionObject = null!;
    private GameObject m_RankingConditionObject = null!;
    private RewardItemSlotItem[] m_RewardItems = [];

    public bool IsMyGrade => m_MyGradeObject.ActiveSelf;

    public void SetData(_Datatable.ArenaGrade arenaGrade, bool isMyGrade)
    {
        m_ArenaGradeIconItem.SetData(arenaGrade);
        m_NameText.Text = arenaGrade.Name;
        // Ranks count from 1: rank 1 takes Rank1 itself, rank 3 the colour two values further on
        // in the enum.
        m_NameText.Color = GlobalDataStore.Inst.GetGameColor(ColorType.Rank1 + (arenaGrade.Rank - 1));
        // A condition of 0 hides its half of the line; the text is still written, but out of
        // sight.
        m_PointConditionObject.SetActive(arenaGrade.ConditionPoint != 0);
        m_PointConditionText.Text = arenaGrade.ConditionPointString();
        m_RankingConditionObject.SetActive(arenaGrade.ConditionRanking != 0);
        m_RankingConditionText.Text = arenaGrade.ConditionRankingString();
        Show(m_RewardItems[0], arenaGrade.SeasonRewardItemID_0, arenaGrade.SeasonRewardItemVal_0);
        Show(m_RewardItems[1], arenaGrade.SeasonRewardItemID_1, arenaGrade.SeasonRewardItemVal_1);
        m_MyGradeObject.SetActive(isMyGrade);
    }

    /// <summary>
    /// An item id of 0 stands for no reward and hides the slot. Any other id must switch it on
    /// again, as a reused row may have hidden it.
    /// </summary>
    private static void Show(RewardItemSlotItem slot, int idItem, int count)
    {
        slot.SetActive(idItem != 0);
        if (idItem != 0)
            slot.SetItem(idItem, count);
    }
}
