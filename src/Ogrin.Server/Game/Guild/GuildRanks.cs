namespace Ogrin.Server.Game;

/// <summary>
/// Who may do what to whom in a guild. A member acts only on members of a lower rank, and raises one no higher than the member's own
/// rank: so a Normal member acts on nobody, and a SubMaster can neither demote the Master nor make one. A Master who hands over the
/// guild becomes a SubMaster.
/// </summary>
internal static class GuildRanks
{
    public const int LongestSetting = 200;

    [Command(GuildCmd.ChangeAuthority)]
    private static void Change(Turn turn, ChangeAuthorityParam args)
    {
        var (gid, targetUid, targetAuthority) = args;
        var book = GuildBook.Of(turn);
        var (me, target) = (book.Me(gid), Above(book, gid, targetUid));
        var rank = (GuildAuthority)targetAuthority;
        Require(rank >= me.Authority, ServerError.GUILD_AUTHORITY);
        Require(rank != target.Authority, ServerError.ALREADY_DONE);

        var isPromotion = rank < target.Authority;
        target.Authority = rank;
        if (rank == GuildAuthority.Master)
            me.Authority = GuildAuthority.SubMaster;
        // The defence's slots show their owners' ranks.
        foreach (var slot in book.Own!.Battle.OgrinSlot.Values.Where(slot => slot.UidUser == target.UidUser || slot.UidUser == me.UidUser))
            slot.Authority = book.Own.Member[slot.UidUser].Authority;
        book.Tell(book.Own!, "changeAuthorityMsg", new
        {
            uidUser = Numbers.ToText(me.UidUser),
            doer = me.Nickname,
            doerLv = me.Level,
            target = target.Nickname,
            targetLv = target.Level,
            authority = (int)rank,
            rating = isPromotion ? "up" : "down",
        });
    }

    [Command(GuildCmd.ExileMember)]
    private static void Exile(Turn turn, ExileMemberParam args)
    {
        var (gid, targetUid) = args;
        var book = GuildBook.Of(turn);
        var (me, target) = (book.Me(gid), Above(book, gid, targetUid));
        var guild = book.Own!;
        book.Remove(guild, targetUid);
        book.Tell(guild, "exileMsg", new
        {
            uidUser = Numbers.ToText(me.UidUser),
            doer = me.Nickname,
            doerLv = me.Level,
            authority = (int)me.Authority,
            target = target.Nickname,
            targetLv = target.Level,
        });
    }

    /// <summary>A Master leaves last, and the guild goes with the last member.</summary>
    [Command(GuildCmd.SecedeGuild)]
    private static void Secede(Turn turn, GuildParam args)
    {
        var book = GuildBook.Of(turn);
        var me = book.Me(args.gid);
        var guild = book.Own!;
        Require(me.Authority != GuildAuthority.Master || guild.Member.Count == 1, ServerError.GUILD_AUTHORITY);
        book.Remove(guild, turn.Uid);
        book.Tell(guild, "secedeMsg", new { uidUser = Numbers.ToText(me.UidUser), doer = me.Nickname, doerLv = me.Level, authority = (int)me.Authority });
    }

    [Command(GuildCmd.ChangeGuildSetting)]
    private static void ChangeSetting(Turn turn, ChangeGuildSettingParam args)
    {
        var (gid, introduction, rule, joinLevel, joinMethod) = args;
        var book = GuildBook.Of(turn);
        var me = book.Me(gid, GuildAuthority.SubMaster);
        (introduction, rule) = (PlayerText.Clean(introduction), PlayerText.Clean(rule));
        Require((introduction?.Length ?? 0) <= LongestSetting && (rule?.Length ?? 0) <= LongestSetting, ServerError.INVALID_PARAM);
        GuildLimits.RequireAllowedText(turn.Pack, introduction);
        GuildLimits.RequireAllowedText(turn.Pack, rule);

        var guild = book.Own!;
        (guild.Introduction, guild.Rule, guild.JoinLevel, guild.JoinMethod) = (introduction ?? "", rule ?? "", joinLevel, (GuildJoinMehod)joinMethod);
        guild.ActionTime = turn.Now;
        book.Tell(guild, "changeSettingMsg", new { uidUser = Numbers.ToText(me.UidUser), doer = me.Nickname, doerLv = me.Level, authority = (int)me.Authority });
    }

    /// <summary>Another member of the player's guild, whose rank is below the player's.</summary>
    private static GuildMemberState Above(GuildBook book, string? gid, long targetUid)
    {
        var me = book.Me(gid);
        // A member who has left meanwhile, as one may while an officer sends him away, is said to be gone, not the officer to be out.
        var target = book.Own!.MemberOf(targetUid) ?? throw new Refusal(ServerError.GUILD_MEMBER_GONE);
        Require(target != me && me.Authority < target.Authority, ServerError.GUILD_AUTHORITY);
        return target;
    }
}
