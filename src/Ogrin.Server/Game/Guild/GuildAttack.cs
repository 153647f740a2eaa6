namespace Ogrin.Server.Game;

/// <summary>
/// Attacking other guilds in a season: members share the guilds that they meet as targets, and fight the slot of a target's deployed
/// defence that stands last, which is the slot whose number is the count of those still standing. The fight is the client's; the server
/// bounds the damage that it reports, keeps the hit points, and pays the coin.
/// </summary>
internal static class GuildAttack
{
    /// <summary>The guilds that the player's guild shares as targets, each as it stands; the list waits for no target's lock.</summary>
    [Command(GuildBattleCmd.GetTargetGuildList)]
    private static void List(Turn turn, GuildParam args)
    {
        var book = GuildBook.Of(turn);
        book.Me(args.gid);
        var targets = new Dictionary<string, object>();
        foreach (var (targetGid, shared) in book.Own!.Battle.Targets)
        {
            if (book.Look(targetGid) is not { } target)
                continue;

            var slots = target.Battle.Placement == 1 ? target.Battle.OgrinSlot.Values.Where(slot => slot.IdOgrin != 0).ToList() : [];
            var standing = slots.Count(slot => slot.Status == 0);
            targets[targetGid] = new
            {
                target.Name, target.Level, totalSlotCount = slots.Count, liveSlotCount = standing, destroySlotCount = slots.Count - standing,
                shared.ActionTime,
            };
        }

        turn.Send("guildBattleTargetList", targets);
    }

    /// <summary>Any player may look at a guild's defence, as the board's guild cards show it; one that is not deployed shows no slot.</summary>
    [Command(GuildBattleCmd.GetTargetGuildDetailInfo)]
    private static void Detail(Turn turn, TargetGuildInfoParam args)
    {
        var target = GuildBook.Of(turn).Load(args.targetGid) ?? throw new Refusal(ServerError.NOT_GUILD_MEMBER);
        turn.Send("guildBattleTargetInfo", Shown(target));
    }

    /// <summary>
    /// Shares the guild that a card of the player's board names, as often as the player likes: a second share moves it to the end of
    /// the list. A guild that no card of the player's names, or a card that is used up, is not shared.
    /// </summary>
    [Command(GuildBattleCmd.ShareTargetGuild)]
    private static void Share(Turn turn, ShareTargetGuildParam args)
    {
        var (gid, targetGid, idSearch, epNum) = args;
        var book = GuildBook.Of(turn);
        var me = book.Me(gid);
        GuildSeason.RequireRunning(turn);
        Require(targetGid != book.Own!.Id, ServerError.NOT_ALLOWED);
        var card = new Expedition(turn, idSearch).Card(epNum, EP_CATEGORY.GUILD_TARGET);
        Require(card.Gid == targetGid, ServerError.NOT_ALLOWED);
        Require(!card.Clear, ServerError.ALREADY_DONE);
        var target = book.Load(targetGid) ?? throw new Refusal(ServerError.NOT_GUILD_MEMBER);

        var guild = book.Own!;
        guild.Battle.Targets[targetGid] = new SharedTarget(turn.Now, turn.Uid);
        book.Tell(guild, "targetGuildShareMsg", new { uidUser = Numbers.ToText(me.UidUser), doer = me.Nickname, doerLv = me.Level, authority = (int)me.Authority, target = target.Name });
    }

    [Command(GuildBattleCmd.DeleteShareTargetGuild)]
    private static void Unshare(Turn turn, TargetGuildParam args)
    {
        var (gid, targetGid) = args;
        var book = GuildBook.Of(turn);
        book.Me(gid, GuildAuthority.SubMaster);
        Require(book.Own!.Battle.Targets.Remove(targetGid), ServerError.ALREADY_DONE);
    }

    /// <summary>Begins an attack on the target's last standing slot with heroes who are not resting from an earlier one.</summary>
    [Command(GuildBattleCmd.Start)]
    private static void Start(Turn turn, StartGuildBattleParam args)
    {
        var (gid, targetGid, idSlot, heroList) = args;
        var book = GuildBook.Of(turn);
        book.Me(gid);
        GuildSeason.RequireRunning(turn);
        var battle = book.Own!.Battle;
        Require(battle.Placement == 1 && battle.BrokenState == 0, ServerError.NOT_ALLOWED);
        Require(battle.Targets.ContainsKey(targetGid), ServerError.NOT_ALLOWED);
        var target = book.Load(targetGid) ?? throw new Refusal(ServerError.NOT_GUILD_MEMBER);
        Require(target.Battle.Placement == 1 && target.Battle.BrokenState == 0, ServerError.NOT_ALLOWED);
        Require(idSlot >= 1 && idSlot == Standing(target), ServerError.INVALID_PARAM);
        Require(heroList.Length > 0 && heroList.Length <= turn.Settings.MaxEliteHeroNum + turn.Settings.MaxSupportHeroNum, ServerError.INVALID_PARAM);
        Require(heroList.Distinct().Count() == heroList.Length, ServerError.INVALID_PARAM);
        foreach (var idHero in heroList)
        {
            var hero = turn.Hero(idHero);
            Require(hero.Rank >= turn.Settings.GBMinHeroRank, ServerError.NOT_ALLOWED);
            Require(hero.BrokenTime == 0 || hero.BrokenTime + (turn.Settings.GBHeroCoolTime * Constant.MinuteMilliseconds) <= turn.Now, ServerError.NOT_ALLOWED);
        }

        turn.Player.GuildAttack = new GuildAttackState(targetGid, idSlot, heroList, turn.Now);
    }

    /// <summary>
    /// Ends the attack that was begun: the damage, as far as the party could have dealt it, comes off the slot; the heroes rest; both
    /// guilds log it; and the attacker's guild wins coin for the attack, more for a slot brought down and more again for the last one.
    /// </summary>
    [Command(GuildBattleCmd.Result)]
    private static void Result(Turn turn, ResultGuildBattleParam args)
    {
        var (gid, targetGid, idSlot, damage, saveDeck) = args;
        var book = GuildBook.Of(turn);
        var me = book.Me(gid);
        var attack = turn.Player.GuildAttack;
        Require(attack is not null && attack.TargetGid == targetGid && attack.IdSlot == idSlot, ServerError.NOT_READY);
        var party = attack.Heroes.Select(id => turn.User.Heroes.GetValueOrDefault(id)).OfType<HeroState>().ToList();
        var rules = turn.Rules<GuildRules>().Battle;
        var most = party.Sum(hero => BossDamage.Strength(turn.Tables, hero)) * rules.DamagePerStatSecond * turn.Settings.GBOneAttackTime;
        Require(damage <= most, ServerError.INVALID_PARAM);
        turn.KeepDeck(saveDeck);
        turn.Player.GuildAttack = null;
        foreach (var hero in party)
            hero.BrokenTime = turn.Now;

        var (guild, target) = (book.Own!, book.Load(targetGid));
        if (target is null || GuildSeason.Running(turn) is null || target.Battle.Placement != 1 || target.Battle.BrokenState != 0
            || Standing(target) != idSlot || guild.Battle.Placement != 1)
        {
            // The season or the target's defence moved on while the battle was fought: it counts for nothing.
            return;
        }

        Strike(book, turn, guild, me, target, idSlot, damage);
        turn.Send("guildBattleTargetInfo", Shown(target));
    }

    /// <summary>
    /// An attack's damage comes off the target's slot, and both guilds log it; the attacker's guild wins coin for the attack, more for a slot
    /// brought down and more again for the last, and a slot that holds wins its guild a little. An attack that deals less than
    /// `GBMinDealRate` of the slot's hit points, and so one that deals nothing, has failed: it counts, but neither side wins coin for it.
    /// </summary>
    internal static void Strike(GuildBook book, Turn turn, GuildState guild, GuildMemberState attacker, GuildState target, int idSlot, long damage)
    {
        var rules = turn.Rules<GuildRules>().Battle;
        var slot = target.Battle.OgrinSlot[idSlot];
        var hasFailed = damage <= 0 || damage < slot.MaxHp * (double)turn.Settings.GBMinDealRate;
        slot.Hp = Math.Max(slot.Hp - damage, 0);
        var isBroken = slot.Hp == 0;
        var coin = hasFailed ? 0 : rules.AttackCoin;
        if (isBroken)
        {
            slot.Status = 1;
            if (!target.Battle.BrokenOgrin.TryGetValue(slot.UidUser, out var fallen))
                target.Battle.BrokenOgrin[slot.UidUser] = fallen = [];
            fallen[slot.IdOgrin] = turn.Now;
            coin += rules.BreakSlotCoin;
        }
        else
        {
            slot.Defense++;
            target.Battle.Defense++;
            if (!hasFailed)
                GuildDefence.Win(book, target, rules.DefenseCoin, "getCoinDefenseBonus");
        }

        guild.Battle.Attack++;
        guild.Battle.AttackMember[attacker.UidUser] = guild.Battle.AttackMember.GetValueOrDefault(attacker.UidUser) + 1;
        (guild.Coin, guild.Battle.Coin) = (guild.Coin + coin, guild.Battle.Coin + coin);
        Log(turn, rules, guild, target, attacker, slot, idSlot, damage, isBroken, coin);

        if (isBroken && Standing(target) == 0)
        {
            (target.Battle.BrokenState, target.Battle.BrokenDate) = (1, turn.Now);
            guild.Battle.SuccBrokenGuild++;
            guild.Battle.FullyLog.Insert(0, new BrokenGuildLog(target.Level, target.Name, [.. target.Battle.OgrinSlot.Values.Where(s => s.IdOgrin != 0)], turn.Now));
            Trim(guild.Battle.FullyLog, rules.KeptLogs);
            GuildDefence.Win(book, guild, rules.BrokenGuildCoin, "getCoinBrokenGuild");
        }

    }

    /// <summary>The number of the target's slots still standing, which is also the number of the slot attacked next.</summary>
    internal static int Standing(GuildState guild) => guild.Battle.OgrinSlot.Values.Count(slot => slot.IdOgrin != 0 && slot.Status == 0);

    /// <summary>A guild's battle record as another guild sees it: its slots only while its defence is deployed.</summary>
    internal static GuildBattleState Shown(GuildState guild) => guild.Battle.Placement == 1
        ? guild.Battle
        : new GuildBattleState { Gid = guild.Id, Name = guild.Name, Level = guild.Level, Defense = guild.Battle.Defense };

    private static void Log(
        Turn turn, GuildRules.BattleRules rules, GuildState guild, GuildState target, GuildMemberState attacker, OgrinSlotState slot, int idSlot, long damage,
        bool isBroken, int coin)
    {
        var log = new GuildBattleLog(
            $"{guild.Id}-{turn.Now}-{attacker.UidUser}", attacker.UidUser, attacker.Nickname, attacker.Level, guild.Id, guild.Name, guild.Level, target.Name, target.Level,
            slot.IdOgrin, slot.Level, idSlot, slot.MaxHp, slot.Hp, isBroken ? 1 : 0, coin, damage, turn.Now);
        guild.Battle.AttackLog.Insert(0, log);
        target.Battle.DefenseLog.Insert(0, log);
        Trim(guild.Battle.AttackLog, rules.KeptLogs);
        Trim(target.Battle.DefenseLog, rules.KeptLogs);
    }

    private static void Trim<T>(List<T> log, int kept)
    {
        if (log.Count > kept)
            log.RemoveRange(kept, log.Count - kept);
    }
}
