namespace Ogrin.Server.Game;

/// <summary>The tokens that dungeon searches cost: they come back with time, and can be bought.</summary>
internal static class DungeonTokens
{
    public static int Maximum(Turn turn) => turn.LevelRow().MaxDungeonToken;

    public static int Count(Turn turn) => Settled(turn).Count;

    public static void Set(Turn turn, int count) => turn.User.DungeonToken = new TokenStock { Count = count, Time = Settled(turn).Time };

    [Command(ShopCmd.PurchaseDungeonToken)]
    private static void Purchase(Turn turn)
    {
        // Bought tokens may pass the maximum: a floor can cost more than the player's level holds.
        turn.Pay(SpecialItemID.Cash, turn.Settings.DungeonTokenBuyCost);
        Set(turn, Count(turn) + turn.Settings.DungeonTokenBuyVal);
        turn.Announce(RewardTypeName.DungeonToken, SpecialItemID.DungeonToken, turn.Settings.DungeonTokenBuyVal);
    }

    private static (int Count, long Time) Settled(Turn turn)
    {
        var (stock, period) = (turn.User.DungeonToken, turn.Settings.DungeonTokenAddTime * TimeSpan.MillisecondsPerSecond);
        return Regeneration.Settle(stock.Count, Maximum(turn), stock.Time, period, turn.Now);
    }
}
