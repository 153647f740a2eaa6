namespace Ogrin.Server.Game;

/// <summary>What the shop gives for nothing: a free treasure chest now and then, and gold for a player who runs low.</summary>
internal static class FreeGifts
{
    /// <summary>A chest stocks up every FreeTreasureAddTime hours, to FreeTreasureMaxStock; taking one gives the free treasure goods.</summary>
    [Command(ShopCmd.TakeFreeTreasureChest)]
    private static void TakeChest(Turn turn)
    {
        Require(turn.IsUnlocked(UNLOCK_CONTENTS.FREE_TREASURE), ServerError.NOT_ALLOWED);
        var user = turn.User;
        var (count, since) = Regeneration.Settle(
            user.FreeTreasureCount, turn.Settings.FreeTreasureMaxStock, user.FreeTreasureTime,
            turn.Settings.FreeTreasureAddTime * TimeSpan.MillisecondsPerHour, turn.Now);
        Require(count > 0, ServerError.NOT_READY);
        (user.FreeTreasureCount, user.FreeTreasureTime) = (count - 1, since);

        var chest = turn.Tables.dtGoods.Values.First(goods => goods.Type == (int)PURCHASE_TYPE.FREE_TREASURE);
        foreach (var line in turn.Tables.dtGoodsDesc.Values.Where(line => line.GoodsID == chest.ID))
            turn.Grant(line.ItemID, line.ItemVal);
    }

    /// <summary>
    /// A whole refill when one is stocked, else the share of the running one, once its least wait is over. A share spends the running
    /// period; a whole refill leaves it running.
    /// </summary>
    [Command(ShopCmd.ReceiveRefillGold)]
    private static void TakeGold(Turn turn)
    {
        var (user, period) = (turn.User, turn.Settings.GoldRefillCoolTimeMillis);
        var refill = new GoldRefill(turn.Settings, user.RefillGoldTime, turn.Now);
        var amount = turn.LevelRow().RefillGold;
        Require(refill.IsOffered(amount, user.Gold), ServerError.NOT_ALLOWED);
        Require(refill.IsPastMinimumWait, ServerError.NOT_READY);
        var gain = refill.Gain(amount);
        Require(gain > 0, ServerError.NOT_READY);

        var (stock, since) = Regeneration.Settle(0, turn.Settings.GoldRefillMaxStock, user.RefillGoldTime, period, turn.Now);
        user.RefillGoldTime = stock > 0 ? since - ((stock - 1) * period) : turn.Now;
        turn.Grant(SpecialItemID.Gold, gain);
    }
}
