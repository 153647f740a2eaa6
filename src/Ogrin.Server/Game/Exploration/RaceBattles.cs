/*
 * Deals race battle cards, pays for their results and runs the chests won. A card carries the
 * player's race in SelectRace and the enemy race in Value, and Finish judges the reported points
 * by the latter. A chest slot has Grade 0 while free, then a grade, and a StartTime once it is
 * opening. It is emptied by Open, which TakeChest reaches after the wait and HurryChest after a
 * payment.
 */
namespace Ogrin.Server.Game;

/// <summary>The heroes of one race against the challengers of another. The points win gold, and a chest that takes hours to open.</summary>
internal static class RaceBattles
{
    /// <summary>
    /// Deal picks from the same pairings without checking them, so this must hold before it is
    /// called.
    /// </summary>
    public static bool CanDeal(Expedition area) => area.Row.SearchRank >= area.Odds.Race.FromRank && Pairings(area).Any();

    public static CardState Deal(Expedition area)
    {
        var (own, enemy) = area.Turn.Random.Pick(Pairings(area));
        return new CardState { Category = EP_CATEGORY.RACE_BATTLE, SelectRace = own, Value = enemy };
    }

    /// <summary>
    /// With LeastHeroes at 3, four heroes of race 1, two of race 2 and challengers of races 1, 2
    /// and 3, the pairings are (1, 2) and (1, 3).
    /// </summary>
    private static IEnumerable<(int Own, int Enemy)> Pairings(Expedition area)
    {
        var tables = area.Turn.Tables;
        return from race in area.Turn.User.Heroes.Keys.CountBy(idHero => tables.dtCharData[tables.dtHeroData[idHero].CharID].Race)
               where race.Value >= area.Odds.Race.LeastHeroes
               from enemy in tables.dtRaceBattle.Values.Select(challenger => challenger.Race).Distinct()
               where enemy != race.Key
               select (race.Key, enemy);
    }

    /// <summary>
    /// The slots are numbered from 0 and their number is set here; winning a chest only fills a
    /// slot that exists.
    /// </summary>
    [OnSignup]
    private static void MakeChestSlots(Turn turn) => turn.User.RaceBattleChests =
        new Map<RaceChestState>(Enumerable.Range(0, turn.Rules<ExplorationOdds>().Race.ChestSlots).Select(slot => (slot, new RaceChestState())));

    [Command(ExplorationCmd.ResultRaceBattle)]
    private static void Finish(Turn turn, ResultRaceBattleParam args)
    {
        var (idSearch, epNum, point) = (args.idSearch, args.epNum, args.point);
        var card = new Expedition(turn, idSearch).Take(epNum, EP_CATEGORY.RACE_BATTLE);
        // The points are the client's word, so they may not exceed what all challengers of the
        // card's enemy race are worth together.
        var mostPoints = turn.Tables.dtRaceBattle.Values.Where(challenger => challenger.Race == card.Value).Sum(challenger => challenger.Point);
        Require(point <= mostPoints, ServerError.INVALID_PARAM);
        card.SuccBattleCount++;

        // The highest threshold reached decides the prize: with rows at Min 0, 100 and 200, 150
        // points earn the row at 100.
        var prize = turn.Tables.dtRaceBattleReward.Values.Where(row => row.Min <= point).MaxBy(row => row.Min)!;
        turn.Grant(SpecialItemID.Gold, prize.Gold);
        // With no free slot the gold is still paid, but the chest is lost and not announced.
        if (turn.User.RaceBattleChests.Values.FirstOrDefault(slot => slot.Grade == 0) is { } free)
        {
            (free.Grade, free.Race) = (prize.Grade, card.SelectRace);
            turn.Announce(RewardTypeName.RaceBattleChest, 0, prize.Grade);
        }
    }

    [Command(ShopCmd.StartRaceBattleChest)]
    private static void StartChest(Turn turn, RaceTreasureParam slot)
    {
        var chest = Chest(turn, slot.idSlot);
        // The chest itself is among those checked, so one that is already opening cannot be
        // started again, and two never open at once.
        Require(turn.User.RaceBattleChests.Values.All(other => other.StartTime == 0), ServerError.LIMIT_REACHED);
        (chest.StartTime, chest.EndTime) = (turn.Now, turn.Now + OpeningTime(turn, chest));
    }

    [Command(ShopCmd.TakeRaceBattleChest)]
    private static void TakeChest(Turn turn, RaceTreasureParam slot)
    {
        // An EndTime of 0 means that the chest was not started; without the first test it would
        // pass as long finished.
        Require(Chest(turn, slot.idSlot).EndTime is > 0 and var end && end <= turn.Now, ServerError.NOT_READY);
        Open(turn, slot.idSlot);
    }

    /// <summary>Only the chest that is opening is finished for cash: the others wait for their turn, as at their start.</summary>
    [Command(ShopCmd.InstantlyRaceBattleChest)]
    private static void HurryChest(Turn turn, RaceTreasureParam slot)
    {
        var chest = Chest(turn, slot.idSlot);
        Require(chest.StartTime > 0, ServerError.NOT_READY);
        turn.Pay(SpecialItemID.Cash, InstantCompletion.Cost(chest.EndTime - turn.Now, turn.Settings.InstantCompleteCostOnRaceBattle, out _));
        Open(turn, slot.idSlot);
    }

    private static RaceChestState Chest(Turn turn, int idSlot)
    {
        var chest = Find(turn.User.RaceBattleChests, idSlot);
        Require(chest.Grade > 0, ServerError.NOT_OWNED);
        return chest;
    }

    /// <summary>
    /// The reward table is looked up by the chest's grade, and its OpenTime is in hours: 3 becomes
    /// 10,800,000 milliseconds.
    /// </summary>
    private static long OpeningTime(Turn turn, RaceChestState chest) =>
        turn.Tables.dtRaceBattleReward[chest.Grade].OpenTime * TimeSpan.MillisecondsPerHour;

    /// <summary>
    /// The callers have checked the slot. The reward must be granted before the slot is replaced,
    /// because the grade is read from it.
    /// </summary>
    private static void Open(Turn turn, int idSlot)
    {
        turn.Grant(turn.Rules<RewardRules>().ChestOf(turn.User.RaceBattleChests[idSlot].Grade));
        turn.User.RaceBattleChests[idSlot] = new RaceChestState();
    }
}
