/*
 * Decides what the shop lists, which badge its buttons carry, and how far daily and goal purchases
 * have come. Answers combine a goods row, the player's purchase log and the server clock; LogOf
 * converts the log for GoodsRules, which does the counting and the day arithmetic. Visibility and
 * badges build on these: IsGoodsVisible filters, GetGoodsNoti rates one goods, and the badge scans
 * keep the strongest. Nothing is cached or written, so each call reflects the account at that
 * moment.
 */
using Ogrin.Client.Data;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Model;

public static partial class PlayerQueries
{
    public static long GetSaleStartDate(this Goods goods) => Clock.FromDate(goods.SaleStartDate);

    public static long GetSaleEndDate(this Goods goods) => Clock.FromDate(goods.SaleEndDate);

    public static TimeLimitSaleType GetTimeLimitType(this Goods goods) => GoodsRules.SaleWindow(goods, Clock);

    /// <summary>
    /// A MainQuestID below 1 means that no quest is required.
    /// </summary>
    public static bool IsGoodsFitMainQuest(this Goods goods) => goods.MainQuestID < 1 || Account.IsCompletedQuest(true, goods.MainQuestID);

    public static bool IsGoodsSoldOut(this Goods goods) => GoodsRules.IsSoldOut(goods, LogOf(goods.ID), Clock.Now);

    /// <summary>The purchases left. It goes below 0 for a goods without a limit.</summary>
    public static int GetGoodsRemainBuyCount(this Goods goods) =>
        goods.MaxBuyCount - GoodsRules.BoughtCount(goods, LogOf(goods.ID), Clock.Now);

    /// <summary>
    /// True while nothing counts as bought: with a limit of 5 and no purchase, 5 - 0 equals 5. It
    /// also works for goods without a limit, where 0 - 0 equals 0 and one purchase gives -1.
    /// </summary>
    public static bool IsFirstBuyItem(this Goods goods) => goods.GetGoodsRemainBuyCount() == goods.MaxBuyCount;

    /// <summary>
    /// BuffEventID 0 means the plain price; otherwise the account works out the price under that
    /// buff.
    /// </summary>
    public static int CostValue(this Goods goods) =>
        goods.BuffEventID != 0 ? Account.GetCostValueByBuff(goods.CostItemVal, (BUFF_EVENT)goods.BuffEventID) : goods.CostItemVal;

    /// <summary>
    /// The general conditions must all hold before the type is looked at. With IsExtinction 1, a
    /// daily goods shows only while its state is something other than NotPurchased, and a goal
    /// goods only between its purchase and the claiming of its last goal. With another value these
    /// types fall to the last arm and stay visible.
    /// </summary>
    public static bool IsGoodsVisible(this Goods goods) =>
        goods.IsVisible != 0
        && goods.GetTimeLimitType() != TimeLimitSaleType.TimeLimitOnClose
        && (!goods.IsGoodsSoldOut() || goods.IsGoodsKeepAfterMaxBuy())
        && goods.IsTriggered()
        && (PURCHASE_TYPE)goods.Type switch
        {
            PURCHASE_TYPE.OFFERWALL => false,
            PURCHASE_TYPE.DAILY when goods.IsExtinction == 1 => Tables.GetDailyGoodsCondition(goods.ID) != DailyGoodsState.NotPurchased,
            PURCHASE_TYPE.GOAL when goods.IsExtinction == 1 =>
                Account.goodsLogs.ContainsKey(goods.ID) && !Tables.IsCompleteGoodsGoal(goods.ID),
            _ => true,
        };

    /// <summary>
    /// The guards matter: a daily or goal goods with nothing to collect falls through to the last
    /// arm and can still be purple if it is free. The treasure and offerwall arms have no guard, so
    /// they never reach that test.
    /// </summary>
    public static NotiType GetGoodsNoti(this Goods goods) => (PURCHASE_TYPE)goods.Type switch
    {
        PURCHASE_TYPE.DAILY when Tables.GetDailyGoodsCondition(goods.ID) == DailyGoodsState.AvailableReward => NotiType.Red,
        PURCHASE_TYPE.GOAL when Tables.IsReadyToGetGoodsGoal(goods.ID) => NotiType.Red,
        PURCHASE_TYPE.FREE_TREASURE => Account.GetFreeTreasureBoxCount() > 0 ? NotiType.Red : NotiType.None,
        PURCHASE_TYPE.OFFERWALL => NotiType.None,
        _ => goods.IsFreeToTake() ? NotiType.Purple : NotiType.None,
    };

    /// <summary>
    /// A trigger is another goods' id, met once the account holds a log for it; below 1 there is
    /// none.
    /// </summary>
    private static bool IsTriggered(this Goods goods) => goods.TriggerID < 1 || Account.goodsLogs.ContainsKey(goods.TriggerID);

    /// <summary>
    /// A goods listed in dtInapp is not free even when its CostValue is 0. The quest condition is
    /// tested here but not in IsGoodsVisible, so a goods can be visible without earning the purple
    /// badge.
    /// </summary>
    private static bool IsFreeToTake(this Goods goods) =>
        goods.IsVisible != 0
        && !goods.IsGoodsSoldOut()
        && goods.IsTriggered()
        && !Tables.dtInapp.ContainsKey(goods.InappID)
        && goods.CostValue() == 0
        && goods.IsGoodsFitMainQuest();

    /// <summary>
    /// Null means that the account has no log, which the daily lookups below read as not purchased.
    /// </summary>
    internal static PurchaseLog? LogOf(int idGoods) =>
        Account.goodsLogs.TryGetValue(idGoods, out OgrinGoodsLog? log) ? new PurchaseLog(log.count, log.time, log.claimDaily) : null;

    private static NotiType RaceChestBadge() => Account.IsNotiRaceBattleChest() ? NotiType.Red : NotiType.None;

    // Something free outranks a waiting reward.
    private static NotiType StrongestBadge(IEnumerable<Goods> goodsList)
    {
        NotiType strongest = NotiType.None;
        foreach (var goods in goodsList)
        {
            // The var pattern matches any value and only names the result. Purple cannot be
            // beaten, so the scan stops there.
            if (Stronger(strongest, goods) is var badge && badge == NotiType.Purple)
                return badge;
            // Stronger hands back the earlier badge when this goods has none, so red followed by
            // none stays red.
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

    /// <summary>
    /// Visibility comes last, so its costlier checks run only for goods of the right tab.
    /// </summary>
    private static bool IsListed(Goods goods, int idCategory, int idSubCategory) =>
        goods.Category == idCategory
        && (idSubCategory < 1 || goods.SubCategory < 1 || goods.SubCategory == idSubCategory)
        && goods.IsGoodsVisible();

    extension(Datatable tables)
    {
        // The log is sought first, so the goods row is read only for something bought.
        public DailyGoodsState GetDailyGoodsCondition(int idGoods) =>
            LogOf(idGoods) is { } log ? GoodsRules.DailyState(tables.dtGoods[idGoods], log, Clock.Now) : DailyGoodsState.NotPurchased;

        public int GetDailyGoodsRemainCount(int idGoods) =>
            LogOf(idGoods) is { } log ? GoodsRules.DailyRewardsLeft(tables.dtGoods[idGoods], log, Clock.Now) : 0;

        /// <summary>When the next daily reward opens; -1 unless today's has been taken.</summary>
        public long GetDailyGoodsNextGetTime(int idGoods) =>
            LogOf(idGoods) is { } log && tables.GetDailyGoodsCondition(idGoods) == DailyGoodsState.DailyCoolTimeLimit
                ? GoodsRules.NextDayStart(tables.dtGoods[idGoods], log, Clock.Now)
                : -1;

        // A condition of any other kind is never met, which leaves its goal at Open once the goods
        // is bought.
        public bool IsEnablePurchaseGoalCondition(int idGoodsGoal) => tables.dtGoodsGoal[idGoodsGoal] switch
        {
            { Condition: (int)PURCHASE_GOAL_CONDITION.MASTERLEVEL } goal => Account.user.level >= goal.ConditionParam,
            { Condition: (int)PURCHASE_GOAL_CONDITION.MAINQUEST } goal => Account.IsCompletedQuest(true, goal.ConditionParam),
            _ => false,
        };

        // The checks run in the order of progress: bought, condition met, reward taken. For a goal
        // at master level 20, a buyer at level 19 gets Open, at level 20 ReadyToGet, and Complete
        // after claiming.
        public PurchaseGoalState GetGoalState(int idGoodsGoal)
        {
            if (!Account.goodsLogs.TryGetValue(tables.dtGoodsGoal[idGoodsGoal].GoodsID, out OgrinGoodsLog? log))
                return PurchaseGoalState.NotOpen;
            if (!tables.IsEnablePurchaseGoalCondition(idGoodsGoal))
                return PurchaseGoalState.Open;

            // A goal missing from claimGoal and one stored as false both count as not yet taken.
            return log.claimGoal.TryGetValue(idGoodsGoal, out bool taken) && taken
                ? PurchaseGoalState.Complete
                : PurchaseGoalState.ReadyToGet;
        }

        public bool IsReadyToGetGoodsGoal(int idGoods) => tables.GoalStates(idGoods)?.Contains(PurchaseGoalState.ReadyToGet) ?? false;

        // False for a goods of another type, whose states are null. A goal goods without goal rows
        // counts as complete, since All is true for an empty sequence.
        public bool IsCompleteGoodsGoal(int idGoods) =>
            tables.GoalStates(idGoods)?.All(state => state == PurchaseGoalState.Complete) ?? false;

        /// <summary>The badge of the lobby's shop button.</summary>
        public NotiType GetGoodsBoxNotification() => StrongestBadge(tables.dtGoods.Values);

        public NotiType GetPurchaseCategoryNoti(int category)
        {
            // This category is filled from dtPurchaseHitCategory, not by the Category of the
            // goods, so the scan by category would not find its contents.
            if (category == (int)PURCHASE_GROUP.HIT_ITEM)
                return StrongestBadge(tables.GetHitItemVisibleList());

            // The -1 asks for all sub-categories.
            NotiType badge = tables.VisibleGoodsBadge(category, -1);
            bool holdsChests = tables.dtPurchaseSubCategory.GetValueOrDefault(tables.settingData.PurchaseSubcategoryRaceBattle) is
                    { IsVisible: 1 } chests
                && chests.CategoryID == category;
            // The chest badge, at most red, is consulted only when the goods give none; it could
            // not outrank red or purple.
            return badge == NotiType.None && holdsChests ? RaceChestBadge() : badge;
        }

        // The race battle tab takes its badge from the chests alone, without scanning goods.
        public NotiType GetPurchaseSubCategoryNoti(int idSubCategory) => idSubCategory == tables.settingData.PurchaseSubcategoryRaceBattle
            ? RaceChestBadge()
            : tables.VisibleGoodsBadge(tables.dtPurchaseSubCategory[idSubCategory].CategoryID, idSubCategory);

        /// <summary>What a tab lists. A sub-category below 1 stands for all, whether it is the one asked for or a goods' own.</summary>
        public List<Goods> GetVisibleGoodsList(int idCategory, int idSubCategory) =>
            [.. tables.dtGoods.Values.Where(goods => IsListed(goods, idCategory, idSubCategory)).OrderBy(goods => goods.Order)];

        // OfType drops the nulls left by entries whose goods is unknown, so such an entry is
        // skipped rather than failing the list.
        public List<Goods> GetHitItemVisibleList() =>
        [
            .. tables.dtPurchaseHitCategory.Values
                .OrderBy(entry => entry.Key)
                .Select(entry => tables.dtGoods.GetValueOrDefault(entry.GoodsID))
                .OfType<Goods>()
                .Where(goods => goods.IsGoodsVisible()),
        ];

        /// <summary>The offers with something left to buy, by ascending id; null when any offer names an unknown goods.</summary>
        public List<CRMPopupDetail>? GetCrmPopupDetailList()
        {
            var offers = tables.dtCRMPopupDetail.Values;
            // All names are checked before any offer is filtered, because HasGoodsLeft indexes
            // dtGoods without testing that the id exists.
            return offers.All(tables.NamesKnownGoods) ? [.. offers.Where(tables.HasGoodsLeft).OrderBy(offer => offer.ID)] : null;
        }

        /// <summary>
        /// The offer after one, going round, of <see cref="GetCrmPopupDetailList"/>; -1 when there is none. The shop asks at each
        /// opening, so this looks without making the list.
        /// </summary>
        public int GetNextCrmPopupID(int idCurrent)
        {
            // One pass tracks the lowest id overall and the lowest id above the current one. With
            // offers 3, 5 and 9 left, 5 leads to 9, and 9 finds no next and wraps to 3; a lone
            // offer leads back to itself.
            CRMPopupDetail? first = null, next = null;
            foreach (var offer in tables.dtCRMPopupDetail.Values)
            {
                // One unknown goods voids the whole answer, even after a candidate was found, to
                // match the null of GetCrmPopupDetailList.
                if (!tables.NamesKnownGoods(offer))
                    return -1;
                if (!tables.HasGoodsLeft(offer))
                    continue;
                if (first is null || offer.ID < first.ID)
                    first = offer;
                if (offer.ID > idCurrent && (next is null || offer.ID < next.ID))
                    next = offer;
            }

            return (next ?? first)?.ID ?? -1;
        }

        /// <summary>
        /// The strongest badge of what <see cref="GetVisibleGoodsList"/> gives, found without listing and sorting it, since the order
        /// does not change which is strongest: each tab of the shop asks as it opens.
        /// </summary>
        private NotiType VisibleGoodsBadge(int idCategory, int idSubCategory)
        {
            NotiType strongest = NotiType.None;
            foreach (var goods in tables.dtGoods.Values)
            {
                // Must stay the same filter as in GetVisibleGoodsList, or a tab's badge would
                // disagree with its contents.
                if (!IsListed(goods, idCategory, idSubCategory))
                    continue;
                if (Stronger(strongest, goods) is var badge && badge == NotiType.Purple)
                    return badge;
                strongest = badge;
            }

            return strongest;
        }

        // The first goods is mandatory; a second id of 0 or less means that the offer has only
        // one.
        private bool NamesKnownGoods(CRMPopupDetail offer) =>
            tables.dtGoods.ContainsKey(offer.GoodsID0) && (offer.GoodsID1 <= 0 || tables.dtGoods.ContainsKey(offer.GoodsID1));

        // Call only after NamesKnownGoods has passed. One goods left of the two is enough.
        private bool HasGoodsLeft(CRMPopupDetail offer) =>
            !tables.dtGoods[offer.GoodsID0].IsGoodsSoldOut() || (offer.GoodsID1 > 0 && !tables.dtGoods[offer.GoodsID1].IsGoodsSoldOut());

        // Null separates a goods of another type from a goal goods without goals. The states are
        // worked out as the caller enumerates, so Contains and All stop at the first deciding
        // goal.
        private IEnumerable<PurchaseGoalState>? GoalStates(int idGoods) => tables.dtGoods[idGoods].Type == (int)PURCHASE_TYPE.GOAL
            ? tables.dtGoodsGoal.Values.Where(goal => goal.GoodsID == idGoods).Select(goal => tables.GetGoalState(goal.ID))
            : null;
    }
}
