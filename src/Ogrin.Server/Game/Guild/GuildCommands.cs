namespace Ogrin.Server.Game;

/// <summary>Finding and founding a guild, and what the player's own guild holds.</summary>
internal static class GuildCommands
{
    private const int ListedGuilds = 20;

    /// <summary>
    /// Sends the whole of the player's guild, or that there is none. The player's name and level go into the member list, and his name
    /// onto his defence slot.
    /// </summary>
    [Command(GuildCmd.GetGuildData)]
    private static void GetGuildData(Turn turn)
    {
        var book = GuildBook.Whole(turn);
        // A guild that the player asked to join may have answered meanwhile.
        if (book.Own is null)
        {
            foreach (var gid in turn.Guilds.AppliedTo(turn.Uid))
                book.Load(gid);
        }

        if (book.Own?.MemberOf(turn.Uid) is { } me)
        {
            NoteLastSeen(turn, book.Own);
            (me.Nickname, me.Level, me.LastActionTime) = (turn.User.Nickname, turn.User.Level, turn.Now);
            foreach (var slot in book.Own.Battle.OgrinSlot.Values.Where(slot => slot.UidUser == turn.Uid))
                slot.Nickname = me.Nickname;
            GuildSeason.PayRankingReward(book, turn, book.Own, me);
        }
    }

    /// <summary>
    /// A member's last action is the last request of his that the server answered, whatever it asked: one who plays on without a look
    /// at his guild is seen all the same.
    /// </summary>
    private static void NoteLastSeen(Turn turn, GuildState guild)
    {
        foreach (var (uid, seen) in turn.Presence.LastSeen(guild.Member.Keys))
        {
            if (guild.MemberOf(uid) is { } member && seen > member.LastActionTime)
                member.LastActionTime = seen;
        }
    }

    [Command(GuildCmd.CreateGuild)]
    private static void Create(Turn turn, CreateGuildParam args)
    {
        var (name, lang) = args;
        var book = GuildBook.Of(turn);
        Require(book.Own is null, ServerError.ALREADY_GUILD_MEMBER);
        name = name.Trim();
        Require(GuildLimits.IsValidName(name), ServerError.INVALID_PARAM);
        Require(!NicknameCommands.IsBanned(turn.Pack, name), ServerError.NICKNAME_REFUSED);
        turn.Records.Hold(SharedRecord.Name(name));
        Require(!turn.Guilds.IsNameTaken(name), ServerError.GUILD_NAME_TAKEN);
        turn.Pay(SpecialItemID.Gold, turn.Settings.GuildCreationGold);

        var guild = book.Found(GuildLimits.NewGuild(turn, name, lang ?? ""));
        book.Enter(guild, NewMember(turn, GuildAuthority.Master));
    }

    [Command(GuildCmd.SearchGuild)]
    private static void Search(Turn turn, SearchGuildParam args) => turn.Send(
        "searchGuild", string.IsNullOrWhiteSpace(args.name) ? Listed([]) : Listed(turn.Guilds.Search(args.name.Trim(), ListedGuilds)));

    [Command(GuildCmd.SuggestGuild)]
    private static void Suggest(Turn turn, SuggestGuildParam args) =>
        turn.Send("suggestGuild", Listed(turn.Guilds.Suggest(args.lang ?? "", ListedGuilds)));

    /// <summary>
    /// Another guild as its finder shows it: its record and its members. The player's own guild is opened only when it is the one asked
    /// for, so that looking at another neither reads it nor waits for its lock.
    /// </summary>
    [Command(GuildCmd.GetGuildInfo)]
    private static void GetInfo(Turn turn, GuildParam args)
    {
        var book = turn.Guilds.MembershipOf(turn.Uid)?.Gid == args.gid ? GuildBook.Of(turn) : GuildBook.Looking(turn);
        var guild = book.Load(args.gid) ?? throw new Refusal(ServerError.NOT_GUILD_MEMBER);
        turn.SendJson("reviewGuild", GuildBook.Review(guild));
    }

    /// <summary>The player as a new member of a guild.</summary>
    internal static GuildMemberState NewMember(Turn turn, GuildAuthority authority) => new()
    {
        Nickname = turn.User.Nickname,
        UidUser = turn.Uid,
        Authority = authority,
        JoinDate = turn.Now,
        Level = turn.User.Level,
        LastActionTime = turn.Now,
    };

    private static Dictionary<string, GuildListing> Listed(List<GuildListing> guilds) => guilds.ToDictionary(guild => guild.Id);
}

/// <summary>A guild in a list of search results or suggestions.</summary>
internal sealed record GuildListing(
    [property: JsonPropertyName("_id")] string Id, string Name, int Level, int MaxHeadCount, GuildJoinMehod JoinMethod, string Language, int MemberCount)
{
    public static GuildListing Of(GuildState guild) =>
        new(guild.Id, guild.Name, guild.Level, guild.MaxHeadCount, guild.JoinMethod, guild.Language, guild.Member.Count);

}
