namespace Ogrin.Server.Game;

/// <summary>
/// Conquest battles: the board's cards that name a defence party, and revenge on an attacker who beat the player's own. The client fights
/// them and reports; the winner takes the points at stake from the loser, whose defence log counts them at their next command.
/// </summary>
internal static class ConquestBattles
{
    public static bool CanDeal(Turn turn) =>
        turn.User.Areas.ContainsKey(turn.Settings.PvpDefenseEnableArea) && !Conquest.IsCounting(turn) && turn.Rules<ConquestRules>().Teams.Count > 0;

    /// <summary>
    /// A real player within reach when there is one, else one of the ready-made parties nearest in points. The players within reach stand
    /// side by side on the board: a place among them is drawn, and the first from it who has a defence party is dealt.
    /// </summary>
    public static CardState Deal(Turn turn)
    {
        Conquest.CatchUp(turn);
        var week = Conquest.Current(turn);
        var (point, reach) = (turn.Player.PvpHeroPoint, turn.Rules<ConquestRules>().Reach);
        var board = turn.Standings.Of(Boards.Pvp, week.Id);
        var (first, end) = (board.CountFrom(point + reach + 1), board.CountFrom(point - reach));
        bool IsOffered(Standing standing) => standing.Uid != turn.Uid && standing.Hero.Count > 0;
        var rival = end > first && turn.Random.Next(first, end) is var drawn
            ? Enumerable.Range(drawn, end - drawn).Concat(Enumerable.Range(first, drawn - first)).Select(index => board[index]).FirstOrDefault(IsOffered)
            : null;
        rival ??= turn.Random.Pick(Conquest.Rivals(turn, week).Where(IsOffered).OrderBy(standing => Math.Abs(standing.Point - point)).ThenByDescending(standing => standing.Point).Take(3));
        return new CardState { Category = EP_CATEGORY.PVP_HERO_BATTLE, Pvp = Party(turn, rival) };
    }

    /// <summary>The first battle on a card is free; each retry costs the gold of its count.</summary>
    [Command(PvpCmd.StartPvpHero)]
    private static void Start(Turn turn, StartPvpHeroParam args)
    {
        var (idSearch, epNum) = (args.idSearch, args.epNum);
        var card = new Expedition(turn, idSearch).Card(epNum, EP_CATEGORY.PVP_HERO_BATTLE);
        Require(!card.Clear, ServerError.ALREADY_DONE);
        RequireBattle(turn);
        if (card.Start)
            turn.Pay(SpecialItemID.Gold, PvpRules.RetryCost(turn.Tables, isRevenge: false, ++card.Retry));
        card.Start = true;
        turn.Player.ConquestFight = new(idSearch, epNum, 0);
    }

    [Command(PvpCmd.ResultPvpHero)]
    private static void Finish(Turn turn, ResultPvpHeroParam args)
    {
        var (idSearch, epNum, battleResult, damage, damagePure, userPvpHeroList, enemyPvpHeroList, saveDeck) = args;
        Require(turn.Player.ConquestFight is { UidLog: 0 } fight && fight.IdSearch == idSearch && fight.EpNum == epNum, ServerError.NOT_READY);
        var card = new Expedition(turn, idSearch).Card(epNum, EP_CATEGORY.PVP_HERO_BATTLE);
        var party = Party(turn, userPvpHeroList.Keys);
        turn.KeepDeck(saveDeck);
        turn.Player.ConquestFight = null;
        var counted = Conquest.CatchUp(turn);

        var rival = card.Pvp!;
        var isWin = battleResult == 1;
        var point = turn.Rules<ConquestRules>().Stake.Of(Conquest.Grade(turn), rival.Grade);
        var log = new ConquestLog
        {
            Id = Conquest.NewLogId(turn), Attacker = turn.Uid, Defender = rival.Uid, UserNick = turn.User.Nickname, UserGrade = Conquest.Grade(turn),
            UserHero = Logged(party.Hero, userPvpHeroList), EnemyNick = rival.Nickname, EnemyGrade = rival.Grade,
            EnemyHero = Logged(rival.Hero, enemyPvpHeroList), PvpResult = isWin ? 1 : 0, Point = point, Time = turn.Now, Party = party,

            // Nobody counts the defences of a ready-made party.
            CalcFlag = Conquest.IsRival(rival.Uid),
        };
        if (isWin)
            (card.Clear, card.SuccBattleCount) = (true, card.SuccBattleCount + 1);
        else
            card.FailBattleCount++;

        Score(turn, isWin ? point : -point, isMatch: true);
        turn.WriteOnSave(() => turn.ConquestLogs.Add(turn.Uid, log));
        ConquestLogView.Send(turn, [.. counted, log]);
    }

    /// <summary>A defence that was lost and not yet avenged: the attacker's party as it fought.</summary>
    [Command(PvpCmd.RequestRevengePvpHero)]
    private static void AskRevenge(Turn turn, RevengePvpHeroParam args)
    {
        var uidLog = args.uidLog;
        var log = Avengeable(turn, uidLog, Conquest.CatchUp(turn));
        var party = log.Party!;
        turn.Send("revengePvpHero", new
        {
            pvp = new
            {
                uidPvpHeroLog = log.Id, nickname = party.Nickname, party.Level, grade = log.UserGrade, hero = Placed(party), core = party.Core,
                researchSkill = party.ResearchSkill,
            },
        });
    }

    [Command(PvpCmd.StartRevengePvpHero)]
    private static void StartRevenge(Turn turn, RevengePvpHeroParam args)
    {
        var uidLog = args.uidLog;
        var log = Avengeable(turn, uidLog, Conquest.CatchUp(turn));
        RequireBattle(turn);
        if (log.Start == 1)
            turn.Pay(SpecialItemID.Gold, PvpRules.RetryCost(turn.Tables, isRevenge: true, ++log.Retry));
        log.Start = 1;
        turn.Player.ConquestFight = new(0, 0, uidLog);
        turn.WriteOnSave(() => turn.ConquestLogs.Put(turn.Uid, log));
    }

    /// <summary>A won revenge wins back the points that the defence lost, and the log is avenged for good.</summary>
    [Command(PvpCmd.ResultRevengePvpHero)]
    private static void FinishRevenge(Turn turn, ResultRevengePvpHeroParam args)
    {
        var (uidLog, battleResult, damage, damagePure, userPvpHeroList, saveDeck) = args;
        Require(turn.Player.ConquestFight is { UidLog: var fought } && fought == uidLog, ServerError.NOT_READY);
        var counted = Conquest.CatchUp(turn);
        var log = Avengeable(turn, uidLog, counted);
        Party(turn, userPvpHeroList);
        turn.KeepDeck(saveDeck);
        turn.Player.ConquestFight = null;
        if (battleResult == 1)
        {
            log.Clear = 1;
            Score(turn, log.Point, isMatch: false);
        }

        turn.WriteOnSave(() => turn.ConquestLogs.Put(turn.Uid, log));
        ConquestLogView.Send(turn, [.. counted.Where(other => other.Id != log.Id), log]);
    }

    private static void RequireBattle(Turn turn)
    {
        Require(turn.User.PvpDeck.Count > 0, ServerError.NOT_ALLOWED);
        Require(!Conquest.IsCounting(turn), ServerError.PVP_HERO_SUMMARY);
    }

    /// <param name="counted">The defences that this turn has just counted: one of them is the log to change, if it is among them.</param>
    private static ConquestLog Avengeable(Turn turn, long uidLog, List<ConquestLog> counted)
    {
        var log = counted.Find(other => other.Id == uidLog) ?? turn.ConquestLogs.Find(uidLog);
        Require(log is not null && log.Defender == turn.Uid && log.Party is not null, ServerError.INVALID_PARAM);
        Require(log!.PvpResult == 1, ServerError.NOT_ALLOWED);
        Require(log.Clear == 0, ServerError.ALREADY_DONE);
        Require(turn.User.Areas.ContainsKey(turn.Settings.PvpDefenseEnableArea), ServerError.NOT_READY);
        return log;
    }

    /// <summary>A party of the player's own heroes, one to a place.</summary>
    private static Standing Party(Turn turn, IEnumerable<int> heroes)
    {
        var ids = heroes.ToArray();
        Require(ids.Length is > 0 && ids.Length <= turn.Settings.MaxEliteHeroNum && ids.Distinct().Count() == ids.Length, ServerError.INVALID_PARAM);
        foreach (var idHero in ids)
            turn.Hero(idHero);
        return Boards.Stand(turn, turn.Player.PvpHeroPoint, ids);
    }

    /// <summary>The points change as the battle went, never below 0; a new best grade pays its reward once.</summary>
    private static void Score(Turn turn, int change, bool isMatch)
    {
        var (player, user) = (turn.Player, turn.User);
        var point = Math.Max(player.PvpHeroPoint + change, 0);
        turn.Announce(RewardTypeName.PvpHeroPoint, 0, point - player.PvpHeroPoint);
        player.PvpHeroPoint = point;
        if (change > 0)
            user.PvpHeroTotalPoint += change;
        if (isMatch)
        {
            user.PvpHeroMatchCount++;
            (user.PvpHeroWinCount, user.PvpHeroWinChainCount) = change > 0 ? (user.PvpHeroWinCount + 1, user.PvpHeroWinChainCount + 1) : (user.PvpHeroWinCount, 0);
        }

        user.PvpHeroMaxPoint = Math.Max(user.PvpHeroMaxPoint, point);
        var grade = Conquest.Grade(turn);
        for (var reached = user.PvpHeroMaxGrade + 1; reached <= grade; reached++)
        {
            if (turn.Tables.dtPvpGrade.GetValueOrDefault(reached) is { } row)
            {
                turn.Grant(SpecialItemID.Cash, row.Cash);
                turn.Grant(SpecialItemID.Gold, row.Gold);
            }
        }

        user.PvpHeroMaxGrade = Math.Max(user.PvpHeroMaxGrade, grade);
        Conquest.Record(turn);
    }

    /// <summary>The defence party that a card names, each hero at its place.</summary>
    private static CardRival Party(Turn turn, Standing standing) => new()
    {
        Uid = standing.Uid, Nickname = standing.Nickname, Level = standing.Level, Grade = PvpRules.GradeOf(turn.Tables, standing.Point),
        Hero = Placed(standing), Core = standing.Core, ResearchSkill = standing.ResearchSkill,
    };

    private static Map<HeroState> Placed(Standing standing)
    {
        var heroes = new Map<HeroState>();
        foreach (var (place, idHero) in standing.Deck.Index().Where(entry => standing.Hero.ContainsKey(entry.Item)))
        {
            var hero = WireJson.Load<HeroState>(WireJson.Save(standing.Hero[idHero]));
            hero.Index = place;
            heroes[idHero] = hero;
        }

        return heroes;
    }

    /// <summary>The heroes of one side, and which of them fell: the client reports 1 for a hero who fell.</summary>
    private static Map<LoggedHero> Logged(Map<HeroState> heroes, IReadOnlyDictionary<int, int> fallen) => new(heroes.Select(hero =>
        (hero.Key, new LoggedHero(hero.Value.Level, hero.Value.Evo, hero.Value.Rank, fallen.GetValueOrDefault(hero.Key) > 0 ? 1 : 0, hero.Value.LimitBreak))));
}
