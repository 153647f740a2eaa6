/*
 * Fills one quest row and passes the player's presses on to callbacks that the owner of the list
 * supplies. One of the two SetData overloads has to run first: both fill the same controls and set
 * m_idQuest, which the click handlers hand on and the reward check looks up. The hero overload
 * also keeps its hero, table row and place, so that UpdateProgress can run it again. A list may
 * hand out a used row for another quest, so each overload has to set whatever the other could have
 * left behind.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// One quest in a list: a hero quest on the hero screen, or a daily quest in the daily quests popup. It says whether the quest can be
/// taken on, runs or can be claimed, and what it gives.
/// </summary>
public sealed class HeroQuestItem : VXScrollRectItem, INeedCheckItems
{
    public const float RowHeight = 132;

    /// <summary>The room of a reward and its amount, such as "+ 2,000".</summary>
    private const float RewardWidth = Metrics.Target + Space.Large;

    /// <summary>
    /// The three buttons lie in one Stack, so SetButtonsUI has to decide which of them shows. The
    /// lock layer fills the whole row and comes after it, with a press of its own that tells why
    /// the quest is closed.
    /// </summary>
    public static readonly Template<HeroQuestItem> Template = Item<HeroQuestItem>(p => Stack(
        Row(
            Tappable(p.OnClickImg_Icon, p.m_Icon = Embed(QuestIcon.Template)).Size(104).Named("QuestIcon"),
            Column(
                p.m_Text_QuestName = Strong(),
                Row(Pill(p.m_Text_AreaName = Caption()).Ref(out p.m_Obj_AreaTextBG), p.m_Text_Condition = Note().Tint(Palette.Warning).Grow())
                    .Gap(Space.Small)).Gap(Space.Small).Grow(),
            // The smaller tiles leave room in the row for the amounts under them; each place is as wide as a large amount, so that the
            // rewards of every row stand in the same two columns, whatever their amounts.
            Row([.. p.m_RewardItems = Repeat(2, _ => Embed(RewardSlotItem.CompactTemplate).Width(RewardWidth))]).Gap(Space.Small),
            Stack(
                p.m_Btn_Progress = PrimaryButton(UITextEnum.QUEST_ACCEPT, p.OnClickBtn_Progress).Named("AcceptQuest"),
                PrimaryButton(UITextEnum.QUEST_GETREWARD, p.OnClickBtn_Reward).Named("ClaimQuest").With(new MaxResourceObserver { m_Starter = p })
                    .Ref(out p.m_Obj_Reward),
                DangerButton(UITextEnum.QUEST_GIVEUP, p.OnClickBtn_GiveUp).Named("GiveUpQuest").Ref(out p.m_Obj_GiveUp)).Width(200))
            .Gap(Space.Medium).On(Surface.Card).Pad(Space.Medium),
        Tappable(p.OnClickBtn_Lock, Veil(0.45f), Icon(SpriteType.IconState_Lock).At(Alignment.Right, Space.Huge)).Still().Fill().Named("LockedQuest")
            .Ref(out p.m_Obj_Lock)).Height(RowHeight));

    /// <summary>
    /// The template assigns the controls while it builds the row; SetData relies on that and checks
    /// none of them for null.
    /// </summary>
    private QuestIcon m_Icon = null!;
    private VXText m_Text_QuestName = null!;
    private VXText m_Text_AreaName = null!;
    private GameObject m_Obj_AreaTextBG = null!;
    private VXText m_Text_Condition = null!;
    private RewardSlotItem[] m_RewardItems = [];
    private VXButton m_Btn_Progress = null!;
    private GameObject m_Obj_Reward = null!;
    private GameObject m_Obj_GiveUp = null!;
    private GameObject m_Obj_Lock = null!;
    /// <summary>
    /// Null, like m_SubQuest, while the row shows a daily quest; UpdateProgress needs both.
    /// </summary>
    private OgrinHeroData? m_HeroData;
    private _Datatable.SubQuest? m_SubQuest;
    /// <summary>
    /// Kept so that a redraw gives the accept button the same marker as the first drawing did.
    /// </summary>
    private int m_Seq;
    private int m_idQuest;
    private Action<int>? m_OnClickInfo;
    private Action<int, Action?>? m_OnClickGiveUp;
    private Action<int>? m_OnClickAccept;
    private Action<int>? m_OnClickComplete;

    public int idQuest => m_idQuest;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private static Datatable Tables => Datatable.Inst;

    /// <summary>A hero quest at its place in the list; the accept button carries the tutorial's marker of that place.</summary>
    public HeroQuestItem SetData(OgrinHeroData heroData, _Datatable.SubQuest subQuest, bool isProgress, int seq)
    {
        (m_HeroData, m_SubQuest, m_Seq, m_idQuest) = (heroData, subQuest, seq, subQuest.ID);
        // Area 0 ties the quest to no area, so there is none to own and the test passes.
        var isAreaOwned = subQuest.Area == 0 || Account.IsExistAreaByArea(subQuest.Area);
        m_Text_QuestName.Text = subQuest.Name;
        m_Text_AreaName.Text = subQuest.Area < 1 ? "" : Tables.GetAreaNumberNameByArea(subQuest.Area);
        m_Text_AreaName.Color = isAreaOwned ? Palette.Text : GlobalDataStore.Inst.GetGameColor(ColorType.Warning);
        m_Obj_AreaTextBG.SetActive(subQuest.Area != 0);

        // The hero has to be unlocked and reach both minimums; a value equal to the minimum is
        // enough.
        var isHeroFit = !heroData.isLocked && heroData.level >= subQuest.HeroLv && heroData.evo >= subQuest.HeroEvo;
        // A running quest counts as fit whatever the hero or area lacks, or the lock would cover
        // its claim and give-up buttons. With HeroLv 12 and a hero of level 10, isHeroFit is
        // false, yet isFit is true once the quest runs.
        var isFit = isProgress || (isAreaOwned && isHeroFit);
        // Only the hero's shortfall is put into words here; an area that is not owned shows in the
        // colour of its name.
        m_Text_Condition.Text = isHeroFit ? "" : Tables.GetSubQuestNotFitReason(subQuest.ID);
        // Completion is read from the account, while isProgress comes from the caller, who knows
        // the outcome of the request just made.
        SetButtonsUI(Account.IsCompleteSubQuest(subQuest.ID), isProgress, isFit);
        SetRewardItems(subQuest.RewardItemID_0, subQuest.RewardItemVal_0, subQuest.RewardItemID_1, subQuest.RewardItemVal_1);
        m_Icon.SetData(QuestIcons.GetQuestIconData((QUEST_OBJECTIVE)subQuest.ObjType, subQuest.ObjTarget_0), isFit);
        m_Obj_Lock.SetActive(!isFit);
        m_Btn_Progress.SetMarker(Constant.Marker_Hero_Quest_Progress + seq);
        return this;
    }

    /// <summary>A daily quest, which anyone may take on.</summary>
    public HeroQuestItem SetData(_Datatable.DailyQuest dailyQuest)
    {
        (m_HeroData, m_SubQuest, m_idQuest) = (null, null, dailyQuest.ID);
        var searchType = (SEARCH_TYPE)dailyQuest.SearchType;
        m_Text_AreaName.Text = Tables.GetDailyQuestSearchTypeName(searchType);
        m_Text_AreaName.Color = Tables.GetDailyQuestSearchTypeColor(searchType);
        m_Obj_AreaTextBG.SetActive(m_Text_AreaName.Text.Length > 0);
        m_Text_QuestName.Text = dailyQuest.Name;
        SetRewardItems(dailyQuest.RewardItemID_0, dailyQuest.RewardItemVal_0, dailyQuest.RewardItemID_1, dailyQuest.RewardItemVal_1);
        m_Icon.SetData(QuestIcons.GetDailyQuestIconData((DAILY_QUEST_OBJECTIVE)dailyQuest.ObjType, dailyQuest.ObjTarget));
        m_Text_Condition.Text = "";
        // With isFit fixed to true, the accept button depends on progress alone.
        SetButtonsUI(Account.IsCompleteDailyQuest(dailyQuest.ID), Account.IsProgressDailyQuest(dailyQuest.ID), isFit: true);
        m_Obj_Lock.SetActive(false);
        // A reused row may still carry the marker of a hero quest's place.
        m_Btn_Progress.RemoveAllMarker();
        return this;
    }

    /// <summary>
    /// Runs the hero overload again with the kept data, so buttons, lock and icon follow the new
    /// state together. A daily quest's row is returned unchanged.
    /// </summary>
    public HeroQuestItem UpdateProgress(bool isProgress) =>
        m_HeroData is { } hero && m_SubQuest is { } quest ? SetData(hero, quest, isProgress, m_Seq) : this;

    /// <summary>
    /// Replaces the earlier callback and returns the row for chaining; with null, a press on the
    /// icon does nothing. The three setters below work alike.
    /// </summary>
    public HeroQuestItem SetOnClickInfo(Action<int>? action) => this.Also(_ => m_OnClickInfo = action);

    public HeroQuestItem SetOnClickGiveUp(Action<int, Action?>? action) => this.Also(_ => m_OnClickGiveUp = action);

    public HeroQuestItem SetOnClickAccept(Action<int>? action) => this.Also(_ => m_OnClickAccept = action);

    public HeroQuestItem SetOnClickComplete(Action<int>? action) => this.Also(_ => m_OnClickComplete = action);

    /// <summary>
    /// Looks the rewards up by m_idQuest at the time of the call, so the answer follows the row
    /// when it is reused. The observer on the claim button holds this row as its starter.
    /// </summary>
    public bool OnNeedCheckItems(out int[]? idItems, out int[]? count) => QuestRewards.TryList(m_idQuest, out idItems, out count);

    private void OnClickImg_Icon() => m_OnClickInfo?.Invoke(m_idQuest);

    private void OnClickBtn_Progress() => m_OnClickAccept?.Invoke(m_idQuest);

    private void OnClickBtn_Reward() => m_OnClickComplete?.Invoke(m_idQuest);

    /// <summary>
    /// The second argument is an action to run after the quest is given up, such as closing a
    /// popup; a row has nothing to close.
    /// </summary>
    private void OnClickBtn_GiveUp() => m_OnClickGiveUp?.Invoke(m_idQuest, null);

    /// <summary>
    /// Looks the id up among the hero quests, which holds because the daily overload hides the
    /// lock.
    /// </summary>
    private void OnClickBtn_Lock() => GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetSubQuestNotFitMessage(m_idQuest));

    /// <summary>
    /// Not running and fit shows accept, running shows give up, running and complete shows claim,
    /// and not running and unfit shows none. This relies on a complete quest also being passed as
    /// running, since claim looks at isComplete alone.
    /// </summary>
    private void SetButtonsUI(bool isComplete, bool isProgress, bool isFit)
    {
        m_Obj_Reward.SetActive(isComplete);
        m_Btn_Progress.SetActive(isFit && !isProgress);
        m_Obj_GiveUp.SetActive(isProgress && !isComplete);
    }

    /// <summary>A quest of one reward shows it in the second place; a quest of none shows neither, whatever the row showed before.</summary>
    private void SetRewardItems(int idItem0, int itemCount0, int idItem1, int itemCount1)
    {
        (int Id, int Count)[] shown = (idItem0, idItem1) switch
        {
            (not 0, not 0) => [(idItem0, itemCount0), (idItem1, itemCount1)],
            (not 0, 0) => [(0, 0), (idItem0, itemCount0)],
            (0, not 0) => [(0, 0), (idItem1, itemCount1)],
            _ => [(0, 0), (0, 0)],
        };
        // Both places are passed each time, with id 0 for an empty one, so that no earlier reward
        // stays. Item 7 with count 50 as the only reward gives (0, 0), (7, 50), whichever of the
        // two columns held it.
        QuestRewards.Show(m_RewardItems, shown);
    }
}
