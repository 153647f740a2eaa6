namespace Ogrin.Server.Game;

/// <summary>The hall, whose level opens the base's buildings, slots, towers and work room slots.</summary>
[KeepCommands]
public static class HallUpgrades
{
    /// <summary>Starts the next level: it needs a free builder, the account's level, and the level's resources.</summary>
    [Command(BaseCmd.UpgradeHall)]
    private static void Upgrade(Turn turn, UseCashParam args)
    {
        var isCash = args.isCash;
        var hall = turn.Base.Hall;
        Require(hall.UpgradeTime <= 0, ServerError.NOT_READY);
        var next = turn.Tables.dtHall.GetValueOrDefault(hall.Level + 1);
        Require(next is not null, ServerError.LIMIT_REACHED);
        Require(turn.HasFreeBuilder, ServerError.LIMIT_REACHED);
        Require(turn.User.Level >= next.EnableMasterLevel);

        turn.PayOrTopUp([(next.CostItemID_0, next.CostItemVal_0), (next.CostItemID_1, next.CostItemVal_1), (next.CostItemID_2, next.CostItemVal_2)], isCash);
        hall.UpgradeTime = turn.Now + (next.BuildTime * 1000L);
    }

    [Command(BaseCmd.CompleteUpgradeHall)]
    private static void Complete(Turn turn)
    {
        var hall = turn.Base.Hall;
        Require(hall.UpgradeTime > 0, ServerError.ALREADY_DONE);
        Require(turn.Now >= hall.UpgradeTime, ServerError.NOT_READY);
        Raise(turn);
    }

    /// <summary>Ends the running upgrade for cash, or for nothing where the level's row says so.</summary>
    [Command(BaseCmd.InstantlyCompleteUpgradeHall)]
    private static void CompleteNow(Turn turn)
    {
        var hall = turn.Base.Hall;
        Require(hall.UpgradeTime > 0, ServerError.ALREADY_DONE);
        if (turn.Tables.dtHall.GetValueOrDefault(hall.Level + 1)?.IsFreeComplete != 1)
            turn.PayToFinish(hall.UpgradeTime, turn.Settings.InstantCompleteCostOnBuild);
        Raise(turn);
    }

    /// <summary>The new level also opens the work room's slots that it reaches.</summary>
    private static void Raise(Turn turn)
    {
        var hall = turn.Base.Hall;
        (hall.Level, hall.UpgradeTime) = (hall.Level + 1, 0);
        WorkRooms.OpenSlots(turn);
    }
}
