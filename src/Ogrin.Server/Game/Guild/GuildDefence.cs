namespace Ogrin.Server.Game;

/// <summary>
/// Organising a guild's defence: each member posts one Ogrin and up to three towers in a slot, the officers reorder the slots, and deploy
/// the defence in a season once enough units stand. While it is deployed nothing moves; once all of it has fallen the officers organise
/// it again.
/// </summary>
internal static class GuildDefence
{
    public const int TowerPlaces = 3;

    [Command(GuildBattleCmd.SetOgrinInSlot)]
    private static void Set(Turn turn, SetOgrinInSlotParam args)
    {
        var (gid, idSlot, idOgrin, towerList) = args;
        var book = GuildBook.Of(turn);
        var me = book.Me(gid);
        var battle = book.Own!.Battle;
        Require(battle.Placement == 0, ServerError.ALREADY_GUILD_BATTLE_PLACEMENT_STATUS);
        var slot = Find(battle.OgrinSlot, idSlot);
        Require(slot.UidUser == 0 || slot.UidUser == turn.Uid, ServerError.NOT_OGRIN_OWNER_GUILD_MEMBER);
        var ogrin = Find(turn.Base.Ogrins, idOgrin, ServerError.NOT_OWNED);
        Require(battle.BrokenOgrin.GetValueOrDefault(turn.Uid)?.ContainsKey(idOgrin) != true, ServerError.NOT_ALLOWED);
        var towers = towerList ?? [];
        Require(towers.Length <= TowerPlaces, ServerError.INVALID_PARAM);
        Require(towers.Where(id => id != 0).Distinct().Count() == towers.Count(id => id != 0), ServerError.INVALID_PARAM);
        Require(towers.All(id => id == 0 || turn.Base.Towers.ContainsKey(id)), ServerError.NOT_OWNED);

        // A member holds one slot: posting in another moves the member there.
        foreach (var (index, other) in battle.OgrinSlot.Where(entry => entry.Value.UidUser == turn.Uid && entry.Key != idSlot).ToList())
            battle.OgrinSlot[index] = GuildSeason.EmptySlot();

        Post(turn, slot, me, idOgrin, ogrin.Level, [.. towers.Select(id => (id, id == 0 ? 0 : turn.Base.Towers[id].Level))]);
        slot.ResearchSkill = new Map<int>(turn.User.ResearchSkills.Select(entry => (entry.Key, entry.Value)));
    }

    /// <summary>Puts a member's unit, at full hit points, and towers by position into a slot; positions past the towers stay empty.</summary>
    internal static void Post(Turn turn, OgrinSlotState slot, GuildMemberState member, int idOgrin, int level, (int IdTower, int Level)[] towers)
    {
        var maxHp = MaxHp(turn, level);
        (slot.Nickname, slot.UidUser, slot.Authority, slot.IdOgrin, slot.Level) = (member.Nickname, member.UidUser, member.Authority, idOgrin, level);
        (slot.MaxHp, slot.Hp, slot.Status, slot.Defense) = (maxHp, maxHp, 0, 0);
        foreach (var place in Enumerable.Range(1, TowerPlaces))
        {
            var (idTower, towerLevel) = towers.ElementAtOrDefault(place - 1);
            slot.Tower[place] = new GuildTowerState { IdTower = idTower, Level = towerLevel };
        }
    }

    /// <summary>
    /// Moves the posted units, in their order, into the first slots: the slot attacked next is the one whose number is the count of units
    /// still standing, so a deployed defence may have no free slot before its last unit.
    /// </summary>
    internal static void CloseUp(GuildBattleState battle)
    {
        var posted = battle.OgrinSlot.Values.Where(slot => slot.IdOgrin != 0).ToList();
        foreach (var (index, at) in battle.OgrinSlot.Keys.ToList().Index())
            battle.OgrinSlot[at] = index < posted.Count ? posted[index] : GuildSeason.EmptySlot();
    }

    /// <summary>A member takes back his own unit; an officer may empty anybody's slot.</summary>
    [Command(GuildBattleCmd.RemoveOgrinInSlot)]
    private static void Remove(Turn turn, RemoveOgrinInSlotParam args)
    {
        var (gid, idSlot) = args;
        var book = GuildBook.Of(turn);
        var me = book.Me(gid);
        var battle = book.Own!.Battle;
        Require(battle.Placement == 0, ServerError.ALREADY_GUILD_BATTLE_PLACEMENT_STATUS);
        var slot = Find(battle.OgrinSlot, idSlot);
        Require(slot.UidUser != 0, ServerError.ALREADY_DONE);
        Require(slot.UidUser == turn.Uid || me.Authority <= GuildAuthority.SubMaster, ServerError.NOT_OGRIN_OWNER_GUILD_MEMBER);
        battle.OgrinSlot[idSlot] = GuildSeason.EmptySlot();
    }

    /// <summary>An officer lays out the slots anew: each slot names the member whose unit goes there, 0 for none.</summary>
    [Command(GuildBattleCmd.ModifyOgrinOrderInSlot)]
    private static void Reorder(Turn turn, ModifyOgrinOrderInSlotParam args)
    {
        var (gid, changeOrder) = args;
        var book = GuildBook.Of(turn);
        book.Me(gid, GuildAuthority.SubMaster);
        var battle = book.Own!.Battle;
        Require(battle.Placement == 0, ServerError.ALREADY_GUILD_BATTLE_PLACEMENT_STATUS);
        Require(changeOrder.Keys.All(battle.OgrinSlot.ContainsKey), ServerError.INVALID_PARAM);
        var owners = changeOrder.Values.Where(uid => uid != 0).ToList();
        Require(owners.Distinct().Count() == owners.Count, ServerError.INVALID_PARAM);
        var byOwner = battle.OgrinSlot.Values.Where(slot => slot.UidUser != 0).ToDictionary(slot => slot.UidUser);
        Require(owners.All(byOwner.ContainsKey), ServerError.NOT_OGRIN_OWNER_GUILD_MEMBER);

        foreach (var index in battle.OgrinSlot.Keys.ToList())
            battle.OgrinSlot[index] = changeOrder.GetValueOrDefault(index) is var uid and not 0 ? byOwner[uid] : GuildSeason.EmptySlot();
    }

    /// <summary>
    /// Deploys the defence for the season: the units close up into the first slots, so that the last of them is the one attacked first,
    /// and the laboratory's levels are fixed as they are. The first deployment of a season is free and wins coin; later ones cost coin.
    /// A defence that a guild of the rules took back untouched is no new deployment once deployed again; an officer pays for it all the
    /// same, as the page shows the price of a later deployment.
    /// </summary>
    [Command(GuildBattleCmd.CompleteOrganize)]
    private static void Deploy(Turn turn, GuildParam args)
    {
        var book = GuildBook.Of(turn);
        book.Me(args.gid, GuildAuthority.SubMaster);
        var guild = book.Own!;
        var battle = guild.Battle;
        GuildSeason.RequireRunning(turn);
        Require(battle.Placement == 0, ServerError.ALREADY_GUILD_BATTLE_PLACEMENT_STATUS);
        var posted = battle.OgrinSlot.Values.Where(slot => slot.IdOgrin != 0).ToList();
        Require(posted.Count >= Math.Max(turn.Settings.GBOgrinNumMin, 1), ServerError.SHORTAGE_GUILD_BATTLE_OGRIN_COUNT);
        var isNew = !battle.IsTakenBack;
        if (battle.Retry > 0)
        {
            Require(guild.Coin >= turn.Settings.GBOgrinSettingCost, ServerError.NOT_ENOUGH_GUILD_COIN);
            guild.Coin -= turn.Settings.GBOgrinSettingCost;
        }

        CloseUp(battle);
        foreach (var slot in posted)
            (slot.Hp, slot.Status, slot.Defense) = (slot.MaxHp, 0, 0);

        battle.GuildResearchSkill = new Map<int>(guild.GuildResearchSkill.Select(entry => (entry.Key, entry.Value)));
        (battle.Placement, battle.PlacementDate, battle.BrokenState, battle.IsTakenBack) = (1, turn.Now, 0, false);
        if (isNew && battle.Retry++ == 0)
            Win(book, guild, turn.Rules<GuildRules>().Battle.JoinCoin, "joinGuildBattleReward");
    }

    /// <summary>
    /// Once the whole defence has fallen, the officers may organise it again; the guild wins a little coin for it. The units that fell
    /// sit the season out, and their slots are free.
    /// </summary>
    [Command(GuildBattleCmd.ReOrganize)]
    private static void Reorganise(Turn turn, GuildParam args)
    {
        var book = GuildBook.Of(turn);
        book.Me(args.gid, GuildAuthority.SubMaster);
        var guild = book.Own!;
        var battle = guild.Battle;
        Require(battle.Placement == 1 && battle.BrokenState >= 1, ServerError.NOT_YET_GUILD_BATTLE_OGRIN_ALL_DESTROY);

        (battle.Placement, battle.BrokenState) = (0, 0);
        // A slot whose unit fell is free again, so that its owner may post another unit in it or elsewhere.
        foreach (var (index, slot) in battle.OgrinSlot.ToList())
        {
            if (slot.UidUser != 0 && battle.BrokenOgrin.GetValueOrDefault(slot.UidUser)?.ContainsKey(slot.IdOgrin) == true)
                battle.OgrinSlot[index] = GuildSeason.EmptySlot();
            else
                (slot.Status, slot.Defense, slot.Hp) = (0, 0, slot.MaxHp);
        }

        GuildSeason.FreeLeaversSlots(guild);

        Win(book, guild, turn.Rules<GuildRules>().Battle.RejoinCoin, "reJoinGuildBattle");
    }

    /// <summary>A defending Ogrin's hit points, which the server keeps and both ends show.</summary>
    internal static long MaxHp(Turn turn, int level) => GuildBattleRules.OgrinHp(turn.Settings, level);

    /// <summary>Guild coin for the guild and its season's score, told in the guild's chat.</summary>
    internal static void Win(GuildBook book, GuildState guild, int coin, string subType)
    {
        if (coin <= 0)
            return;

        guild.Coin += coin;
        guild.Battle.Coin += coin;
        book.Tell(guild, subType, new { amount = coin });
    }
}
