using Ogrin.Client.Data;
using Ogrin.Client.Platform;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doPurchase(int idGoods, bool isBuffFlag, int idHero)
    {
        const int PurchaseTimeout = 60_000;
        var soulHero = idGoods == Datatable.Inst.settingData.SurplusSoulGoodsID ? idHero : 0;
        var param = new PurchaseGoodsParam(
            idGoods, Flag(isBuffFlag), soulHero, GetPlatform(), DeviceActions.GetOSVersion(), GameApp.Version, PlatformManager.ConnectCountry);
        return Send("purchase", param, timeout: PurchaseTimeout);
    }

    public VXRequest doPurchaseDungeonToken() => Send("purchaseDungeonToken");

    public VXRequest doReceiveRefillGold() => Send("receiveRefillGold");

    public VXRequest doCheckSalesGold() => Send("checkSalesGold");

    public VXRequest doClaimDaily(int idGoods) => Send("claimDaily", new ClaimDaily(idGoods));

    public VXRequest doClaimGoal(int idGoodsGoal) => Send("claimGoal", new ClaimGoalParam(idGoodsGoal));

    public VXRequest doClaimAttendCheck() => Send("claimAttendCheckReward");

    public VXRequest doClaimCouponReward(string? coupon) => Send("claimCouponReward", new CouponRewardParam(coupon));

    public VXRequest doTakeFreeTreasureChest() => Send("takeFreeTreasureChest");

    public VXRequest doTakeMasterLevelUpTreasureChest() => Send("takeMasterLevelUpTreasureChest");

    public VXRequest doStartRaceBattleChest(int idSlot) => Send("startRaceBattleChest", new RaceTreasureParam(idSlot));

    public VXRequest doTakeRaceBattleChest(int idSlot) => Send("takeRaceBattleChest", new RaceTreasureParam(idSlot));

    public VXRequest doInstantlyRaceBattleChest(int idSlot) => Send("instantlyRaceBattleChest", new RaceTreasureParam(idSlot));

    private sealed record PurchaseGoodsParam(
        int idGoods, int buffFlag, int idHero, string platform, string osVersion, string version, string nationality,
        string? mac_address = null, string? currency = null, double productPrice = 0, string? productName = null, string? vid = null);

    private sealed record ClaimDaily(int idGoods);

    private sealed record ClaimGoalParam(int idGoodsGoal);

    private sealed record CouponRewardParam(string? coupon);

    private sealed record RaceTreasureParam(int idSlot);
}
