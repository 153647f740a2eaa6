namespace Ogrin.Server.Game;

/// <summary>
/// The raids on the player's base. While the player is away, a rival raids one plant every so often: an Ogrin on guard may hold it,
/// and otherwise the raider takes the hall's share of the stock that it does not protect. A lost raid can be avenged once.
/// </summary>
public static class Raids
{
    /// <summary>Raids that came while the player was away are settled first; then the whole log, then the raids not yet reported.</summary>
    [Command("requestBaseRaidLog")]
    private static void Log(Turn turn)
    {
        RaidWhileAway(turn);
        var logs = turn.Player.BaseRaidLogs;
        turn.Send("baseRaidLog", logs.ToDictionary(entry => Numbers.ToText(entry.Key), entry => entry.Value));
        var unreported = turn.Player.UnreportedRaids.Where(logs.ContainsKey).ToList();
        if (unreported.Count > 0)
            turn.Send("lootingLog", unreported.Select((uid, index) => (index, uid)).ToDictionary(entry => Numbers.ToText(entry.index + 1), entry => logs[entry.uid]));
        turn.Player.UnreportedRaids.Clear();
    }

    /// <summary>The raider's keep, to strike back at.</summary>
    [Command("requestRevengeRaid")]
    private static void RequestRevenge(Turn turn, long uidBaseRaid)
    {
        var log = Avengeable(turn, uidBaseRaid);
        var rival = RivalOf(turn, log);
        turn.Send("revengeRaid", Keep(turn, log, rival));
    }

    [Command("startRevengeRaid")]
    private static void StartRevenge(Turn turn, long uidBaseRaid)
    {
        Avengeable(turn, uidBaseRaid);
        turn.Player.RevengeInProgress = uidBaseRaid;
        turn.Base.RaidShieldTime = 0;
    }

    /// <summary>
    /// The share of the raider's Ogrin that fell, from 0 to 1, takes as much of what the raider's plant leaves unprotected, the amount
    /// that the client showed; all of it is a victory.
    /// </summary>
    [Command("resultRevengeRaid")]
    private static void ResultRevenge(Turn turn, [Range(0.0, 1.0)] float hpPercent, Map<int[]>? saveDeck = null)
    {
        Require(turn.Player.RevengeInProgress != 0, ServerError.NOT_READY);
        var log = Find(turn.Player.BaseRaidLogs, turn.Player.RevengeInProgress);
        turn.Player.RevengeInProgress = 0;
        turn.KeepDeck(saveDeck);
        var isWin = hpPercent >= 1;
        var rival = RivalOf(turn, log);
        var reward = turn.Tables.dtHall.GetValueOrDefault(rival.HallLevel) is { } hall
            ? (int)(PlantYield.Lootable(hall, rival.Resource, RivalCapacity(turn, log)) * hpPercent)
            : 0;
        if (reward > 0 && turn.Tables.dtBaseBuilding.GetValueOrDefault(log.IdPlant) is { ResourceItemID: > 0 } building)
            turn.Credit(building.ResourceItemID, reward);
        (log.RevengeFlag, log.RevengeBattleResult, log.RevengeReward, log.RevengeTotalReward) = (1, isWin ? 1 : 0, reward, log.RevengeTotalReward + reward);
        turn.Send("modifyBaseRaidLog", new Dictionary<string, RaidLog> { [Numbers.ToText(log.UidBaseRaid)] = log });
    }

    private static RaidLog Avengeable(Turn turn, long uidBaseRaid)
    {
        var log = Find(turn.Player.BaseRaidLogs, uidBaseRaid, ServerError.NOT_OWNED);
        Require(log.BattleResult != 0 && log.RevengeType == 0, ServerError.NOT_ALLOWED);
        Require(log.RevengeFlag == 0, ServerError.ALREADY_DONE);
        return log;
    }

    private static T Find<T>(SortedDictionary<long, T> entries, long key, string code = ServerError.INVALID_PARAM) =>
        entries.TryGetValue(key, out var entry) ? entry : throw new Refusal(code);

    private static RaidRules.Rival RivalOf(Turn turn, RaidLog log) =>
        turn.Rules<RaidRules>().Rivals.FirstOrDefault(rival => rival.Nickname == log.EnemyNickname) ?? turn.Rules<RaidRules>().Rivals[0];

    /// <summary>A raid once the rules' hours have passed since the last look, on a plant that holds something that the hall leaves unprotected.</summary>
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
        if (turn.Tables.dtHall.GetValueOrDefault(turn.HallLevel) is not { } hall)
            return;

        var targets = turn.Base.Plants.Values.Where(plant => turn.Tables.dtBaseBuilding.GetValueOrDefault(plant.IdPlant) is { ResourceItemID: > 0 } row
            && PlantYield.Lootable(hall, turn.Held(row.ResourceItemID), plant.Capacity) > 0).ToList();
        if (targets.Count == 0)
            return;

        var plant = turn.Random.Pick(targets);
        var rival = turn.Random.Pick(rules.Rivals);
        var resource = turn.Tables.dtBaseBuilding[plant.IdPlant].ResourceItemID;
        var stock = turn.Held(resource);
        var isHeld = plant.OgrinSocket != 0 && turn.Base.Ogrins.GetValueOrDefault(plant.OgrinSocket) is { } guard
            && turn.Random.NextDouble() < Math.Clamp(0.5 + (0.05 * (guard.Level - rival.Level)), 0.2, 0.9);
        var loot = isHeld ? 0 : PlantYield.Lootable(hall, stock, plant.Capacity);
        turn.SetHeld(resource, stock - loot);
        if (!isHeld)
            turn.Base.RaidShieldTime = turn.Now + (rules.ShieldHours * 3_600_000L);

        var uid = turn.Player.BaseRaidLogs.Keys.LastOrDefault() + 1;
        turn.Player.BaseRaidLogs[uid] = new RaidLog
        {
            UidBaseRaid = uid,
            EnemyNickname = rival.Nickname,
            EnemyLevel = rival.Level,
            IdPlant = plant.IdPlant,
            HpPercent = stock > 0 ? (float)loot / stock : 0,
            Reward = loot,
            BattleResult = isHeld ? 0 : 1,
            RaidStartTime = turn.Now - (turn.Random.Next(1, 60) * 60_000L),
        };
        turn.Player.UnreportedRaids.Add(uid);
    }

    /// <summary>The raider's plant of the resource that it took, which revenge strikes, holds what a new plant holds.</summary>
    private static int RivalCapacity(Turn turn, RaidLog log) => Plants.Capacity(turn.Tables, new PlantState { IdPlant = log.IdPlant });

    /// <summary>The rival's keep as the client stages it: the plant under attack with its guards.</summary>
    private static object Keep(Turn turn, RaidLog log, RaidRules.Rival rival)
    {
        var towers = rival.Towers.Where(turn.Tables.dtTowerData.ContainsKey).Take(3).ToArray();
        var slot = new { level = 1, upgradeTime = 0, productTime = 0 };
        return new
        {
            uidBaseRaid = log.UidBaseRaid,
            nickname = rival.Nickname,
            level = rival.Level,
            hallLevel = rival.HallLevel,
            raidStartTime = 0,
            check = 1,
            resource = rival.Resource,
            plant = new Dictionary<string, object>
            {
                [Numbers.ToText(log.IdPlant)] = new
                {
                    idPlant = log.IdPlant,
                    capacity = RivalCapacity(turn, log),
                    ogrinSocket = rival.Ogrin,
                    towerSocket = towers.Select((id, socket) => (id, socket)).ToDictionary(entry => Numbers.ToText(entry.socket), entry => entry.id),
                    productSlot = new Dictionary<string, object> { ["0"] = slot },
                    storageSlot = new Dictionary<string, object>(),
                },
            },
            ogrin = rival.Ogrin == 0 ? [] : new Dictionary<string, object> { [Numbers.ToText(rival.Ogrin)] = new { idOgrin = rival.Ogrin, level = rival.OgrinLevel, exp = 0 } },
            tower = towers.ToDictionary(id => Numbers.ToText(id), _ => new { level = Math.Max(1, rival.OgrinLevel / 2) }),
            researchSkill = new Dictionary<string, int>(),
        };
    }
}
