/*
 * Draws one reward row in one of three forms: a band of ranks, a grade's one-time reward or a
 * grade's daily reward. Rows are reused, so each form starts from Clear, directly or through
 * ShowGrade, and then switches on only what it needs. The reward slots are filled through Show,
 * and the highlight over the row marks the player's own band or grade.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One row of the reward tab: a band of ranks with its crown, or a grade with its badge, and what it pays.</summary>
public sealed class PvpRewardItem : VXScrollRectItem
{
    public static readonly Template<PvpRewardItem> Template = Item<PvpRewardItem>(p => Stack(
        Row(
        [
            Stack(p.m_PvpGradeItem = Embed(PvpGradeItem.Template).Size(IconSize.Medium).Align(Alignment.Center),
                p.m_ImageCrown = Icon(IconSize.Medium).Align(Alignment.Center)).Size(IconSize.Medium),
            Column(p.m_TextTitle = Heading(), p.m_TextGrade = Note()).Grow(),
            .. p.m_RewardItems = Repeat(MaxRewards, _ => Embed(RewardItemSlotItem.Template).Size(88)),
        ]).Gap(Space.Medium).On(Surface.Card).Pad(new Insets(Space.Large, Space.Small)),
        Area(Highlight(), Tag(UITextEnum.WORLD_BOSS_MY_RANK, Palette.Go).At(Alignment.Center)).Fill().Ref(out p.m_MyGradeObject)));

    /// <summary>
    /// No form passes Show a slot above 1, so two slots are enough. A third reward would need this
    /// number raised.
    /// </summary>
    private const int MaxRewards = 2;

    private PvpGradeItem m_PvpGradeItem = null!;
    private VXText m_TextTitle = null!;
    private VXText m_TextGrade = null!;
    private GameObject m_MyGradeObject = null!;
    private VXImage m_ImageCrown = null!;
    private RewardItemSlotItem[] m_RewardItems = [];

    /// <summary>
    /// Hides the slots, the badge and the crown. The highlight is not touched here, so whoever
    /// calls this must set it, as SetRankRewardData and ShowGrade do.
    /// </summary>
    public void Clear()
    {
        foreach (var slot in m_RewardItems)
            slot.SetActive(false);
        m_PvpGradeItem.SetActive(false);
        m_ImageCrown.SetActive(false);
    }

    public void SetRankRewardData(int index, int idRank, int minRank, int maxRank, bool isMyGroup)
    {
        Clear();
        // The id must be a key of the weekly table, as a missing one throws. The row found here
        // supplies the medal and the cash for the whole band.
        var row = Tables.dtPvpWeeklyReward[idRank];
        m_ImageCrown.SetActive(true);
        m_ImageCrown.Sprite = SpriteSet.Common.GetSprite((SpriteType)row.MedalImage);
        Show(0, SpecialItemID.Cash, row.Cash);
        m_TextGrade.Text = Tables.GetUIText(UITextEnum.PVP_CURRENT_GRADE);
        m_MyGradeObject.SetActive(isMyGroup);
        // A lowest rank below 1 marks the band outside the numbered ranks, whose title takes the
        // number of table rows. Otherwise 1 to 1 is titled with a single rank, and 4 to 10 with
        // both ends.
        m_TextTitle.Text = minRank < 1
            ? Tables.GetUIText(UITextEnum.PVP_SEASON_RANK3, Tables.dtPvpWeeklyReward.Count)
            : minRank == maxRank
                ? Tables.GetUIText(UITextEnum.PVP_SEASON_RANK1, minRank)
                : Tables.GetUIText(UITextEnum.PVP_SEASON_RANK2, minRank, maxRank);
    }

    public void SetGradeRewardData(int grade)
    {
        var row = ShowGrade(grade, UITextEnum.PVP_BEST_GRADE, Store.user.pvpHeroMaxGrade);
        // The slot moves on only when a reward is shown, so no gap is left: with no cash and 500
        // gold, the gold takes slot 0.
        var slot = 0;
        if (row.Cash >= 1)
            Show(slot++, SpecialItemID.Cash, row.Cash);
        if (row.Gold > 0)
            Show(slot, SpecialItemID.Gold, row.Gold);
    }

    /// <summary>
    /// Compares with the grade held now, where SetGradeRewardData compares with the best one. An
    /// item id of 0 means no reward, and the second item moves to slot 0 if the first is missing.
    /// </summary>
    public void SetDailyRewardData(int grade)
    {
        var row = ShowGrade(grade, UITextEnum.PVP_CURRENT_GRADE, Store.user.pvpHeroGrade);
        var slot = 0;
        if (row.DailyRewardItemID_0 >= 1)
            Show(slot++, row.DailyRewardItemID_0, row.DailyRewardItemVal_0);
        if (row.DailyRewardItemID_1 > 0)
            Show(slot, row.DailyRewardItemID_1, row.DailyRewardItemVal_1);
    }

    /// <summary>
    /// The part that both grade forms share. It returns the table row so that the caller can fill
    /// the slots, and it throws if the table lacks the grade.
    /// </summary>
    private _Datatable.PvpGrade ShowGrade(int grade, UITextEnum caption, int mine)
    {
        Clear();
        var row = Tables.dtPvpGrade[grade];
        m_PvpGradeItem.SetActive(true);
        m_PvpGradeItem.SetData(grade, -1);
        m_TextTitle.Text = row.Name;
        m_TextGrade.Text = Tables.GetUIText(caption);
        m_MyGradeObject.SetActive(grade == mine);
        return row;
    }

    private void Show(int slot, int idItem, int count)
    {
        m_RewardItems[slot].SetActive(true);
        m_RewardItems[slot].SetItem(idItem, count);
    }
}
