namespace Ogrin.Server.Game;

/// <summary>
/// The guild life of a server with few players: the guilds of the rules file, which are there from the start to be found, joined and
/// fought, and the people of the rules who are not players. They live as the rest of the guilds do, when a turn looks at their guild: they
/// apply to guilds that look for members, give to their guild's storages each cool-down, post their units in its defence, and a guild of
/// the rules deploys its defence each season, and again some hours after it has fallen.
/// </summary>
internal static class GuildSeeds
{
    /// <summary>Uids of this range and above belong to people of the rules, never to players.</summary>
    public const long FirstUid = 900_000_000;
    private const long ApplicantUids = 910_000_000;
    private const long UidsPerGuild = 1_000;

    public static bool IsSeeded(long uid) => uid >= FirstUid;

    /// <summary>Founds each guild of the rules that the server lacks. A guild that players have since joined is left as it is.</summary>
    public static void Plant(GuildRules rules, _Datatable tables, Guilds guilds, RecordLocks locks, long now)
    {
        foreach (var (index, seed) in (rules.Seeds?.Guilds ?? []).Index())
        {
            if (guilds.IsNameTaken(seed.Name))
                continue;

            var guild = new GuildState
            {
                Name = seed.Name,
                Language = seed.Language,
                Level = seed.Level,
                Introduction = seed.Introduction,
                Rule = seed.Rule,
                JoinLevel = seed.JoinLevel,
                JoinMethod = seed.JoinMethod,
                Coin = seed.Coin,
                CreateDate = now - (seed.AgeDays * TimeSpan.MillisecondsPerDay),
                ActionTime = now,
                IsSeeded = true,
                Building = new Map<GuildBuildingState>(GuildLimits.Buildings.Select(building =>
                    ((int)building, new GuildBuildingState { Level = Math.Min(seed.Level, tables.dtGuildBuilding.GetValueOrDefault((int)building)?.MaxUpgradeLevel ?? 1) }))),
            };
            guild.MaxHeadCount = GuildLimits.MaxHeadCount(tables, guild);
            foreach (var storage in GuildLimits.Storages.Values)
                guild.Building[(int)storage].Stock = Math.Min((long)seed.Stock * GuildBuildingState.UnitsPerPoint, GuildLimits.Capacity(tables, guild, storage));
            foreach (var (place, person) in seed.Members.Index())
            {
                var uid = FirstUid + (index * UidsPerGuild) + place;
                guild.Member[uid] = Member(person, uid, now, person.Authority);
            }

            guilds.Found(guild);
            using var held = locks.Open([SharedRecord.Guild(guild.Id), .. guild.Member.Keys.Select(SharedRecord.Membership)]);
            guilds.Put(held, guild);
        }
    }

    /// <summary>What the people of the rules have done for a guild since a turn last looked at it.</summary>
    public static void Live(GuildBook book, Turn turn, GuildState guild)
    {
        if (turn.Rules<GuildRules>().Seeds is not { } rules)
            return;

        Donate(book, turn, rules, guild);
        Defend(turn, rules, guild);
        if (guild.IsSeeded)
        {
            Deploy(book, turn, rules, guild);
            Answer(book, turn, rules, guild);
        }
        else
        {
            Apply(book, turn, rules, guild);
            Raid(book, turn, rules, guild);
        }
    }

    /// <summary>
    /// Each of the rules' people in the guild gives once each cool-down to the storage with the most room: the middle amount, or the
    /// smallest where the middle no longer fits. The guild hears of a storage that they fill as it hears of one that a member fills.
    /// </summary>
    private static void Donate(GuildBook book, Turn turn, GuildRules.SeedRules rules, GuildState guild)
    {
        foreach (var member in guild.Member.Values.Where(member => IsSeeded(member.UidUser) && turn.Now >= member.DonateReset).ToList())
        {
            (member.DonateReset, member.LastActionTime) = (turn.Now + (rules.DonateEveryHours * TimeSpan.MillisecondsPerHour), turn.Now);
            var (idItem, storage) = GuildLimits.Storages.MaxBy(entry => GuildEconomy.Room(turn, guild, entry.Value));
            var room = GuildEconomy.Room(turn, guild, storage);
            if (new[] { 1, 0 }.Where(tier => GuildEconomy.DonationOf(turn, tier) <= room).DefaultIfEmpty(-1).First() is not (>= 0 and var tier))
                continue;

            GuildEconomy.Give(book, turn, guild, member, idItem, tier);
        }
    }

    /// <summary>While the defence is being organised, each of the rules' people without a slot posts a unit in the first free one.</summary>
    private static void Defend(Turn turn, GuildRules.SeedRules rules, GuildState guild)
    {
        var battle = guild.Battle;
        if (battle.Placement != 0)
            return;

        foreach (var member in guild.Member.Values.Where(member => IsSeeded(member.UidUser)))
        {
            if (battle.OgrinSlot.Values.Any(slot => slot.UidUser == member.UidUser) || Person(rules, member.UidUser) is not { Ogrin: > 0 } person)
                continue;
            if (battle.OgrinSlot.FirstOrDefault(entry => entry.Value.UidUser == 0).Value is not { } slot)
                return;

            GuildDefence.Post(turn, slot, member, person.Ogrin, person.OgrinLevel, [.. person.Towers.Select(id => (id, id == 0 ? 0 : person.OgrinLevel))]);
        }
    }

    /// <summary>
    /// A guild of the rules deploys its defence in each season, and deploys it whole again some hours after it has fallen. It waits a while
    /// for its members who are players, so that each may post a unit beside its people's: it deploys once none of them is waiting, and a
    /// defence that stands untouched is taken back for one who joins after it was deployed.
    /// </summary>
    private static void Deploy(GuildBook book, Turn turn, GuildRules.SeedRules rules, GuildState guild)
    {
        var battle = guild.Battle;
        if (GuildSeason.Running(turn) is null)
            return;

        if (battle.BrokenState >= 1 && turn.Now >= battle.BrokenDate + (rules.RebuildAfterHours * TimeSpan.MillisecondsPerHour))
        {
            foreach (var slot in battle.OgrinSlot.Values)
                (slot.Hp, slot.Status, slot.Defense) = (slot.MaxHp, 0, 0);

            // A member who left while it stood gave up his slot, which its organising again frees, as an officer's does.
            GuildSeason.FreeLeaversSlots(guild);
            GuildDefence.CloseUp(battle);
            (battle.BrokenState, battle.BrokenDate, battle.PlacementDate) = (0, 0, turn.Now);
            GuildDefence.Win(book, guild, turn.Rules<GuildRules>().Battle.RejoinCoin, "reJoinGuildBattle");

            // A defence that waits for a player is deployed, and counted, once none waits.
            if (WaitingPlayers(turn, rules, guild).Any())
                battle.Placement = 0;
            else
                battle.Retry++;
        }
        else if (battle.Placement == 1 && battle.BrokenState == 0 && IsUntouched(battle)
            && WaitingPlayers(turn, rules, guild).Any(member => member.JoinDate >= battle.PlacementDate))
        {
            (battle.Placement, battle.PlacementDate, battle.IsTakenBack) = (0, turn.Now, true);
        }
        else if (battle.Placement == 0 && battle.OgrinSlot.Values.Count(slot => slot.IdOgrin != 0) >= Math.Max(turn.Settings.GBOgrinNumMin, 1)
            && !WaitingPlayers(turn, rules, guild).Any())
        {
            GuildDefence.CloseUp(battle);
            battle.GuildResearchSkill = new Map<int>(guild.GuildResearchSkill.Select(entry => (entry.Key, entry.Value)));
            (battle.Placement, battle.PlacementDate) = (1, turn.Now);
            if (battle.IsTakenBack)
                battle.IsTakenBack = false;
            else if (battle.Retry++ == 0)
                GuildDefence.Win(book, guild, turn.Rules<GuildRules>().Battle.JoinCoin, "joinGuildBattleReward");
        }
    }

    /// <summary>
    /// The guild's members who are players and have no unit in its defence while a slot is free, for `waitForPlayersHours` from when they
    /// joined, the season began or the defence was last deployed or taken back, whichever came last.
    /// </summary>
    private static IEnumerable<GuildMemberState> WaitingPlayers(Turn turn, GuildRules.SeedRules rules, GuildState guild)
    {
        var slots = guild.Battle.OgrinSlot.Values;
        if (!slots.Any(slot => slot.UidUser == 0))
            return [];

        var since = Math.Max(guild.Battle.SeasonDate, guild.Battle.PlacementDate);
        return guild.Member.Values.Where(member => !IsSeeded(member.UidUser)
            && !slots.Any(slot => slot.UidUser == member.UidUser)
            && turn.Now < Math.Max(member.JoinDate, since) + (rules.WaitForPlayersHours * TimeSpan.MillisecondsPerHour));
    }

    /// <summary>Whether no attack has harmed the defence yet, so that taking it back loses nothing.</summary>
    private static bool IsUntouched(GuildBattleState battle) =>
        battle.OgrinSlot.Values.All(slot => slot.IdOgrin == 0 || (slot.Status == 0 && slot.Hp >= slot.MaxHp));

    /// <summary>
    /// A guild of the rules answers each application some hours after it came: its highest officer takes the applicant while the guild
    /// has room, and turns him down once it is full.
    /// </summary>
    private static void Answer(GuildBook book, Turn turn, GuildRules.SeedRules rules, GuildState guild)
    {
        if (guild.Member.Values.Where(member => member.Authority <= GuildAuthority.SubMaster).MinBy(member => member.Authority) is not { } officer)
            return;

        var due = turn.Now - (rules.AnswerAfterHours * TimeSpan.MillisecondsPerHour);
        foreach (var request in guild.ReqUser.Values.Where(request => request.ActionTime <= due).OrderBy(request => request.ActionTime).ToList())
        {
            if (book.IsMember(request.UidUser))
                guild.ReqUser.Remove(request.UidUser);
            else if (guild.Member.Count < guild.MaxHeadCount)
                GuildMembership.Take(book, guild, officer, request);
            else
                GuildMembership.Refuse(book, guild, officer, request);
        }
    }

    /// <summary>
    /// A player's deployed defence is attacked now and then by one of the guilds of the rules, which strikes its last standing slot for a
    /// share of its hit points: so the defence holds, earns its coin and fills its log, and may fall, as against players.
    /// </summary>
    private static void Raid(GuildBook book, Turn turn, GuildRules.SeedRules rules, GuildState guild)
    {
        var battle = guild.Battle;
        if (GuildSeason.Running(turn) is null || battle.Placement != 1 || battle.BrokenState != 0)
            return;
        if (battle.NextRaid < battle.PlacementDate)
            battle.NextRaid = battle.PlacementDate + (rules.AttackEveryHours * TimeSpan.MillisecondsPerHour);
        if (turn.Now < battle.NextRaid || GuildAttack.Standing(guild) is not (> 0 and var idSlot))
            return;

        battle.NextRaid = turn.Now + (rules.AttackEveryHours * TimeSpan.MillisecondsPerHour);
        var rivals = turn.Guilds.Seeded(withMembers: true);
        if (rivals.Count == 0 || book.Load(turn.Random.Pick(rivals)) is not { } rival)
            return;

        var attacker = turn.Random.Pick(rival.Member.Values.ToList());
        var damage = (long)Math.Ceiling(battle.OgrinSlot[idSlot].MaxHp * rules.AttackShare);
        GuildAttack.Strike(book, turn, rival, attacker, guild, idSlot, damage);
    }

    /// <summary>
    /// Now and then, from an hour or so after its founding, somebody of the rules who belongs nowhere and whose level the guild takes asks
    /// to join a player's guild that has room: a public guild takes them at once, and one that approves hears of them as of any applicant.
    /// </summary>
    private static void Apply(GuildBook book, Turn turn, GuildRules.SeedRules rules, GuildState guild)
    {
        if (guild.NextApplication == 0)
            guild.NextApplication = guild.CreateDate + (rules.FirstApplyHours * TimeSpan.MillisecondsPerHour);
        if (guild.JoinMethod == GuildJoinMehod.Private || guild.Member.Count >= guild.MaxHeadCount || turn.Now < guild.NextApplication)
            return;
        if (guild.ReqUser.Keys.Any(IsSeeded))
            return;

        guild.NextApplication = turn.Now + (rules.ApplyEveryHours * TimeSpan.MillisecondsPerHour);
        var applicant = rules.Applicants
            .Select((person, index) => (Person: person, Uid: ApplicantUids + index))
            .FirstOrDefault(entry => entry.Person.Level >= guild.JoinLevel && !book.IsMember(entry.Uid));
        if (applicant.Person is not null)
            GuildMembership.Admit(book, guild, Member(applicant.Person, applicant.Uid, turn.Now, GuildAuthority.Normal), applicant.Person.Msg);
    }

    /// <summary>The person of the rules that a seeded uid stands for.</summary>
    private static GuildRules.SeededPerson? Person(GuildRules.SeedRules rules, long uid) => uid >= ApplicantUids
        ? rules.Applicants.ElementAtOrDefault((int)(uid - ApplicantUids))
        : rules.Guilds.ElementAtOrDefault((int)((uid - FirstUid) / UidsPerGuild))?.Members.ElementAtOrDefault((int)((uid - FirstUid) % UidsPerGuild));

    private static GuildMemberState Member(GuildRules.SeededPerson person, long uid, long now, GuildAuthority authority) => new()
    {
        Nickname = person.Nickname,
        UidUser = uid,
        Authority = authority,
        JoinDate = now,
        Level = person.Level,
        LastActionTime = now,
    };
}
