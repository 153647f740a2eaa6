using Ogrin.Client.Model;

namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    /// <summary>Whether a goods is priced by an application store, with which the game does not trade.</summary>
    public bool IsInvalidGoodsInfo(int idGoods) => dtGoods[idGoods].InappID > 0;

    public DailyGoodsState GetDailyGoodsCondition(int idGoods) =>
        LogOf(idGoods) is { } log ? GoodsRules.DailyState(dtGoods[idGoods], log, Clock.Now) : DailyGoodsState.NotPurchased;

    public int GetDailyGoodsRemainCount(int idGoods) =>
        LogOf(idGoods) is { } log ? GoodsRules.DailyRewardsLeft(dtGoods[idGoods], log, Clock.Now) : 0;

    /// <summary>When the next daily reward opens; -1 unless today's has been taken.</summary>
    public long GetDailyGoodsNextGetTime(int idGoods) =>
        LogOf(idGoods) is { } log && GetDailyGoodsCondition(idGoods) == DailyGoodsState.DailyCoolTimeLimit
            ? GoodsRules.NextDayStart(dtGoods[idGoods], log, Clock.Now)
            : -1;

    public bool IsEnablePurchaseGoalCondition(int idGoodsGoal) => dtGoodsGoal[idGoodsGoal] switch
    {
        { Condition: (int)PURCHASE_GOAL_CONDITION.MASTERLEVEL } goal => Account.user.level >= goal.ConditionParam,
        { Condition: (int)PURCHASE_GOAL_CONDITION.MAINQUEST } goal => Account.IsCompletedQuest(true, goal.ConditionParam),
        _ => false,
    };

    public PurchaseGoalState GetGoalState(int idGoodsGoal)
    {
        if (!Account.goodsLogs.TryGetValue(dtGoodsGoal[idGoodsGoal].GoodsID, out OgrinGoodsLog? log))
            return PurchaseGoalState.NotOpen;
        if (!IsEnablePurchaseGoalCondition(idGoodsGoal))
            return PurchaseGoalState.Open;

        return log.claimGoal.TryGetValue(idGoodsGoal, out bool taken) && taken ? PurchaseGoalState.Complete : PurchaseGoalState.ReadyToGet;
    }

    public bool IsReadyToGetGoodsGoal(int idGoods) => GoalStates(idGoods)?.Contains(PurchaseGoalState.ReadyToGet) ?? false;

    public bool IsCompleteGoodsGoal(int idGoods) => GoalStates(idGoods)?.All(state => state == PurchaseGoalState.Complete) ?? false;

    /// <summary>The badge of the lobby's shop button.</summary>
    public NotiType GetGoodsBoxNotification() => StrongestBadge(dtGoods.Values);

    public NotiType GetPurchaseCategoryNoti(int category)
    {
        if (category == (int)PURCHASE_GROUP.HIT_ITEM)
            return StrongestBadge(GetHitItemVisibleList());

        NotiType badge = VisibleGoodsBadge(category, -1);
        bool holdsChests = dtPurchaseSubCategory.GetValueOrDefault(settingData.PurchaseSubcategoryRaceBattle) is { IsVisible: 1 } chests
            && chests.CategoryID == category;
        return badge == NotiType.None && holdsChests ? RaceChestBadge() : badge;
    }

    public NotiType GetPurchaseSubCategoryNoti(int idSubCategory) => idSubCategory == settingData.PurchaseSubcategoryRaceBattle
        ? RaceChestBadge()
        : VisibleGoodsBadge(dtPurchaseSubCategory[idSubCategory].CategoryID, idSubCategory);

    /// <summary>What a tab lists. A sub-category below 1 stands for all, whether it is the one asked for or a goods' own.</summary>
    public List<Goods> GetVisibleGoodsList(int idCategory, int idSubCategory) =>
        [.. dtGoods.Values.Where(goods => IsListed(goods, idCategory, idSubCategory)).OrderBy(goods => goods.Order)];

    public List<Goods> GetHitItemVisibleList() =>
    [
        .. dtPurchaseHitCategory.Values
            .OrderBy(entry => entry.Key)
            .Select(entry => dtGoods.GetValueOrDefault(entry.GoodsID))
            .OfType<Goods>()
            .Where(goods => goods.IsGoodsVisible()),
    ];

    /// <summary>The offers with something left to buy, by ascending id; null when any offer names an unknown goods.</summary>
    public List<CRMPopupDetail>? GetCrmPopupDetailList()
    {
        var offers = dtCRMPopupDetail.Values;
        return offers.All(NamesKnownGoods) ? [.. offers.Where(HasGoodsLeft).OrderBy(offer => offer.ID)] : null;
    }

    /// <summary>
    /// The offer after one, going round, of <see cref="GetCrmPopupDetailList"/>; -1 when there is none. The shop asks at each opening,
    /// so this looks without making the list.
    /// </summary>
    public int GetNextCrmPopupID(int idCurrent)
    {
        CRMPopupDetail? first = null, next = null;
        foreach (var offer in dtCRMPopupDetail.Values)
        {
            if (!NamesKnownGoods(offer))
                return -1;
            if (!HasGoodsLeft(offer))
                continue;
            if (first is null || offer.ID < first.ID)
                first = offer;
            if (offer.ID > idCurrent && (next is null || offer.ID < next.ID))
                next = offer;
        }

        return (next ?? first)?.ID ?? -1;
    }

    internal static PurchaseLog? LogOf(int idGoods) =>
        Account.goodsLogs.TryGetValue(idGoods, out OgrinGoodsLog? log) ? new PurchaseLog(log.count, log.time, log.claimDaily) : null;

    private static NotiType RaceChestBadge() => Account.IsNotiRaceBattleChest() ? NotiType.Red : NotiType.None;

    // Something free outranks a waiting reward.
    private static NotiType StrongestBadge(IEnumerable<Goods> goodsList)
    {
        NotiType strongest = NotiType.None;
        foreach (var goods in goodsList)
        {
            if (Stronger(strongest, goods) is var badge && badge == NotiType.Purple)
                return badge;
            strongest = badge;
        }

        return strongest;
    }

    /// <summary>
    /// The strongest badge of what <see cref="GetVisibleGoodsList"/> gives, found without listing and sorting it, since the order does
    /// not change which is strongest: each tab of the shop asks as it opens.
    /// </summary>
    private NotiType VisibleGoodsBadge(int idCategory, int idSubCategory)
    {
        NotiType strongest = NotiType.None;
        foreach (var goods in dtGoods.Values)
        {
            if (!IsListed(goods, idCategory, idSubCategory))
                continue;
            if (Stronger(strongest, goods) is var badge && badge == NotiType.Purple)
                return badge;
            strongest = badge;
        }

        return strongest;
    }

    /// <summary>Purple over red over none.</summary>
    private static NotiType Stronger(NotiType strongest, Goods goods) => goods.GetGoodsNoti() switch
    {
        NotiType.Purple => NotiType.Purple,
        NotiType.Red => NotiType.Red,
        _ => strongest,
    };

    private static bool IsListed(Goods goods, int idCategory, int idSubCategory) =>
        goods.Category == idCategory
        && (idSubCategory < 1 || goods.SubCategory < 1 || goods.SubCategory == idSubCategory)
        && goods.IsGoodsVisible();

    private bool NamesKnownGoods(CRMPopupDetail offer) =>
        dtGoods.ContainsKey(offer.GoodsID0) && (offer.GoodsID1 <= 0 || dtGoods.ContainsKey(offer.GoodsID1));

    private bool HasGoodsLeft(CRMPopupDetail offer) =>
        !dtGoods[offer.GoodsID0].IsGoodsSoldOut() || (offer.GoodsID1 > 0 && !dtGoods[offer.GoodsID1].IsGoodsSoldOut());

    private IEnumerable<PurchaseGoalState>? GoalStates(int idGoods) => dtGoods[idGoods].Type == (int)PURCHASE_TYPE.GOAL
        ? dtGoodsGoal.Values.Where(goal => goal.GoodsID == idGoods).Select(goal => GetGoalState(goal.ID))
        : null;
}
