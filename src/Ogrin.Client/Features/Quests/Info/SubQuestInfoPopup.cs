/*
 * Describes one quest with its summary, rewards and objective cards, and passes button taps on to
 * callbacks set by the opener. Opening runs Fill, which takes the id from the arguments and calls
 * Init; Init can also be called on the open popup to change the quest, and the callbacks then
 * stay. Init searches the sub quests first and the daily quests second, and the branch it takes
 * sets m_IsFit, fills the texts and makes the cards. The cards are borrowed from a pool, so they
 * go back before each refill and on Hide.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>One hero quest or daily quest in detail. Shown with [quest id]; what its buttons do is up to the screen that opens it.</summary>
public sealed partial class SubQuestInfoPopup : SimplePopup, INeedCheckItems, IShownWith<SubQuestInfoPopup.Args>
{
    /// <summary>What the popup is shown with: the quest that it describes.</summary>
    public sealed record Args(int idQuest) : IScreenArgs<Args>
    {
        /// <summary>
        /// Needs an int in first place and ignores what follows. Anything else gives null, and Fill
        /// then leaves the popup unchanged.
        /// </summary>
        public static Args? From(object?[] values) => values is [int idQuest, ..] ? new(idQuest) : null;
    }

    /// <summary>
    /// Card i starts to turn after 0.1 + i * 0.08 seconds and takes 0.15, so the third starts at
    /// 0.26 and ends at 0.41.
    /// </summary>
    private const float FirstCardDelay = 0.1f;
    private const float CardInterval = 0.08f;
    private const float CardTurnSeconds = 0.15f;

    /// <summary>
    /// The cards on loan from the pool, in the order shown; a card's position here sets its delay.
    /// </summary>
    private readonly List<SubQuestCardItem> m_objectiveItems = [];
    private RewardSlotItem[] m_RewardItems = [];
    private GameObject m_GiveupBtnObj = null!;
    private GameObject m_AcceptBtnObj = null!;
    private GameObject m_CompleteBtnObj = null!;
    private VXGrayScaleGroup m_AcceptBtnGrayScaleGroup = null!;
    private VXText m_TitleText = null!;
    private VXText m_AreaText = null!;
    private VXText m_ProgressText = null!;
    private VXText m_ConditionText = null!;
    private RectTransform m_ObjectiveParentTransform = null!;
    private DialogNotice m_Notice = null!;

    private Action<int, Action>? m_OnClickGiveUp;
    private Action<int>? m_OnClickAccept;
    private Action<int>? m_OnClickComplete;
    private Action<bool>? m_OnClickMove;
    private int m_IDQuest;
    /// <summary>
    /// Has to be set before ShowSummary, which greys the accept button by it. OnClickBtn_Accept
    /// checks it again.
    /// </summary>
    private bool m_IsFit;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private static Datatable Tables => Datatable.Inst;

    /// <summary>Shows another quest in the open popup.</summary>
    public SubQuestInfoPopup Init(int idQuest)
    {
        // Set before the quest is drawn, because ShowSummary reads the rewards through this field.
        m_IDQuest = idQuest;
        m_Notice.Clear();
        RemoveCards();
        if (Tables.dtSubQuest.TryGetValue(idQuest, out var subQuest))
            ShowSubQuestInfo(subQuest);
        else if (Tables.dtDailyQuest.TryGetValue(idQuest, out var dailyQuest))
            ShowDailyInfo(dailyQuest);
        // Comes after the cards are made, as it walks the list of them.
        ShowAnimation();
        return this;
    }

    /// <summary>The action is given the quest, and a way to close the popup.</summary>
    public SubQuestInfoPopup SetOnClickGiveUp(Action<int, Action>? action)
    {
        m_OnClickGiveUp = action;
        return this;
    }

    public SubQuestInfoPopup SetOnClickAccept(Action<int>? action)
    {
        m_OnClickAccept = action;
        return this;
    }

    public SubQuestInfoPopup SetOnClickComplete(Action<int>? action)
    {
        m_OnClickComplete = action;
        return this;
    }

    /// <summary>The action is told true for the next quest, false for the previous.</summary>
    public SubQuestInfoPopup SetOnClickMove(Action<bool>? action)
    {
        m_OnClickMove = action;
        return this;
    }

    /// <summary>
    /// Gives both reward places of the shown quest, with id 0 and count 0 for a place without a
    /// reward. An id in neither table gives false and two nulls.
    /// </summary>
    public bool OnNeedCheckItems(out int[]? idItems, out int[]? count) => QuestRewards.TryList(m_IDQuest, out idItems, out count);

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is { } args)
            Init(args.idQuest);
    }

    public override void Hide(params object?[] values)
    {
        RemoveCards();
        base.Hide(values);
    }

    private static Color ColorOf(bool isMet) => isMet ? Palette.Quiet : GlobalDataStore.Inst.GetGameColor(ColorType.Warning);

    private void ShowSubQuestInfo(_Datatable.SubQuest quest)
    {
        var hero = Account.GetHeroData(quest.HeroID);
        var isHeroFit = hero.level >= quest.HeroLv && hero.evo >= quest.HeroEvo;
        // Area 0 ties the quest to no area: it counts as owned, and its name is left blank.
        var isAreaOwned = quest.Area == 0 || Account.IsExistAreaByArea(quest.Area);
        m_IsFit = isAreaOwned && isHeroFit;
        ShowSummary(quest.Name, Account.IsProgressSubQuest(quest.ID), Account.IsCompleteSubQuest(quest.ID), Account.GetTotalProgressValue(quest.ID));
        (m_AreaText.Text, m_AreaText.Color) = (quest.Area == 0 ? "" : Tables.GetAreaNumberNameByArea(quest.Area), ColorOf(isAreaOwned));
        (m_ConditionText.Text, m_ConditionText.Color) = (Tables.GetSubQuestNotFitReason(quest.ID), ColorOf(isHeroFit));

        // The title, rewards and buttons are already drawn here, so a type out of range costs only
        // the cards.
        if (quest.ObjType is < 1 or >= (int)QUEST_OBJECTIVE.ENDINDEX)
        {
            Debug.LogWarning("QUEST_OBJECTIVE error");
            return;
        }

        // Places with the number 0 get no card. The card is given objective.Index and not its
        // place among the cards, because SetData indexes the unfiltered list with it.
        foreach (var objective in QuestObjective.Of(quest).Where(objective => objective.Number > 0))
            MakeCard().SetData(quest, objective.Index);
    }

    private void ShowDailyInfo(_Datatable.DailyQuest quest)
    {
        var searchType = (SEARCH_TYPE)quest.SearchType;
        // A daily quest is not tested against a hero or an area, so its accept button is not
        // greyed.
        m_IsFit = true;
        ShowSummary(
            quest.Name, Account.IsProgressDailyQuest(quest.ID), Account.IsCompleteDailyQuest(quest.ID), Account.GetProgressDailyQuestValue(quest.ID));
        (m_AreaText.Text, m_AreaText.Color) = (Tables.GetDailyQuestSearchTypeName(searchType), Tables.GetDailyQuestSearchTypeColor(searchType));
        // Clears the condition that a sub quest shown before in the same popup may have left.
        m_ConditionText.Text = "";
        if (quest.ObjNumber_0 > 0)
            MakeCard().SetData(quest);
    }

    private void ShowSummary(string name, bool isInProgress, bool isComplete, int percent)
    {
        m_TitleText.Text = name;
        m_ProgressText.Text = Numbers.Format("{0}%", percent);
        QuestRewards.Show(m_RewardItems, QuestRewards.Of(m_IDQuest));

        // A quest under way can be given up until it is complete, when the complete button takes
        // over. Accept is only for a quest that is not under way.
        m_GiveupBtnObj.SetActive(isInProgress && !isComplete);
        m_AcceptBtnObj.SetActive(!isInProgress);
        m_CompleteBtnObj.SetActive(isComplete);
        m_AcceptBtnGrayScaleGroup.SetActive(!m_IsFit);
    }

    private SubQuestCardItem MakeCard()
    {
        var card = GameObjectPool.Pop(SubQuestCardItem.Template, m_ObjectiveParentTransform);
        // Moves a reused card behind its siblings, so the row keeps the order of m_objectiveItems.
        card.Transform.SetAsLastSibling();
        m_objectiveItems.Add(card);
        return card;
    }

    private void RemoveCards()
    {
        foreach (var card in m_objectiveItems)
        {
            // A tween left running would go on scaling the card, and call SetEffect on it, after
            // the pool has lent it out again.
            Tweens.Kill(card.Transform);
            GameObjectPool.Push(card.GameObject);
        }

        m_objectiveItems.Clear();
    }

    private void ShowAnimation()
    {
        foreach (var (index, card) in m_objectiveItems.Index())
        {
            // Only the width starts at 0, so the card seems to turn over. Its mark waits for the
            // end of the turn through SetEffect.
            card.Transform.LocalScale = Vector3.One with { X = 0 };
            card.Transform.TweenScale(1f, CardTurnSeconds).SetDelay(FirstCardDelay + index * CardInterval).SetUnscaled().OnComplete(card.SetEffect);
        }
    }

    /// <summary>
    /// The popup stays open here. The action receives the means to close it, so it can ask for
    /// confirmation first.
    /// </summary>
    private void OnClickBtn_GiveUp() => m_OnClickGiveUp?.Invoke(m_IDQuest, () => Hide());

    private void OnClickBtn_Accept()
    {
        // An unfit quest is refused here with the reason in the notice, and the popup stays open.
        if (!m_IsFit)
        {
            m_Notice.Say(Tables.GetSubQuestNotFitMessage(m_IDQuest));
            return;
        }

        m_OnClickAccept?.Invoke(m_IDQuest);
        Hide();
    }

    private void OnClickBtn_Complete()
    {
        m_OnClickComplete?.Invoke(m_IDQuest);
        Hide();
    }

    private void OnClickMoveNext() => m_OnClickMove?.Invoke(true);

    private void OnClickMovePre() => m_OnClickMove?.Invoke(false);
}
