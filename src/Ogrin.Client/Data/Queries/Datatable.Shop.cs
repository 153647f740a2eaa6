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

        NotiType badge = StrongestBadge(GetVisibleGoodsList(category, -1));
        bool holdsChests = dtPurchaseSubCategory.GetValueOrDefault(settingData.PurchaseSubcategoryRaceBattle) is { IsVisible: 1 } chests
            && chests.CategoryID == category;
        return badge == NotiType.None && holdsChests ? RaceChestBadge() : badge;
    }

    public NotiType GetPurchaseSubCategoryNoti(int idSubCategory) => idSubCategory == settingData.PurchaseSubcategoryRaceBattle
        ? RaceChestBadge()
        : StrongestBadge(GetVisibleGoodsList(dtPurchaseSubCategory[idSubCategory].CategoryID, idSubCategory));

    /// <summary>What a tab lists. A sub-category below 1 stands for all, whether it is the one asked for or a goods' own.</summary>
    public List<Goods> GetVisibleGoodsList(int idCategory, int idSubCategory) =>
    [
        .. dtGoods.Values
            .Where(goods => goods.Category == idCategory)
            .Where(goods => idSubCategory < 1 || goods.SubCategory < 1 || goods.SubCategory == idSubCategory)
            .Where(goods => goods.IsGoodsVisible())
            .OrderBy(goods => goods.Order),
    ];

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
        if (!offers.SelectMany(GoodsOf).All(dtGoods.ContainsKey))
            return null;

        return [.. offers.Where(offer => GoodsOf(offer).Any(id => !dtGoods[id].IsGoodsSoldOut())).OrderBy(offer => offer.ID)];

        static int[] GoodsOf(CRMPopupDetail offer) => offer.GoodsID1 > 0 ? [offer.GoodsID0, offer.GoodsID1] : [offer.GoodsID0];
    }

    /// <summary>The offer after one, going round; -1 when there is none.</summary>
    public int GetNextCrmPopupID(int idCurrent) =>
        GetCrmPopupDetailList() is [var first, ..] offers ? (offers.Find(offer => offer.ID > idCurrent) ?? first).ID : -1;

    internal static PurchaseLog? LogOf(int idGoods) =>
        Account.goodsLogs.TryGetValue(idGoods, out OgrinGoodsLog? log) ? new PurchaseLog(log.count, log.time, log.claimDaily) : null;

    private static NotiType RaceChestBadge() => Account.IsNotiRaceBattleChest() ? NotiType.Red : NotiType.None;

    // Something free outranks a waiting reward.
    private static NotiType StrongestBadge(IEnumerable<Goods> goodsList)
    {
        NotiType strongest = NotiType.None;
        foreach (NotiType badge in goodsList.Select(goods => goods.GetGoodsNoti()))
        {
            if (badge == NotiType.Purple)
                return badge;
            if (badge == NotiType.Red)
                strongest = badge;
        }

        return strongest;
    }

    private IEnumerable<PurchaseGoalState>? GoalStates(int idGoods) => dtGoods[idGoods].Type == (int)PURCHASE_TYPE.GOAL
        ? dtGoodsGoal.Values.Where(goal => goal.GoodsID == idGoods).Select(goal => GetGoalState(goal.ID))
        : null;
}
