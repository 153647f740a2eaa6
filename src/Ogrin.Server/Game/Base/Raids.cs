namespace Ogrin.Server.Game;

/// <summary>
/// The raids on keeps. A raid card of the board attacks another player's keep, or a rival's where no player's keep can be raided; the
/// raided keep is held while the raid runs, and its owner hears of the outcome at their next command. While the owner is away, rivals
/// raid the keep too. A lost raid can be avenged once. A raid reads and writes a player's keep only under the keep's lock, which the
/// owner's every command holds too: so one raid at a time is admitted to a keep, and each reckons its loot on what the keep holds less
/// what the raids before it took, which the owner gives up at the next command.
/// </summary>
public static class Raids
{
    /// <summary>How many other players a deal looks at for a keep worth raiding, before it turns to a rival.</summary>
    private const int Looks = 5;

    /// <summary>Whether the board may deal the player a raid card: once the keep is open, there is always a rival to raid.</summary>
    internal static bool CanRaid(Turn turn) => turn.IsUnlocked(UNLOCK_CONTENTS.MOVE_TO_BASE) && turn.Rules<RaidRules>().Rivals.Length > 0;

    /// <summary>A raid card on another player's keep that is worth raiding, or on a rival's. Its join window opens now.</summary>
    internal static CardState Deal(Turn turn)
    {
        var keep = FindPlayerKeep(turn) ?? RivalKeep(turn, turn.Random.Pick(turn.Rules<RaidRules>().Rivals), turn.Random.Pick(PlantIds(turn)));
        keep.RaidStartTime = turn.Now;
        return new CardState { Category = EP_CATEGORY.PVP_BASE_BATTLE, BaseRaid = keep };
    }

    /// <summary>Holds the card's keep for the raid, as it stands now, and opens the raid's window.</summary>
    [Command(RaidCmd.RequestBaseRaid)]
    private static void Request(Turn turn, AreaEpParam args)
    {
        var (idSearch, epNum) = args;
        var card = RaidCard(turn, idSearch, epNum);
        var keep = card.BaseRaid!;
        Require(turn.Now < keep.RaidStartTime + JoinWindow(turn), ServerError.BASE_RAID_TIME_OVER);
        if (keep.Owner != 0)
        {
            var owner = keep.Owner;
            turn.Records.Hold(SharedRecord.Keep(owner));
            var fresh = turn.KeepRaids.Read(owner) is { } state ? RaidableKeep(turn, owner, state, keep.Target!.IdPlant) : null;
            Require(fresh is not null, ServerError.BASE_RAID_TIME_OVER);
            card.BaseRaid = keep = fresh!;
            turn.WriteOnSave(() => turn.KeepRaids.Begin(turn.Records, turn.Uid, owner, turn.Now + (turn.Settings.RaidServerTime * 1000L)));
        }

        (keep.RaidStartTime, keep.Check, keep.MyRaidShieldTime) = (turn.Now, 1, turn.Base.RaidShieldTime);
    }

    /// <summary>
    /// The share of the defending Ogrin that fell, from 0 to 1; a keep without one is taken whole. A win carries off the unprotected
    /// part of the stock and what the plant has made, and the loot comes first among the rewards. A raid breaks the raider's own shield.
    /// </summary>
    [Command(RaidCmd.ResultBaseRaid)]
    private static void Result(Turn turn, BaseRaidParam args)
    {
        var (idSearch, epNum, hpPercent, saveDeck) = args;
        var card = RaidCard(turn, idSearch, epNum);
        var keep = card.BaseRaid!;
        Require(keep.Check != 0, ServerError.NOT_READY);
        Require(turn.Now <= keep.RaidStartTime + JoinWindow(turn) + (turn.Settings.RaidBattleTime * 1000L), ServerError.BASE_RAID_TIME_OVER);
        card.Clear = true;
        turn.KeepDeck(saveDeck);
        turn.Base.RaidShieldTime = 0;

        var plant = keep.Target!;
        var isWin = hpPercent >= turn.Settings.RaidWinHP;
        if (keep.Owner != 0)
            turn.Records.Hold(SharedRecord.Keep(keep.Owner));
        var owner = keep.Owner != 0 ? turn.KeepRaids.Read(keep.Owner) : null;
        var (stock, produced) = isWin ? Loot(turn, keep, owner) : (0, 0);
        turn.Grant(ResourceOf(turn, plant.IdPlant), stock + produced);
        if (keep.Owner == 0)
            return;

        var news = new RaidNews(turn.Uid, turn.User.Nickname, turn.User.Level, plant.IdPlant, stock, produced, isWin ? 1 : 0, keep.RaidStartTime, 0);
        Settle(turn, keep.Owner, news);
    }

    /// <summary>A raid card whose join window closed before the battle: it is spent, and the keep is let go.</summary>
    internal static void Lapse(Turn turn, CardState card)
    {
        Require(!card.Clear, ServerError.ALREADY_DONE);
        card.Clear = true;
        if (card.BaseRaid is { Owner: not 0 and var owner, Check: not 0 })
        {
            turn.Records.Hold(SharedRecord.Keep(owner));
            turn.WriteOnSave(() => turn.KeepRaids.End(turn.Records, turn.Uid, owner));
        }
    }

    /// <summary>
    /// A keep under attack may not be touched by its owner until the raid ends; the news of raids that have ended is taken in before
    /// anything else.
    /// </summary>
    [BeforeCommand]
    private static void HoldTheKeep(Turn turn)
    {
        turn.Records.Hold(SharedRecord.Keep(turn.Uid));
        Require(!CommandTable.IsKeepCommand(turn.Command) || !turn.KeepRaids.IsUnderRaid(turn.Uid, turn.Now), ServerError.BASE_RAID_BATTLE_ING);
        foreach (var (id, news) in turn.KeepRaids.NewsFor(turn.Uid))
        {
            Suffer(turn, news);
            turn.WriteOnSave(() => turn.KeepRaids.Forget(turn.Records, turn.Uid, id));
        }
    }

    /// <summary>Raids that came while the player was away are settled first; then the whole log, then the raids not yet reported.</summary>
    [Command(RaidCmd.RequestBaseRaidLog)]
    private static void Log(Turn turn)
    {
        RaidWhileAway(turn);
        // Reading the logs to send them changes none of them.
        var logs = turn.Player.BaseRaidLogs.Unchanged;
        turn.Send("baseRaidLog", logs.ToDictionary(entry => Numbers.ToText(entry.Key), entry => entry.Value));
        var unreported = turn.Player.UnreportedRaids.Where(uid => LogOf(logs, uid) is not null).ToList();
        if (unreported.Count > 0)
            turn.Send("lootingLog", unreported.Select((uid, index) => (index, uid)).ToDictionary(entry => Numbers.ToText(entry.index + 1), entry => LogOf(logs, entry.uid)));
        turn.Player.UnreportedRaids.Clear();
    }

    /// <summary>The raider's keep, to strike back at: the plant of the resource that they took.</summary>
    [Command(RaidCmd.RequestRevengeRaid)]
    private static void RequestRevenge(Turn turn, RevengeRaidInfoParam args)
    {
        var uidBaseRaid = args.uidBaseRaid;
        var log = Avengeable(turn, uidBaseRaid);
        var keep = RaiderKeep(turn, log);
        (keep.UidBaseRaid, keep.Check) = (log.UidBaseRaid, 1);
        turn.Send("revengeRaid", keep);
    }

    [Command(RaidCmd.StartRevengeRaid)]
    private static void StartRevenge(Turn turn, RevengeRaidInfoParam args)
    {
        var uidBaseRaid = args.uidBaseRaid;
        var log = Avengeable(turn, uidBaseRaid);
        if (log.Raider != 0 && turn.KeepRaids.Read(log.Raider) is not null)
        {
            // One raid at a time on a keep, a revenge's as any other; a revenge begun again takes the place of its own.
            turn.Records.Hold(SharedRecord.Keep(log.Raider));
            Require(!turn.KeepRaids.IsUnderRaid(log.Raider, turn.Now, except: turn.Uid), ServerError.BASE_RAID_BATTLE_ING);
            turn.WriteOnSave(() => turn.KeepRaids.Begin(turn.Records, turn.Uid, log.Raider, turn.Now + (turn.Settings.RaidServerTime * 1000L)));
        }

        turn.Player.RevengeInProgress = uidBaseRaid;
        turn.Base.RaidShieldTime = 0;
    }

    /// <summary>
    /// The share of the raider's Ogrin that fell, from 0 to 1, takes as much of what the raider's plant leaves unprotected, the amount
    /// that the client showed; all of it is a victory. A raider who is a player hears of it as a raid of their own keep.
    /// </summary>
    [Command(RaidCmd.ResultRevengeRaid)]
    private static void ResultRevenge(Turn turn, RevengeRaidParam args)
    {
        var (hpPercent, saveDeck) = args;
        Require(turn.Player.RevengeInProgress != 0, ServerError.NOT_READY);
        var log = Find(turn.Player.BaseRaidLogs, turn.Player.RevengeInProgress);
        turn.Player.RevengeInProgress = 0;
        turn.KeepDeck(saveDeck);
        var isWin = hpPercent >= 1;
        if (log.Raider != 0)
            turn.Records.Hold(SharedRecord.Keep(log.Raider));
        var keep = RaiderKeep(turn, log);
        var reward = turn.Tables.dtHall.GetValueOrDefault(keep.HallLevel) is { } hall && keep.Target is { } plant
            ? (int)(PlantYield.Lootable(hall, keep.Resource, plant.Capacity) * hpPercent)
            : 0;
        if (reward > 0 && turn.Tables.dtBaseBuilding.GetValueOrDefault(log.IdPlant) is { ResourceItemID: > 0 } building)
            turn.Credit(building.ResourceItemID, reward);
        (log.RevengeFlag, log.RevengeBattleResult, log.RevengeReward, log.RevengeTotalReward) = (1, isWin ? 1 : 0, reward, log.RevengeTotalReward + reward);
        turn.Send("modifyBaseRaidLog", new Dictionary<string, RaidLog> { [Numbers.ToText(log.UidBaseRaid)] = log });

        if (keep.Owner == 0)
            return;

        var news = new RaidNews(turn.Uid, turn.User.Nickname, turn.User.Level, log.IdPlant, reward, 0, reward > 0 ? 1 : 0, turn.Now, RevengeType: 1);
        Settle(turn, keep.Owner, news);
    }

    /// <summary>A raid on a player's keep has ended: the keep is let go, and its owner is to hear of it. The keep's lock is held.</summary>
    private static void Settle(Turn turn, long owner, RaidNews news) => turn.WriteOnSave(() =>
    {
        turn.KeepRaids.End(turn.Records, turn.Uid, owner);
        turn.KeepRaids.Tell(turn.Records, owner, news);
    });

    private static CardState RaidCard(Turn turn, int idSearch, int epNum)
    {
        var card = new Expedition(turn, idSearch).Card(epNum, EP_CATEGORY.PVP_BASE_BATTLE);
        Require(!card.Clear, ServerError.ALREADY_DONE);
        Require(card.BaseRaid?.Target is not null, ServerError.NOT_READY);
        return card;
    }

    private static long JoinWindow(Turn turn) => turn.Settings.RaidJoinTime * 1000L;

    /// <summary>
    /// What a won raid takes: from the stock as the keep holds it now, when its owner is a player, less what the raids before took, and
    /// what the plant has made, unless a raid before took that.
    /// </summary>
    private static (int Stock, int Produced) Loot(Turn turn, KeepSnapshot keep, KeepOwner? owner)
    {
        var plant = owner?.Base.Plants.GetValueOrDefault(keep.Target!.IdPlant) ?? keep.Target!;
        if (owner is null)
            return (Lootable(turn, keep.HallLevel, keep.Resource, plant), turn.Produced(plant));

        var stock = StockForRaid(turn, keep.Owner, owner.Base, ResourceOf(turn, plant.IdPlant));
        var isProduceTaken = Owed(turn, keep.Owner).Any(news => news.IdPlant == plant.IdPlant && news.Produced > 0);
        return (Lootable(turn, owner.Base.Hall.Level, stock, plant), isProduceTaken ? 0 : turn.Produced(plant));
    }

    /// <summary>What the settled raids on a player's keep took that the player has not given up yet.</summary>
    private static List<RaidNews> Owed(Turn turn, long uid) => [.. turn.KeepRaids.NewsFor(uid).Select(entry => entry.News)];

    /// <summary>What another player's keep holds of a resource for a raid: its stock, less what the raids that its owner has not heard of yet took.</summary>
    private static int StockForRaid(Turn turn, long uid, BaseState keep, int idItem) =>
        Math.Max(Stock(keep, idItem) - Owed(turn, uid).Where(news => ResourceOf(turn, news.IdPlant) == idItem).Sum(news => news.Loot), 0);

    private static int Lootable(Turn turn, int hallLevel, int stock, PlantState plant) =>
        turn.Tables.dtHall.GetValueOrDefault(hallLevel) is { } hall ? PlantYield.Lootable(hall, stock, plant.Capacity) : 0;

    /// <summary>The raided player's side of a raid that has ended: the loss, the log, and after a lost defence the shield.</summary>
    private static void Suffer(Turn turn, RaidNews news)
    {
        var resource = ResourceOf(turn, news.IdPlant);
        var stock = turn.Held(resource);
        var taken = Math.Min(news.Loot, stock);
        turn.SetHeld(resource, stock - taken);
        if (news.Produced > 0 && turn.Base.Plants.GetValueOrDefault(news.IdPlant) is { } plant)
        {
            foreach (var slot in plant.ProductSlot.Values.Where(slot => slot.ProductTime > 0))
                slot.ProductTime = turn.Now;
        }

        if (news.BattleResult != 0)
            turn.Base.RaidShieldTime = Math.Max(turn.Base.RaidShieldTime, turn.Now + (turn.Rules<RaidRules>().ShieldHours * 3_600_000L));

        AddLog(turn, new RaidLog
        {
            EnemyNickname = news.Nickname,
            EnemyLevel = news.Level,
            IdPlant = news.IdPlant,
            HpPercent = stock > 0 ? (float)taken / stock : 0,
            Reward = taken + news.Produced,
            BattleResult = news.BattleResult,
            RevengeType = news.RevengeType,
            RaidStartTime = news.RaidStartTime,
            Raider = news.Raider,
        });
    }

    private static void AddLog(Turn turn, RaidLog log)
    {
        log.UidBaseRaid = turn.Player.BaseRaidLogs.Keys.LastOrDefault() + 1;
        turn.Player.BaseRaidLogs[(int)log.UidBaseRaid] = log;
        turn.Player.UnreportedRaids.Add(log.UidBaseRaid);
    }

    private static RaidLog Avengeable(Turn turn, long uidBaseRaid)
    {
        var log = Find(turn.Player.BaseRaidLogs, uidBaseRaid, ServerError.NOT_OWNED);
        Require(log.BattleResult != 0 && log.RevengeType == 0, ServerError.NOT_ALLOWED);
        Require(log.RevengeFlag == 0, ServerError.ALREADY_DONE);
        return log;
    }

    /// <summary>A raid's log to change, by the uid that the client names.</summary>
    private static RaidLog Find(Map<RaidLog> logs, long uidBaseRaid, string code = ServerError.INVALID_PARAM) =>
        uidBaseRaid is > 0 and <= int.MaxValue && logs.TryGetValue((int)uidBaseRaid, out var log) ? log : throw new Refusal(code);

    /// <summary>A raid's log to read, or null.</summary>
    private static RaidLog? LogOf(IReadOnlyDictionary<int, RaidLog> logs, long uidBaseRaid) =>
        uidBaseRaid is > 0 and <= int.MaxValue ? logs.GetValueOrDefault((int)uidBaseRaid) : null;

    /// <summary>The keep of whoever made the raid: a player's as it stands now, or else the rival's of the rules.</summary>
    private static KeepSnapshot RaiderKeep(Turn turn, RaidLog log)
    {
        if (log.Raider != 0 && turn.KeepRaids.Read(log.Raider) is { } raider)
            return KeepOf(turn, log.Raider, raider, log.IdPlant);

        var rivals = turn.Rules<RaidRules>().Rivals;
        return RivalKeep(turn, rivals.FirstOrDefault(rival => rival.Nickname == log.EnemyNickname) ?? rivals[0], log.IdPlant);
    }

    /// <summary>Another player's keep that a raid may attack now, at its plant that gives the most; none when no plant gives anything.</summary>
    private static KeepSnapshot? FindPlayerKeep(Turn turn)
    {
        var others = turn.KeepRaids.CountOthers(turn.Uid);
        for (var look = 0; look < Math.Min(others, Looks); look++)
        {
            if (turn.KeepRaids.Other(turn.Uid, turn.Random.Next(others)) is not var (uid, state))
                continue;

            var richest = state.Base.Plants.Values.MaxBy(plant => Lootable(turn, state.Base, plant));
            if (richest is not null && RaidableKeep(turn, uid, state, richest.IdPlant) is { } keep)
                return keep;
        }

        return null;
    }

    /// <summary>The keep at the plant, unless its owner has not opened the keep, is shielded or raided already, or the plant gives nothing.</summary>
    private static KeepSnapshot? RaidableKeep(Turn turn, long uid, KeepOwner owner, int idPlant)
    {
        var isOpen = turn.Tables.dtLevelData.Values.Any(row => row.UnlockContents == (int)UNLOCK_CONTENTS.MOVE_TO_BASE && row.Level <= owner.User.Level);
        if (!isOpen || owner.Base.RaidShieldTime > turn.Now || turn.KeepRaids.IsUnderRaid(uid, turn.Now) || !owner.Base.Plants.ContainsKey(idPlant))
            return null;

        var keep = KeepOf(turn, uid, owner, idPlant);
        var (stock, produced) = Loot(turn, keep, owner);
        return stock + produced > 0 ? keep : null;
    }

    private static int Lootable(Turn turn, BaseState keep, PlantState plant) =>
        turn.Tables.dtHall.GetValueOrDefault(keep.Hall.Level) is { } hall ? PlantYield.Lootable(hall, Stock(keep, ResourceOf(turn, plant.IdPlant)), plant.Capacity) : 0;

    /// <summary>A player's keep as the client stages it: the plant with its guards, and the stock of its resource.</summary>
    private static KeepSnapshot KeepOf(Turn turn, long uid, KeepOwner owner, int idPlant)
    {
        var keep = owner.Base;
        var plant = keep.Plants.GetValueOrDefault(idPlant) ?? new PlantState { IdPlant = idPlant };
        return new KeepSnapshot
        {
            Owner = uid,
            Nickname = owner.User.Nickname,
            Level = owner.User.Level,
            HallLevel = keep.Hall.Level,
            Resource = StockForRaid(turn, uid, keep, ResourceOf(turn, idPlant)),
            Plant = new Map<PlantState>([(idPlant, plant)]),
            Ogrin = new Map<OgrinState>(keep.Ogrins.Where(ogrin => ogrin.Key == plant.OgrinSocket).Select(ogrin => (ogrin.Key, ogrin.Value))),
            Tower = new Map<TowerState>(keep.Towers.Where(tower => plant.TowerSocket.ContainsValue(tower.Key)).Select(tower => (tower.Key, tower.Value))),
            ResearchSkill = owner.User.ResearchSkills,
        };
    }

    /// <summary>A rival's keep: a new plant with the rival's stock, its Ogrin and its towers.</summary>
    private static KeepSnapshot RivalKeep(Turn turn, RaidRules.Rival rival, int idPlant)
    {
        var towers = rival.Towers.Where(turn.Tables.dtTowerData.ContainsKey).Take(3).ToArray();
        var plant = new PlantState
        {
            IdPlant = idPlant,
            OgrinSocket = rival.Ogrin,
            TowerSocket = new Map<int>(towers.Select((id, socket) => (socket, id))),
            ProductSlot = new Map<ProductionSlot>([(0, new ProductionSlot { Level = 1 })]),
        };
        plant.Capacity = Plants.Capacity(turn.Tables, plant);
        return new KeepSnapshot
        {
            Nickname = rival.Nickname,
            Level = rival.Level,
            HallLevel = rival.HallLevel,
            Resource = rival.Resource,
            Plant = new Map<PlantState>([(idPlant, plant)]),
            Ogrin = rival.Ogrin == 0 ? [] : new Map<OgrinState>([(rival.Ogrin, new OgrinState { IdOgrin = rival.Ogrin, Level = rival.OgrinLevel })]),
            Tower = new Map<TowerState>(towers.Select(id => (id, new TowerState { Level = Math.Max(1, rival.OgrinLevel / 2) }))),
        };
    }

    /// <summary>A raid while the player was away: once the rules' hours have passed since the last look, on a plant that holds something that the hall leaves unprotected.</summary>
    private static void RaidWhileAway(Turn turn)
    {
        var rules = turn.Rules<RaidRules>();
        var every = rules.EveryHours * 3_600_000L;
        if (turn.Player.LastRaidCheck == 0 || rules.Rivals.Length == 0)
        {
            turn.Player.LastRaidCheck = turn.Now;
            return;
        }

        if (turn.Now - turn.Player.LastRaidCheck < every || turn.Now < turn.Base.RaidShieldTime)
            return;

        turn.Player.LastRaidCheck = turn.Now;
        var targets = turn.Base.Plants.Values.Where(plant => Lootable(turn, turn.Base, plant) > 0).ToList();
        if (targets.Count == 0)
            return;

        var plant = turn.Random.Pick(targets);
        var rival = turn.Random.Pick(rules.Rivals);
        var resource = ResourceOf(turn, plant.IdPlant);
        var stock = turn.Held(resource);
        var isHeld = plant.OgrinSocket != 0 && turn.Base.Ogrins.GetValueOrDefault(plant.OgrinSocket) is { } guard
            && turn.Random.NextDouble() < Math.Clamp(0.5 + (0.05 * (guard.Level - rival.Level)), 0.2, 0.9);
        var loot = isHeld ? 0 : Lootable(turn, turn.Base, plant);
        turn.SetHeld(resource, stock - loot);
        if (!isHeld)
            turn.Base.RaidShieldTime = turn.Now + (rules.ShieldHours * 3_600_000L);

        AddLog(turn, new RaidLog
        {
            EnemyNickname = rival.Nickname,
            EnemyLevel = rival.Level,
            IdPlant = plant.IdPlant,
            HpPercent = stock > 0 ? (float)loot / stock : 0,
            Reward = loot,
            BattleResult = isHeld ? 0 : 1,
            RaidStartTime = turn.Now - (turn.Random.Next(1, 60) * 60_000L),
        });
    }

    private static IEnumerable<int> PlantIds(Turn turn) => turn.Tables.dtBaseBuilding.Values.Where(row => row.ResourceItemID > 0).Select(row => row.ID);

    private static int ResourceOf(Turn turn, int idPlant) => turn.Tables.dtBaseBuilding.GetValueOrDefault(idPlant)?.ResourceItemID ?? 0;

    private static int Stock(BaseState keep, int idItem) => idItem switch
    {
        SpecialItemID.DarkEther => keep.DarkEther,
        SpecialItemID.Lumber => keep.Lumber,
        SpecialItemID.Cubic => keep.Cubic,
        _ => 0,
    };
}
