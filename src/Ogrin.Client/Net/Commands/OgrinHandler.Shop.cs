/*
 * Sends purchases, reward claims and treasure chest actions. Most methods only wrap an id and call
 * Send; doPurchase also gathers details of the device and app and sets a timeout of its own.
 */
using Ogrin.Client.Data;
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doPurchase(int idGoods, bool isBuffFlag, int idHero)
    {
        const int PurchaseTimeout = 60_000;
        // The hero id is sent only for the goods that settingData names as SurplusSoulGoodsID.
        // With idHero 7, those goods send 7 and other goods send 0, so a caller may pass a hero
        // without checking the goods.
        var soulHero = idGoods == Datatable.Inst.settingData.SurplusSoulGoodsID ? idHero : 0;
        var param = new PurchaseGoodsParam(
            idGoods, Flag(isBuffFlag), soulHero, GetPlatform(), GameApp.Devices.OSVersion, GameApp.Version, GameApp.ConnectCountry);
        return Send(ShopCmd.Purchase, param, timeout: PurchaseTimeout);
    }

    public VXRequest doPurchaseDungeonToken() => Send(ShopCmd.PurchaseDungeonToken);

    public VXRequest doReceiveRefillGold() => Send(ShopCmd.ReceiveRefillGold);

    public VXRequest doClaimDaily(int idGoods) => Send(ShopCmd.ClaimDaily, new ClaimDailyParam(idGoods));

    public VXRequest doClaimGoal(int idGoodsGoal) => Send(ShopCmd.ClaimGoal, new ClaimGoalParam(idGoodsGoal));

    public VXRequest doClaimAttendCheck() => Send(ShopCmd.ClaimAttendCheckReward);

    public VXRequest doClaimCouponReward(string? coupon) => Send(ShopCmd.ClaimCouponReward, new CouponRewardParam(coupon));

    public VXRequest doTakeFreeTreasureChest() => Send(ShopCmd.TakeFreeTreasureChest);

    /// <summary>
    /// Belongs to AccountCmd, unlike the other chest requests here, so it must not be moved to
    /// ShopCmd for the sake of uniformity.
    /// </summary>
    public VXRequest doTakeMasterLevelUpTreasureChest() => Send(AccountCmd.TakeMasterLevelUpTreasureChest);

    public VXRequest doStartRaceBattleChest(int idSlot) => Send(ShopCmd.StartRaceBattleChest, new RaceTreasureParam(idSlot));

    public VXRequest doTakeRaceBattleChest(int idSlot) => Send(ShopCmd.TakeRaceBattleChest, new RaceTreasureParam(idSlot));

    public VXRequest doInstantlyRaceBattleChest(int idSlot) => Send(ShopCmd.InstantlyRaceBattleChest, new RaceTreasureParam(idSlot));
}
