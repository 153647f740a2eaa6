/*
 * Draws one guild's row in the season ranking, in one of two forms. SetData picks the form by
 * whether the season is complete: the running form shows coin, attacks, defences and members, and
 * the settled form shows coin, members, the most valuable member and up to two rewards. Both forms
 * share the place, guild and master, which SetNames fills. Each form switches its own block on and
 * the other off, so a row can pass from one to the other when it is reused.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A guild's place in the season's ranking: its results while the season runs, and its reward and most valuable member once settled.</summary>
public sealed class GuildBattleRankingListItem : VXScrollRectItem
{
    public static readonly Template<GuildBattleRankingListItem> Template = Item<GuildBattleRankingListItem>(p => Row(
        p.m_RankingText = Title().Centered().Width(Space.Huge + Space.Large),
        Column(
            Row(Glyph("guild", IconSize.Small), p.m_GuildGenerator = Generator(NameLevelInfoItem.WithoutAuthority)).Gap(Space.Small),
            p.m_MasterGenerator = Generator(NameLevelInfoItem.Template)).Gap(Space.Small / 2).Grow(),
        Row(
            p.m_NowGuildCoinText = Strong().Tint(Palette.Go),
            Row(Glyph("sword", IconSize.Small), p.m_NowAttackCountText = Caption()).Gap(Space.Small / 2),
            Row(Glyph("shield", IconSize.Small), p.m_NowDefenseCountText = Caption()).Gap(Space.Small / 2),
            p.m_NowGuildMemeberCountText = Caption()).Gap(Space.Medium).Ref(out p.m_NowObject),
        Row(
            Column(p.m_AfterGuildCoinText = Strong().Tint(Palette.Go), p.m_AfterGuildMemberCountText = Caption()),
            Column(Caption(UITextEnum.BATTLE_RANKING_MVP).Tint(Palette.Gold), p.m_AfterMVPGuildMemberNameText = Strong().Plain()),
            Row(p.m_RewardItemSlotItem0 = Embed(RewardItemSlotItem.Template).Size(72), p.m_Reward0ValueText = Caption()).Ref(out p.m_Reward0Object),
            Row(p.m_RewardItemSlotItem1 = Embed(RewardItemSlotItem.Template).Size(72), p.m_Reward1ValueText = Caption()).Ref(out p.m_Reward1Object))
            .Gap(Space.Medium).Ref(out p.m_AfterObject)).Gap(Space.Medium).On(Surface.Card).Pad(new Insets(Space.Medium, Space.Small)));

    private VXText m_RankingText = null!;
    /// <summary>
    /// This block and m_AfterObject share the right side of the row, and each SetData leaves just
    /// one of them active.
    /// </summary>
    private GameObject m_NowObject = null!;
    private GameObject m_AfterObject = null!;
    private VXPrefabGenerator m_GuildGenerator = null!;
    private VXPrefabGenerator m_MasterGenerator = null!;
    private NameLevelInfoItem m_GuildInfoItem = null!;
    private NameLevelInfoItem m_GuildMasterItem = null!;
    private VXText m_NowGuildCoinText = null!;
    private VXText m_NowAttackCountText = null!;
    private VXText m_NowDefenseCountText = null!;
    private VXText m_NowGuildMemeberCountText = null!;
    private VXText m_AfterGuildCoinText = null!;
    private VXText m_AfterGuildMemberCountText = null!;
    private VXText m_AfterMVPGuildMemberNameText = null!;
    private GameObject m_Reward0Object = null!;
    private GameObject m_Reward1Object = null!;
    private RewardItemSlotItem m_RewardItemSlotItem0 = null!;
    private RewardItemSlotItem m_RewardItemSlotItem1 = null!;
    private VXText m_Reward0ValueText = null!;
    private VXText m_Reward1ValueText = null!;

    /// <summary>
    /// The ranking is the place counted from 1, not the list index. It is both the number shown and
    /// the key by which the reward is looked up.
    /// </summary>
    public void SetData(int ranking, bool isComplete, OgrinGuildBattleRankingListData row)
    {
        if (isComplete)
            SetRewardData(ranking, row);
        else
            SetBattleData(ranking, row);
    }

    /// <summary>
    /// The two name items are taken from their generators once, when the row is created. SetNames
    /// uses them without a null check, so SetData must not run before this.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        m_GuildInfoItem = m_GuildGenerator.Get<NameLevelInfoItem>();
        m_GuildMasterItem = m_MasterGenerator.Get<NameLevelInfoItem>();
    }

    /// <summary>
    /// The size tag goes around the number before it enters the unit text, so the digits take size
    /// 35 and the words around them keep the size of their own text.
    /// </summary>
    private static string Sized(int value) => Numbers.Format("<size=35>{0}</size>", value);

    private void SetBattleData(int ranking, OgrinGuildBattleRankingListData row)
    {
        SetNames(ranking, row);
        // Both blocks are set on each call, because a reused row may have last shown the settled
        // form.
        m_NowObject.SetActive(true);
        m_AfterObject.SetActive(false);
        m_NowGuildCoinText.Text = Tables.GetUIText(UITextEnum.COMMON_COIN_FORMAT, Sized(row.coin));
        m_NowAttackCountText.Text = Tables.GetUIText(UITextEnum.COMMON_COUNT_FORMAT, Sized(row.attack));
        m_NowDefenseCountText.Text = Tables.GetUIText(UITextEnum.COMMON_COUNT_FORMAT, Sized(row.defense));
        m_NowGuildMemeberCountText.Text = Tables.GetUIText(UITextEnum.COMMON_HUMAN_COUNT_FORMAT, Sized(row.members));
    }

    /// <summary>A place without a reward row of its own takes the row for every place below the listed ones; without that either, it shows none.</summary>
    private void SetRewardData(int ranking, OgrinGuildBattleRankingListData row)
    {
        SetNames(ranking, row);
        m_NowObject.SetActive(false);
        m_AfterObject.SetActive(true);
        m_AfterGuildCoinText.Text = Tables.GetUIText(UITextEnum.COMMON_COIN_FORMAT, Sized(row.coin));
        m_AfterGuildMemberCountText.Text = Tables.GetUIText(UITextEnum.COMMON_HUMAN_COUNT_FORMAT, Sized(row.members));
        m_AfterMVPGuildMemberNameText.Text = row.GetMvpNickname();
        // If the table held places 1 to 3 and a row keyed -1, place 2 would find its own row and
        // place 7 would fall back to -1.
        var reward = Tables.dtGBRanking.GetValueOrDefault(ranking) ?? Tables.dtGBRanking.GetValueOrDefault(-1);
        // With no reward row at all, the id and count both become 0, and ShowReward then hides the
        // holder.
        ShowReward(m_Reward0Object, m_RewardItemSlotItem0, m_Reward0ValueText, reward?.RewardItemID_0 ?? 0, reward?.RewardItemVal_0 ?? 0);
        ShowReward(m_Reward1Object, m_RewardItemSlotItem1, m_Reward1ValueText, reward?.RewardItemID_1 ?? 0, reward?.RewardItemVal_1 ?? 0);
    }

    /// <summary>
    /// Fills what both forms have in common, so a change here shows in running and settled rows
    /// alike.
    /// </summary>
    private void SetNames(int ranking, OgrinGuildBattleRankingListData row)
    {
        m_RankingText.Text = Numbers.ToText(ranking);
        m_GuildInfoItem.SetData(row.gLevel, row.gName);
        m_GuildMasterItem.SetData(row.uLevel, row.GetMasterNickname());
        // The second name is the guild's master in every row, so the authority is a constant and
        // is not read from the data.
        m_GuildMasterItem.SetGuildAuthority(GuildAuthority.Master);
    }

    /// <summary>
    /// An id of 0 means no reward. The holder is hidden and the slot and count are left as they
    /// were, which is harmless to the display because the next id other than 0 overwrites both
    /// before they are seen.
    /// </summary>
    private static void ShowReward(GameObject holder, RewardItemSlotItem slot, VXText value, int id, int count)
    {
        holder.SetActive(id != 0);
        if (id == 0)
            return;

        slot.SetItem(id, 0);
        // N0 groups the thousands and drops decimals, so a count of 12000 is shown with a
        // separator.
        value.Text = Numbers.ToText(count, "N0");
    }
}
