namespace Ogrin.Server.Game;

/// <summary>The player's own level. Each new level adds its loot to one chest, which waits until the client opens it.</summary>
public static class Levels
{
    extension(Turn turn)
    {
        public _Datatable.LevelData LevelRow() => turn.Tables.dtLevelData[turn.User.Level];

        public bool IsUnlocked(UNLOCK_CONTENTS feature) =>
            turn.Tables.dtLevelData.Values.Any(row => row.UnlockContents == (int)feature && row.Level <= turn.User.Level);

        public void GrantExp(int amount)
        {
            var (user, ladder) = (turn.User, Ladder.Account(turn.Tables));
            user.Exp = (int)Math.Min((long)user.Exp + amount, ladder.StartOf(turn.Tables.dtLevelData.Count) ?? 0);
            turn.Announce(RewardTypeName.Exp, SpecialItemID.BaseExp, amount);

            var reached = ladder.StepAt(user.Exp);
            if (reached <= user.Level)
                return;

            // Time spent at the old maximum must not count towards the new one.
            DungeonTokens.Set(turn, DungeonTokens.Count(turn));
            if (user.TreasureChest.Grade == 0)
                user.TreasureChest.FromLevel = user.Level + 1;
            while (user.Level < reached)
                turn.Player.UnopenedLevels.Add(++user.Level);

            user.TreasureChest.Grade = turn.Rules<RewardRules>().ChestOfLevel(reached).Grade;
            turn.Announce(RewardTypeName.LevelUp, 0, reached);
        }

        /// <summary>The client celebrates a level only after some commands, so these tell again of one that was reached elsewhere.</summary>
        public void AnnounceWaitingLevel()
        {
            if (turn.User.TreasureChest.Grade > 0 && turn.Announced.All(reward => reward.Type != RewardTypeName.LevelUp))
                turn.Announce(RewardTypeName.LevelUp, 0, turn.User.Level);
        }
    }

    [Command(AccountCmd.TakeMasterLevelUpTreasureChest)]
    private static void OpenChest(Turn turn)
    {
        Require(turn.User.TreasureChest.Grade > 0, ServerError.ALREADY_DONE);
        int[] levels = turn.Player.UnopenedLevels is [] ? [turn.User.Level] : [.. turn.Player.UnopenedLevels];
        turn.Player.UnopenedLevels.Clear();
        (turn.User.TreasureChest.Grade, turn.User.TreasureChest.FromLevel) = (0, 0);

        var loot = turn.Roll(levels.SelectMany(level => turn.Rules<RewardRules>().ChestOfLevel(level).Loot));
        foreach (var sameItem in loot.GroupBy(drop => drop.IdItem))
            turn.Grant(sameItem.Key, sameItem.Sum(drop => drop.Amount));
    }
}
