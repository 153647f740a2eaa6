namespace Ogrin.Server.Game;

/// <summary>
/// Joining a guild and answering applications. A public guild takes a player at once; one that approves keeps the application until a
/// master or sub-master answers it; a private one takes nobody.
/// </summary>
internal static class GuildMembership
{
    [Command(GuildCmd.SignUpGuild)]
    private static void Apply(Turn turn, SignUpGuildParam args)
    {
        var (gid, msg) = args;
        var book = GuildBook.Of(turn);
        Require(book.Own is null, ServerError.ALREADY_GUILD_MEMBER);
        msg = PlayerText.Clean(msg);
        Require(msg is null || msg.Length <= GuildLimits.LongestApplication, ServerError.INVALID_PARAM);
        GuildLimits.RequireAllowedText(turn.Pack, msg);
        var guild = book.Load(gid) ?? throw new Refusal(ServerError.NOT_GUILD_MEMBER);
        Require(guild.JoinMethod != GuildJoinMehod.Private, ServerError.GUILD_CLOSED);
        Require(turn.User.Level >= guild.JoinLevel, ServerError.GUILD_JOIN_LEVEL);
        Require(guild.Member.Count < guild.MaxHeadCount, ServerError.GUILD_FULL);

        Admit(book, guild, GuildCommands.NewMember(turn, GuildAuthority.Normal), msg);
    }

    /// <summary>
    /// Somebody asks to join a guild that may take them: a public guild takes them at once, one that approves keeps their application
    /// and tells its officers who are connected.
    /// </summary>
    internal static void Admit(GuildBook book, GuildState guild, GuildMemberState applicant, string? msg)
    {
        if (guild.JoinMethod == GuildJoinMehod.Public)
        {
            book.Enter(guild, applicant);
            book.Tell(guild, "signUpMsg", new { uidUser = Numbers.ToText(applicant.UidUser), target = applicant.Nickname, targetLv = applicant.Level });
            return;
        }

        Require(!guild.ReqUser.ContainsKey(applicant.UidUser), ServerError.ALREADY_DONE);
        var request = new GuildRequestState
        {
            Id = $"{guild.Id}-{++guild.LastRequest}",
            Nickname = applicant.Nickname,
            UidUser = applicant.UidUser,
            Gid = guild.Id,
            ActionTime = book.Stamp(guild),
            Msg = msg,
            Level = applicant.Level,
        };
        guild.ReqUser[applicant.UidUser] = request;
        book.NotifyOfficers(guild, request.Id);
    }

    /// <summary>Sends every pending application, since the chat's history wipes the rows that the client made of them.</summary>
    [Command(GuildCmd.GetReqUser)]
    private static void GetRequests(Turn turn, GetReqUserParam args)
    {
        var book = GuildBook.Of(turn);
        book.Me(null);
        book.Force(GuildPart.ReqUser);
    }

    [Command(GuildCmd.AcceptMember)]
    private static void Accept(Turn turn, GuildMemberParam args)
    {
        var (book, guild, me, request) = Answer(turn, args);
        Require(!book.IsMember(request.UidUser), ServerError.ALREADY_GUILD_MEMBER);
        Require(guild.Member.Count < guild.MaxHeadCount, ServerError.GUILD_FULL);
        Take(book, guild, me, request);
    }

    [Command(GuildCmd.DenyMemberReq)]
    private static void Deny(Turn turn, GuildMemberParam args)
    {
        var (book, guild, me, request) = Answer(turn, args);
        Refuse(book, guild, me, request);
    }

    /// <summary>An officer takes an applicant in, as he applied.</summary>
    internal static void Take(GuildBook book, GuildState guild, GuildMemberState officer, GuildRequestState request)
    {
        book.Enter(guild, new GuildMemberState
        {
            Nickname = request.Nickname,
            UidUser = request.UidUser,
            JoinDate = book.Now,
            Level = request.Level,
            LastActionTime = request.ActionTime,
        });
        book.Tell(guild, "acceptSignUpMsg", Answered(officer, request));
        book.TellOutsider(guild, request.UidUser, "acceptSignUpMsg", Answered(officer, request));
    }

    internal static void Refuse(GuildBook book, GuildState guild, GuildMemberState officer, GuildRequestState request)
    {
        guild.ReqUser.Remove(request.UidUser);
        book.Tell(guild, "denySignUpMsg", Answered(officer, request));
        book.TellOutsider(guild, request.UidUser, "denySignUpMsg", Answered(officer, request));
    }

    /// <summary>An application of the player's guild, which only its master and sub-masters may answer.</summary>
    private static (GuildBook, GuildState, GuildMemberState, GuildRequestState) Answer(Turn turn, GuildMemberParam args)
    {
        var (gid, reqId) = args;
        var book = GuildBook.Of(turn);
        var me = book.Me(gid, GuildAuthority.SubMaster);
        var guild = book.Mine(gid);
        var request = guild.ReqUser.Values.FirstOrDefault(request => request.Id == reqId) ?? throw new Refusal(ServerError.GUILD_REQUEST_GONE);
        return (book, guild, me, request);
    }

    private static object Answered(GuildMemberState me, GuildRequestState request) => new
    {
        uidUser = Numbers.ToText(me.UidUser),
        reqId = request.Id,
        doer = me.Nickname,
        doerLv = me.Level,
        authority = (int)me.Authority,
        target = request.Nickname,
        targetLv = request.Level,
    };
}
