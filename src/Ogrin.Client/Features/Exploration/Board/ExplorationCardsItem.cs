/*
 * Deals one search area's encounters as pooled cards in rows and reveals them one after another.
 * Show is the way in: it clears the old board, reads the encounters, fills the rows and starts the
 * reveal, whose end is reported through a callback. The card list is the state that the queries,
 * Refresh, Hide and Clear share, and it holds the cards now taken from the pool. Filling the board
 * only appends to that list, so Clear has to come before each deal. A click on a card is passed on
 * to the delegate that the owner has set.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The cards of one board: it lays them out, deals them one after another, and answers questions about them.</summary>
public sealed partial class ExplorationCardsItem : Component
{
    /// <summary>
    /// Seconds between the starts of neighbouring cards: the card at index 3 starts 0.45 s after
    /// the one at index 0.
    /// </summary>
    public const float ShowCardDelayTime = 0.15f;

    public Action<ExplorationCardItem>? clickExplorationCardDelegate;

    private readonly List<ExplorationCardItem> m_ExplorationCardItemList = [];
    private readonly Synchronizer m_ShowCardSynchronizer = new();
    private UIAreaSearchFeverHandler m_AreaSearchFeverHandler = null!;
    /// <summary>
    /// One entry for each row of the board. A card's row is its index divided by the number of
    /// cards per row, rounded down.
    /// </summary>
    private LineLayout[] m_LayoutGroupList = [];
    private Transform? m_Deck;
    private int m_IDSearch;

    public List<ExplorationCardItem> explorationCardItems => m_ExplorationCardItemList;

    /// <summary>
    /// True for an empty board as well, because TrueForAll holds when there is nothing to test.
    /// </summary>
    public bool isAllClear => m_ExplorationCardItemList.TrueForAll(card => card.isClear);

    /// <summary>
    /// A fever card passes whether or not it is cleared, so a board with nothing but fever cards
    /// left gives true here and false in isAllClear.
    /// </summary>
    public bool isAllClearWithoutFever => m_ExplorationCardItemList.TrueForAll(card => card.isClear || card is ExplorationFeverCardItem);

    public bool HasMainQuestCard() => m_ExplorationCardItemList.Exists(card => card.isMainQuestTarget);

    public bool HasDungeonTargetCard() => m_ExplorationCardItemList.Exists(card => card.isDungeonTarget);

    public bool HasFeverTargetCard() => m_ExplorationCardItemList.Exists(card => card.isFeverTarget);

    /// <summary>
    /// Unlike the other target questions, this one leaves out a card that is already cleared.
    /// </summary>
    public bool HasExtraBossTargetCard() => m_ExplorationCardItemList.Exists(card => card.isExtraBossTarget && !card.isClear);

    public ExplorationCardItem? GetRemainFeverCard() => m_ExplorationCardItemList.Find(card => card is ExplorationFeverCardItem { isClear: false });

    /// <summary>Names the places that cards fly in from, and that fever stars fly to.</summary>
    public void SetSurroundings(Transform deck, Transform feverGauge) => (m_Deck, m_AreaSearchFeverHandler.Destination) = (deck, feverGauge);

    public void Show(int idSearch, bool isAnimation, Action? completeShowAnimation)
    {
        m_IDSearch = idSearch;
        Clear();

        var encounters = MakeExplorationDatas(idSearch);
        // The callback runs even when there is nothing to deal, so that a caller waiting for the
        // cards can go on. Returning here also keeps the grid lookup, which uses Count - 1, from
        // being asked for index -1.
        if (encounters.Count == 0)
        {
            completeShowAnimation?.Invoke();
            QF.Logger.Error("Exploration Data is null", idSearch);
            return;
        }

        m_isEnableUpdateSubQuestTarget = false;
        SetExplorationCardItems(encounters);
        ShowExplorationCard(isAnimation, completeShowAnimation);
        UpdateSubQuestUI();
    }

    /// <summary>
    /// Stops the effects but leaves the cards in the list, so the queries still answer. Clear goes
    /// on to give up the cards and the loop effects too.
    /// </summary>
    public void Hide()
    {
        m_ExplorationCardItemList.ForEach(card => card.StopEffect());
        ReturnToPool(m_ShowEffectList);
        ReturnToPool(m_ExFeverStartEffectList);
        ReturnToPool(m_ExFeverLoopEffectList);
    }

    public void Clear()
    {
        Hide();
        // The cards are hidden while the list still names them, since returning them to the pool
        // empties it.
        m_ExplorationCardItemList.ForEach(card => card.Hide());
        ReturnToPool(m_ExplorationCardItemList);
        Array.ForEach(m_LayoutGroupList, row => row.SetActive(false));
        ReturnToPool(m_LoopEffectList);
        ClearTarget();
        Transform.DOKill();
    }

    public void Refresh() => m_ExplorationCardItemList.ForEach(card => card.Refresh());

    public void ShowFeverStarAnimation() => m_AreaSearchFeverHandler.AddFeverStar(m_IDSearch, m_ExplorationCardItemList);

    public static void UpdateSubQuestUI()
    {
        QuickQuestInfoHandler.Inst?.SetActiveCurrentQuestEffect();
        QuickQuestInfoHandler.Inst?.ShowIncreaseQuestValueAnimation();
    }

    protected override void OnCreated() => m_AreaSearchFeverHandler.Init();

    private static List<OgrinEPData> MakeExplorationDatas(int idSearch)
    {
        var dealt = AccountDataStore.s_Instance.GetAreaData(idSearch).eps;
        // Asking for the keys 0 to Count - 1 puts the cards in the order of their keys, whatever
        // order they are stored in. A key without an entry yields null, which OfType drops.
        return [.. Enumerable.Range(0, dealt.Count).Select(dealt.GetValueOrDefault).OfType<OgrinEPData>()];
    }

    /// <summary>
    /// Empties the list after the push, so that it keeps no component that the pool may hand out
    /// again.
    /// </summary>
    private static void ReturnToPool<T>(List<T> items)
        where T : Component
    {
        items.ForEach(GameObjectPool.Push);
        items.Clear();
    }

    private static void LoadRewardAd()
    {
        if (!RewardAdManager.Instance.IsLoadedRewardAd())
            RewardAdManager.Instance.LoadRewardAd(Numbers.ToText(OgrinHandler.Inst.GetUidUser()));
    }

    private void SetExplorationCardItems(List<OgrinEPData> encounters)
    {
        if (encounters.Count > s_GridCountList.Length)
        {
            QF.Logger.Error("Too many cards", encounters.Count, s_GridCountList.Length);
            encounters = encounters[..s_GridCountList.Length];
        }

        // The grid table is indexed by the number of cards less one, so the list must not be empty
        // here. With four to a row, the card at index 5 goes to row 5 / 4 = 1, the second.
        var (perRow, rows) = s_GridCountList[encounters.Count - 1];
        var scale = perRow > RoomyRow ? CrowdedScale : 1;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        Array.ForEach(m_LayoutGroupList[..rows], row => row.SetActive(true));
        foreach (var (index, encounter) in encounters.Index())
        {
            // A skipped encounter still uses up its index, so the cards after it stay in the rows
            // planned for them.
            if (TemplateOf(encounter.category) is not { } template)
                continue;

            var card = GameObjectPool.Pop(template, m_LayoutGroupList[index / perRow].Transform).GetComponent<ExplorationCardItem>()!;
            // A card from the pool goes to the end of its row, so the order in the row follows the
            // order of dealing.
            card.Transform.SetAsLastSibling();
            card.SetOnClickDelegate(ClickExplorationCardItem);
            card.SetDeck(m_Deck);
            card.SetData(encounter);
            card.FitFiguresTo(scale);
            card.Hide();
            m_ExplorationCardItemList.Add(card);
        }

        LoadRewardAd();
        Layout.Rebuild(RectTransform);
    }

    private void ShowExplorationCard(bool isAnimation, Action? completeShowAnimation)
    {
        m_ShowCardSynchronizer.Init();
        foreach (var (index, card) in m_ExplorationCardItemList.Index())
        {
            // Counted before Show is called, so that a card that finishes at once has a count to
            // take back.
            m_ShowCardSynchronizer.IncreaseCount();
            card.Show(isAnimation, ShowCardDelayTime * index, m_ShowCardSynchronizer.DecreaseCount);
            ShowCardEffects(card, isAnimation, ShowCardDelayTime * index);
        }

        // Added after the loop, when every card has been counted, so that the first cards to
        // finish cannot report the whole board as done.
        m_ShowCardSynchronizer.AddWaitEvent(() => completeShowAnimation?.Invoke());
    }

    private void ClickExplorationCardItem(ExplorationCardItem card) => clickExplorationCardDelegate?.Invoke(card);
}
