/*
 * Takes a card through its battle: Start charges for it and sets the card's Start flag, and Win or
 * Lose ends it through Finish, which demands that flag and clears it. A result therefore needs a
 * start of its own. WasLastWon and the counts of wins and losses, kept on the card, decide the
 * price of the next start. A win also updates the area's log, pays experience and spoils, and is
 * passed on to the fever, extra boss and dungeon counts.
 */
namespace Ogrin.Server.Game;

/// <summary>The battles of monster, boss and dungeon target cards: their price, and what a win or a loss changes.</summary>
internal static class StageBattles
{
    /// <summary>
    /// Both the highest star count that a win may report and the count that earns the perfect cash.
    /// </summary>
    private const int MostStars = 3;

    private static readonly EP_CATEGORY[] s_categories =
        [EP_CATEGORY.STAGE_MONSTER, EP_CATEGORY.STAGE_BOSS, EP_CATEGORY.STAGE_EXTRABOSS, EP_CATEGORY.STAGE_DUNGEON_TARGET];

    public static void Win(Expedition area, int epNum, int stars, int[] party)
    {
        var turn = area.Turn;
        var card = Finish(area, epNum);
        var stage = turn.Tables.dtStageData[card.Value];
        // The limit on the party depends on the stage, as the support slots do; a hero may appear
        // in it once.
        var largestParty = turn.Settings.MaxEliteHeroNum + StageRules.SupportSlots(turn.Settings, stage);
        Require(stars is >= 1 and <= MostStars, ServerError.INVALID_PARAM);
        Require(party.Length >= 1 && party.Length <= largestParty && party.Distinct().Count() == party.Length, ServerError.INVALID_PARAM);

        (card.Clear, card.WasLastWon) = (true, true);
        card.SuccBattleCount++;

        LogWin(area, stage, stars);
        GrantExperience(area, stage, party);
        GrantSpoils(area, stage);
        Fever.CountWin(area, card, stars);
        ExtraBosses.CountWin(area, card, stage);
        Dungeons.CountWin(area, card);
    }

    /// <summary>A card's first battle is free. After a win the next costs cash; after a loss, or a battle never finished, the retry price.</summary>
    [Command(ExplorationCmd.StartBattle)]
    private static void Start(Turn turn, AreaEpParam args)
    {
        var (idSearch, epNum) = args;
        var area = new Expedition(turn, idSearch);
        var card = area.Card(epNum, s_categories);
        if (card.WasLastWon)
        {
            // The win just gained is already counted, so the first rematch is priced with 0
            // earlier rematches. A null price means that no more are allowed.
            var price = ExplorationRules.OneMoreCash(turn.Settings, area.Row, turn.Tables.dtStageData[card.Value].Grade, card.SuccBattleCount - 1);
            // A beaten extra boss has no rematch, and other cards need the feature unlocked.
            Require(card.Category != EP_CATEGORY.STAGE_EXTRABOSS && turn.IsUnlocked(UNLOCK_CONTENTS.ONE_MORE), ServerError.ALREADY_DONE);
            Require(price is not null, ServerError.LIMIT_REACHED);
            turn.Pay(SpecialItemID.Cash, price!.Value);
        }
        else
        {
            // A Start flag still set marks a battle never finished, which no loss has counted. A
            // fresh card gives -1, the free battle; one loss gives 1 - 1 = 0, and an unfinished
            // first battle gives 0 too, so both cost the same.
            var (idItem, amount) = ExplorationRules.RetryCost(area.Row, card.Start ? card.FailBattleCount : card.FailBattleCount - 1);
            turn.Pay(idItem, amount);
        }

        (card.Start, card.WasLastWon) = (true, false);
    }

    [Command(ExplorationCmd.FailEp)]
    private static void Lose(Turn turn, FailEpParam args)
    {
        var (idSearch, epNum, saveDeck) = args;
        var area = new Expedition(turn, idSearch);
        // A raid card shares this command but not the rest of it: Raids.Lapse settles it, and
        // neither a loss nor the deck is recorded here.
        if (area.Card(epNum, [.. s_categories, EP_CATEGORY.PVP_BASE_BATTLE]) is { Category: EP_CATEGORY.PVP_BASE_BATTLE } raid)
        {
            Raids.Lapse(turn, raid);
            return;
        }

        var card = Finish(area, epNum);
        card.FailBattleCount++;
        // A stage that was only lost still gets a record, while an existing one keeps its stars.
        area.Log.Stages.TryAdd(card.Value, new StageRecord());
        turn.KeepDeck(saveDeck);
    }

    private static CardState Finish(Expedition area, int epNum)
    {
        var card = area.Card(epNum, s_categories);
        Require(card.Start, ServerError.NOT_READY);
        card.Start = false;
        return card;
    }

    private static void LogWin(Expedition area, _Datatable.StageData stage, int stars)
    {
        var record = area.Log.Stages.GetOrAdd(stage.StageID, () => new StageRecord());
        // This must come before the best stars are raised below: going from 2 stars to 3 pays the
        // cash, and a later win with 3 finds the record full and pays nothing.
        if (stars == MostStars && record.StageStar < MostStars)
            area.Turn.Grant(SpecialItemID.Cash, area.Odds.Battle.PerfectCashPerGrade * stage.Grade);

        record.Count++;
        record.StageStar = Math.Max(record.StageStar, stars);
        // The sum is taken anew from the best stars of each stage, so a poorer rematch cannot
        // lower it: stages at 3 and 2 make 5.
        area.Log.Count = area.Log.Stages.Values.Sum(logged => logged.StageStar);
        // Beating this stage is what Searches checks before opening the areas that follow, and
        // what lets Fever name targets here.
        if (stage.StageID == area.Row.BossStage)
            area.State.Clear = 1;
    }

    private static void GrantExperience(Expedition area, _Datatable.StageData stage, int[] party)
    {
        var (turn, pay) = (area.Turn, area.Odds.Battle);
        // With BaseExp 10, ExpPerLevel 2, ExpPerGrade 0.5, a leader of level 5 and a stage of
        // grade 3, this is 10 + 2 * 5 * (1 + 0.5 * 2) = 30.
        var experience = pay.BaseExp + (pay.ExpPerLevel * LeaderLevel(area, stage) * (1 + (pay.ExpPerGrade * (stage.Grade - 1))));
        var bonus = 1 + turn.Scroll(SB_SCROLL_TYPE.SCROLL_EXP_BONUS) + turn.Bonus(BUFF_EVENT.HERO_EXP);

        // Each hero gets the full amount, not a share of it, with the fraction cut off.
        foreach (var idHero in party)
            turn.GrantHeroExp(turn.Hero(idHero), (int)(experience * bonus));
        // The player's own share is taken before the scroll and event bonuses.
        turn.GrantExp((int)(experience * pay.MasterShare));
    }

    /// <summary>
    /// The highest level among the stage's leaders counts; a stage without one counts as level 1,
    /// as Max would throw on an empty list.
    /// </summary>
    private static int LeaderLevel(Expedition area, _Datatable.StageData stage)
    {
        var (tables, difficulty) = (area.Turn.Tables, area.Row.Difficulty);
        return tables.dtStageEnemiesInfo.Values
            .Where(enemy => enemy.StageID == stage.StageID && enemy.Leader != 0 && StageRules.TakesPart(enemy, difficulty, enemy.RandomGroup))
            .Select(leader => StageRules.Strength(leader, tables.dtMonsterData[leader.EnemyID], difficulty).Level)
            .DefaultIfEmpty(1)
            .Max();
    }

    private static void GrantSpoils(Expedition area, _Datatable.StageData stage)
    {
        var (turn, difficulty) = (area.Turn, area.Row.Difficulty);
        // Three sources are rolled together: the stage's own drops, its bonus rewards for this
        // difficulty, and quest items, which drop only while their sub quest is on the player's
        // list.
        List<Drop> loot =
        [
            .. StageRules.Drops(stage, difficulty).Select(drop => new Drop(drop.ItemID, drop.Min, drop.Max)),
            .. from bonus in turn.Tables.dtStageBonusReward.Values
               where bonus.StageID == stage.StageID && bonus.Difficulty == difficulty
               select new Drop(bonus.ItemID, bonus.ItemValMin, bonus.ItemValMax, bonus.Rate),
            .. from rule in turn.Tables.dtQuestItemDrop.Values
               where turn.User.SubQuests.Contains(rule.QuestID) && ExplorationRules.DropsAt(rule, area.Row.Area, stage.StageID)
               select new Drop(rule.QuestItem, Chance: area.Odds.Battle.QuestItemChance),
        ];

        foreach (var (idItem, amount) in turn.Roll(loot))
        {
            // Ether has a scroll effect of its own, things that are not currency share another,
            // and other currencies, such as gold, get no bonus.
            var bonus = idItem == SpecialItemID.Ether ? turn.Scroll(SB_SCROLL_TYPE.SCROLL_ETHER_BONUS)
                : Currency.Of(idItem) is null ? turn.Scroll(SB_SCROLL_TYPE.SCROLL_ITEM_BONUS)
                : 0;
            // A bonus can leave a fraction, such as 1 * 1.5, so the amount is made whole before it
            // is granted.
            turn.Grant(idItem, turn.Random.Round(amount * (1 + bonus)));
        }
    }
}
