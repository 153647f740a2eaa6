/*
 * Holds the wire names of the shop, its packages, coupons and chests, with their members in
 * ShopParams.
 */
namespace Ogrin.Shared.Commands;

/// <summary>The names of the shop's commands.</summary>
public static class ShopCmd
{
    public const string Purchase = "purchase";
    public const string ClaimDaily = "claimDaily";
    /// <summary>
    /// Goes by idGoodsGoal, the goal's own number, while the daily claim goes by idGoods; the two
    /// are not interchangeable.
    /// </summary>
    public const string ClaimGoal = "claimGoal";
    public const string ClaimCouponReward = "claimCouponReward";
    public const string StartRaceBattleChest = "startRaceBattleChest";
    public const string TakeRaceBattleChest = "takeRaceBattleChest";
    public const string InstantlyRaceBattleChest = "instantlyRaceBattleChest";
    public const string PurchaseDungeonToken = "purchaseDungeonToken";
    public const string ReceiveRefillGold = "receiveRefillGold";
    public const string ClaimAttendCheckReward = "claimAttendCheckReward";
    public const string TakeFreeTreasureChest = "takeFreeTreasureChest";
}
