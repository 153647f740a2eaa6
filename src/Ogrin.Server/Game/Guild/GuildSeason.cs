namespace Ogrin.Server.Game;

/// <summary>
/// The guild battle calendar on the server's clock: a season runs between the dates of its GBSeason row, is settled for
/// `GBCalculateTime` minutes after its end, and then its ranking stands until the next one begins. A guild's battle record is brought up
/// to the season whenever a turn loads the guild, so no timer is needed: what happened while nobody looked is settled then.
/// </summary>
internal static class GuildSeason
{
    /// <summary>How many of its past seasons a guild keeps.</summary>
    public const int KeptSeasons = 10;

    /// <summary>The season that runs now, or null.</summary>
    public static _Datatable.GBSeason? Running(Turn turn) => SeasonRules.GuildBattle(turn.Tables, turn.Clock);

    public static void RequireRunning(Turn turn) => Require(Running(turn) is not null, ServerError.NOT_GUILD_BATTLE_PERIOD);

    /// <summary>The last season that has ended and been settled, whose ranking now stands; 0 when there is none yet.</summary>
    public static int LastSettled(Turn turn)
    {
        var settledBefore = turn.Now - (turn.Settings.GBCalculateTime * Constant.MinuteMilliseconds);
        return turn.Tables.dtGBSeason.Values
            .Where(season => turn.Clock.FromDate(season.End) <= settledBefore)
            .Select(season => season.Season)
            .DefaultIfEmpty(0)
            .Max();
    }

    /// <summary>
    /// Brings a guild's battle record to the season that runs: a record of an earlier season is kept as its result, and the guild starts
    /// the new one with its defence to deploy again, its units whole, and nothing won.
    /// </summary>
    public static void CatchUp(Turn turn, GuildState guild)
    {
        var battle = guild.Battle;
        (battle.Gid, battle.Name, battle.Level) = (guild.Id, guild.Name, guild.Level);
        EnsureSlots(turn, guild);

        var running = Running(turn);
        var season = running?.Season ?? 0;
        if (battle.Season == season)
            return;

        if (battle.Season != 0 && battle.Retry > 0)
        {
            battle.Last = new SeasonResult(battle.Season, battle.Coin, battle.Attack, battle.Defense, Mvp(guild));
            battle.Past.Insert(0, battle.Last);
            if (battle.Past.Count > KeptSeasons)
                battle.Past.RemoveRange(KeptSeasons, battle.Past.Count - KeptSeasons);
        }

        (battle.Season, battle.SeasonDate) = (season, running is null ? 0 : turn.Clock.FromDate(running.Start));
        (battle.Placement, battle.PlacementDate, battle.BrokenState, battle.BrokenDate, battle.IsTakenBack) = (0, 0, 0, 0, false);
        (battle.Coin, battle.Attack, battle.Defense, battle.Retry, battle.SuccBrokenGuild) = (0, 0, 0, 0, 0);
        battle.AttackMember.Clear();
        battle.BrokenOgrin.Clear();
        battle.Targets.Clear();
        battle.AttackLog.Clear();
        battle.DefenseLog.Clear();
        battle.FullyLog.Clear();
        foreach (var slot in battle.OgrinSlot.Values)
            (slot.Hp, slot.Status, slot.Defense) = (slot.MaxHp, 0, 0);
        FreeLeaversSlots(guild);
    }

    /// <summary>A member who left while the defence stood gave up his slot, which is free once the defence is organised again.</summary>
    public static void FreeLeaversSlots(GuildState guild)
    {
        foreach (var index in guild.Battle.OgrinSlot.Where(entry => entry.Value.UidUser != 0 && !guild.Member.ContainsKey(entry.Value.UidUser)).Select(entry => entry.Key).ToList())
            guild.Battle.OgrinSlot[index] = EmptySlot();
    }

    /// <summary>The guild's score in a season, while it runs or once it has ended; null when it did not deploy a defence then.</summary>
    public static SeasonResult? ResultOf(GuildState guild, int season) => guild.Battle switch
    {
        { Season: var current, Retry: > 0 } battle when current == season =>
            new SeasonResult(season, battle.Coin, battle.Attack, battle.Defense, Mvp(guild)),
        { Last: { } last } when last.Season == season => last,
        { Past: var past } => past.Find(result => result.Season == season),
    };

    /// <summary>
    /// The guilds that fought in a season, best first: by coin, then attacks, then defences, then the elder guild. The standings are the
    /// ones kept as each guild was saved, and those of the guilds that this turn holds as they stand now; the guilds of the rules, which
    /// deploy when they are looked at, are brought up to the clock first, so that they stand in it as they would have.
    /// </summary>
    public static List<GuildStanding> Ranking(GuildBook book, int season)
    {
        book.LoadSeeded();
        var held = book.Standing.ToList();
        return
        [
            .. book.Kept(season).Where(kept => !held.Exists(guild => guild.Id == kept.Gid))
                .Concat(held.Select(guild => ResultOf(guild, season) is { } result ? GuildStanding.Of(guild, result) : null).OfType<GuildStanding>())
                .OrderByDescending(entry => entry.Result.Coin)
                .ThenByDescending(entry => entry.Result.Attack)
                .ThenByDescending(entry => entry.Result.Defense)
                .ThenBy(entry => Numbers.ParseLong(entry.Gid)),
        ];
    }

    /// <summary>
    /// A guild's place in a season's ranking, from 1, or 0 when it did not fight in it: one more than the guilds above it, which are
    /// counted among the kept standings, so that it reads none of them.
    /// </summary>
    public static int RankOf(GuildBook book, int season, GuildState guild)
    {
        if (ResultOf(guild, season) is not { } result)
            return 0;

        book.LoadSeeded();
        var held = book.Standing.ToList();
        var above = held.Count(other => other.Id != guild.Id && ResultOf(other, season) is { } theirs && IsAbove(theirs, other.Id, result, guild.Id));
        return 1 + above + book.CountKeptAbove(season, result, guild.Id, [.. held.Select(other => other.Id)]);
    }

    /// <summary>Whether one season's result ranks above another's: by coin, then attacks, then defences, then the elder guild.</summary>
    private static bool IsAbove(SeasonResult result, string gid, SeasonResult other, string otherGid) =>
        (result.Coin, result.Attack, result.Defense, -Numbers.ParseLong(gid)).CompareTo((other.Coin, other.Attack, other.Defense, -Numbers.ParseLong(otherGid))) > 0;

    /// <summary>The guild's standing in each season that it fought, as the rankings keep it.</summary>
    public static IEnumerable<GuildStanding> Standings(GuildState guild) =>
        new[] { guild.Battle.Season, guild.Battle.Last?.Season ?? 0 }.Concat(guild.Battle.Past.Select(result => result.Season))
            .Where(season => season != 0)
            .Distinct()
            .Select(season => ResultOf(guild, season))
            .OfType<SeasonResult>()
            .Select(result => GuildStanding.Of(guild, result));

    /// <summary>
    /// Gives a member the ranking reward of the last settled season, once, from the GBRanking row of the guild's rank or else the row -1.
    /// </summary>
    public static void PayRankingReward(GuildBook book, Turn turn, GuildState guild, GuildMemberState me)
    {
        var season = LastSettled(turn);
        if (season == 0 || me.RewardedSeason >= season || me.JoinDate >= SettledAt(turn, season))
            return;

        me.RewardedSeason = season;
        var rank = RankOf(book, season, guild);
        if (rank == 0)
            return;

        var rows = turn.Tables.dtGBRanking.Values;
        if ((rows.FirstOrDefault(row => row.Ranking == rank) ?? rows.FirstOrDefault(row => row.Ranking < 0)) is not { } reward)
            return;

        foreach (var (idItem, value) in new[] { (reward.RewardItemID_0, reward.RewardItemVal_0), (reward.RewardItemID_1, reward.RewardItemVal_1) })
        {
            if (idItem != 0 && value > 0)
                turn.Grant(idItem, value);
        }
    }

    /// <summary>The tower's level gives the number of slots; a slot that it adds starts empty.</summary>
    private static void EnsureSlots(Turn turn, GuildState guild)
    {
        var count = turn.Tables.dtGuildUpgrade.GetValueOrDefault(GuildLimits.LevelOf(guild, GUILD_BUILDING.BATTLE_TOWER))?.BattleTowerSlot ?? 0;
        for (var index = guild.Battle.OgrinSlot.Count + 1; index <= count; index++)
            guild.Battle.OgrinSlot[index] = EmptySlot();
    }

    public static OgrinSlotState EmptySlot() =>
        new() { Tower = new Map<GuildTowerState>(Enumerable.Range(1, GuildDefence.TowerPlaces).Select(place => (place, new GuildTowerState()))) };

    private static long SettledAt(Turn turn, int season) =>
        turn.Clock.FromDate(turn.Tables.dtGBSeason.GetValueOrDefault(season)?.End) + (turn.Settings.GBCalculateTime * Constant.MinuteMilliseconds);

    /// <summary>The member who attacked most; of equals, the one who joined first.</summary>
    private static string Mvp(GuildState guild) => guild.Battle.AttackMember
        .Where(entry => guild.Member.ContainsKey(entry.Key))
        .OrderByDescending(entry => entry.Value)
        .ThenBy(entry => guild.Member[entry.Key].JoinDate)
        .Select(entry => guild.Member[entry.Key].Nickname)
        .FirstOrDefault() ?? "";
}
