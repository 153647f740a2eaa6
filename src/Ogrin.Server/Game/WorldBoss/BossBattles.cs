/*
 * Takes a world boss card from its deal to its result. Deal puts the season's id in the card,
 * Start checks it, takes the price and marks the card started, and Finish accepts a result only
 * for a started card of the same season. A loss leaves the card open for another paid try; a win
 * clears it, updates the player's score for the rankings and grants the loot.
 */
namespace Ogrin.Server.Game;

/// <summary>Battles with the world boss. It cannot be felled: a battle is won by dealing enough damage, and only a won battle counts.</summary>
internal static class BossBattles
{
    public static bool CanDeal(Turn turn) => BossSeason.Current(turn).IsRunning(turn);

    public static CardState Deal(Turn turn) => new() { Category = EP_CATEGORY.STAGE_WORLDBOSS, Value = BossSeasons.CatchUp(turn).Id };

    /// <summary>Every try costs a token or, without one, cash.</summary>
    [Command(WorldBossCmd.StartWorldBoss)]
    private static void Start(Turn turn, StartWorldBossParam args)
    {
        var (idSearch, epNum) = (args.idSearch, args.epNum);
        var season = BossSeasons.CatchUp(turn);
        var card = new Expedition(turn, idSearch).Card(epNum, EP_CATEGORY.STAGE_WORLDBOSS);
        Require(season.IsRunning(turn) && card.Value == season.Id, ServerError.NOT_WORLD_BOSS_SEASON);
        Require(!card.Clear, ServerError.ALREADY_DONE);

        if (turn.Held(SpecialItemID.WorldBossToken) > 0)
            turn.Pay(SpecialItemID.WorldBossToken, 1);
        else
            turn.Pay(SpecialItemID.Cash, turn.Settings.WorldBossTokenCash);
        card.Start = true;
    }

    /// <summary>A battle that began in time may end until the season is settled.</summary>
    [Command(WorldBossCmd.ResultWorldBoss)]
    private static void Finish(Turn turn, ResultWorldBossParam args)
    {
        var (idSearch, epNum, damage, idHeros, _, saveDeck) = args;
        var (season, rules) = (BossSeasons.CatchUp(turn), turn.Rules<WorldBossRules>());
        var card = new Expedition(turn, idSearch).Card(epNum, EP_CATEGORY.STAGE_WORLDBOSS);
        Require(card.Start, ServerError.NOT_READY);
        Require(card.Value == season.Id && turn.Now < season.Settled, ServerError.NOT_WORLD_BOSS_SEASON);
        var boss = season.Boss(turn);
        var party = Party(turn, boss, idHeros);
        Require(damage <= BossDamage.Most(turn, party.Hero.Values), ServerError.INVALID_PARAM);
        // Comes before the outcome is looked at, so a lost battle gets here too.
        turn.KeepDeck(saveDeck);
        (card.Start, card.Clear) = (false, damage >= boss.MinDamage);
        if (!card.Clear)
        {
            card.FailBattleCount++;
            return;
        }

        card.SuccBattleCount++;
        Score(turn, season, damage, party);
        turn.Grant(rules.Loot);
    }

    /// <summary>
    /// Builds the party from the deck, where an id of 0 or less is an empty place: it counts
    /// towards the deck's length but not as a hero. At least one hero is needed, and none may stand
    /// twice.
    /// </summary>
    private static BossParty Party(Turn turn, _Datatable.WorldBoss boss, int[] deck)
    {
        var heroes = deck.Where(idHero => idHero > 0).ToList();
        Require(deck.Length <= turn.Settings.MaxEliteHeroNum + turn.Settings.MaxSupportHeroNum, ServerError.INVALID_PARAM);
        Require(heroes.Count > 0 && heroes.Distinct().Count() == heroes.Count, ServerError.INVALID_PARAM);

        var party = new BossParty(deck, new Map<HeroState>(heroes.Select(idHero => (idHero, turn.Hero(idHero)))));
        Require(!heroes.Any(idHero => IsBanned(turn.Tables, boss, idHero)), ServerError.NOT_ALLOWED);
        return party;
    }

    /// <summary>
    /// Either of the boss's two options can ban a hero, by its role or by its race. An option id
    /// without a row bans nobody.
    /// </summary>
    private static bool IsBanned(_Datatable tables, _Datatable.WorldBoss boss, int idHero)
    {
        var character = tables.dtCharData[tables.dtHeroData[idHero].CharID];
        return new[] { boss.WorldBossOption_ID1, boss.WorldBossOption_ID2 }.Select(tables.dtWorldBossOption.GetValueOrDefault)
            .Any(option => option is { HeroBan: not 0 } && (Lists(option.TargetRole, character.Role) || Lists(option.TargetRace, character.Race)));

        // Whole entries are compared, so "2, 13" lists 13 but not 3, and a null list matches no
        // number.
        static bool Lists(string? list, int value) => (list ?? "").Split(',', StringSplitOptions.TrimEntries).Contains(Numbers.ToText(value));
    }

    private static void Score(Turn turn, BossSeason season, long damage, BossParty party)
    {
        var user = turn.User;
        // The score shows the party that dealt the best damage. After a best of 300 and a total of
        // 500, a win of 200 makes the total 700 but leaves the best and its party; an equal result
        // keeps the earlier party too.
        if (damage <= user.WorldBossMaxDamage && turn.BossScores.Of(season.Index).FirstOrDefault(score => score.Uid == turn.Uid) is { } earlier)
            party = earlier.Party;

        user.WorldBossCount++;
        user.WorldBossTotalDamage += damage;
        user.WorldBossMaxDamage = Math.Max(user.WorldBossMaxDamage, damage);
        var score = new BossScore(turn.Uid, user.Nickname, user.Level, user.WorldBossTotalDamage, user.WorldBossMaxDamage, party);
        turn.WriteOnSave(() => turn.BossScores.Put(turn.Uid, season.Index, score));
    }
}
