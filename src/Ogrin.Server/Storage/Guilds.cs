namespace Ogrin.Server.Storage;

/// <summary>One line of a guild's chat as it is kept: a member's message or a system message, as the chat sends it.</summary>
internal sealed record GuildLine(string Gid, long Time, byte[] Json);

/// <summary>Where a player belongs, as the chat and the guild commands look it up.</summary>
internal sealed record Membership(string Gid, GuildAuthority Authority);

/// <summary>
/// Every guild, who belongs to which, and each guild's chat. They lie outside the players' states, because a guild is shared by its
/// members. A command that changes a guild holds the database's writer from its first read to its save, so guilds change one at a time.
/// </summary>
internal sealed class Guilds(Database database)
{
    /// <summary>How many lines of a guild's chat are kept.</summary>
    public const int KeptLines = 200;

    /// <summary>Raised once a line has been saved, for the chat to pass on to the guild's members who are connected.</summary>
    public event Action<GuildLine, IReadOnlyCollection<long>?>? Said;

    public GuildState? Find(string? gid) => Numbers.TryParseLong(gid, out var id)
        ? database.Query("SELECT guild FROM guilds WHERE id = ?1", row => WireJson.Load<GuildState>(row.GetFieldValue<byte[]>(0)), id).SingleOrDefault()
        : null;

    public Membership? MembershipOf(long uid) => database.Query(
        "SELECT gid, authority FROM guild_members WHERE uid = ?1",
        row => new Membership(Numbers.ToText(row.GetInt64(0)), (GuildAuthority)row.GetInt32(1)), uid).SingleOrDefault();

    public GuildState? OfMember(long uid) => MembershipOf(uid) is { } membership ? Find(membership.Gid) : null;

    public bool IsNameTaken(string name) =>
        database.Query("SELECT 1 FROM guilds WHERE name = ?1 COLLATE NOCASE", row => 1, name).Count > 0;

    /// <summary>Guilds whose name holds the text, those with room first.</summary>
    public List<GuildState> Search(string text, int count) => database.Query(
        "SELECT guild FROM guilds WHERE instr(lower(name), lower(?1)) > 0 ORDER BY full, id LIMIT ?2",
        row => WireJson.Load<GuildState>(row.GetFieldValue<byte[]>(0)), text, count);

    /// <summary>Guilds that take members, those of the language first, then those that acted last.</summary>
    public List<GuildState> Suggest(string language, int count) => database.Query(
        "SELECT guild FROM guilds WHERE full = 0 AND join_method < ?3 ORDER BY language <> ?1, acted DESC, id LIMIT ?2",
        row => WireJson.Load<GuildState>(row.GetFieldValue<byte[]>(0)), language, count, (int)GuildJoinMehod.Private);

    public List<GuildState> All() =>
        database.Query("SELECT guild FROM guilds ORDER BY id", row => WireJson.Load<GuildState>(row.GetFieldValue<byte[]>(0)));

    /// <summary>Gives a new guild its id, which no guild has had before. The guild is written when it is put.</summary>
    public string Found(GuildState guild)
    {
        var last = database.Query(
            "SELECT max(coalesce((SELECT seq FROM sqlite_sequence WHERE name = 'guilds'), 0), coalesce((SELECT max(id) FROM guilds), 0))",
            row => row.GetInt64(0))[0];
        return guild.Id = Numbers.ToText(last + 1);
    }

    /// <summary>Saves a guild and the membership of each of its members, and forgets those who left.</summary>
    public void Put(GuildState guild)
    {
        var id = Numbers.ParseLong(guild.Id);
        database.Execute(
            """
            INSERT INTO guilds (id, name, language, acted, full, join_method, guild) VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7)
            ON CONFLICT (id) DO UPDATE SET name = ?2, language = ?3, acted = ?4, full = ?5, join_method = ?6, guild = ?7
            """,
            id, guild.Name, guild.Language, guild.ActionTime, guild.Member.Count >= guild.MaxHeadCount ? 1 : 0, (int)guild.JoinMethod,
            WireJson.Save(guild));
        database.Execute("DELETE FROM guild_members WHERE gid = ?1", id);
        foreach (var member in guild.Member.Values)
            database.Execute("REPLACE INTO guild_members (uid, gid, authority) VALUES (?1, ?2, ?3)", member.UidUser, id, (int)member.Authority);
    }

    /// <summary>A guild whose last member has left goes, and its chat with it.</summary>
    public void Disband(string gid)
    {
        var id = Numbers.ParseLong(gid);
        database.Execute("DELETE FROM guild_members WHERE gid = ?1", id);
        database.Execute("DELETE FROM guild_chat WHERE gid = ?1", id);
        database.Execute("DELETE FROM guilds WHERE id = ?1", id);
    }

    /// <summary>
    /// Hands a line to the chat for the guild's members who are in its room, or for those of <paramref name="only"/>; a line that is
    /// <paramref name="kept"/> goes into the guild's history first. The members hear it once the transaction that says it has committed,
    /// so that nobody hears of a change that was never saved.
    /// </summary>
    public void Say(GuildLine line, bool kept = true, IReadOnlyCollection<long>? only = null) => database.Transact(() =>
    {
        if (kept)
        {
            var id = Numbers.ParseLong(line.Gid);
            database.Execute("INSERT INTO guild_chat (gid, time, line) VALUES (?1, ?2, ?3)", id, line.Time, line.Json);
            database.Execute(
                "DELETE FROM guild_chat WHERE gid = ?1 AND id <= (SELECT id FROM guild_chat WHERE gid = ?1 ORDER BY id DESC LIMIT 1 OFFSET ?2)",
                id, KeptLines);
        }

        database.AfterCommit(() => Said?.Invoke(line, only));
    });

    /// <summary>The lines kept since a moment, oldest first.</summary>
    public List<byte[]> History(string gid, long since) => Numbers.TryParseLong(gid, out var id)
        ? database.Query("SELECT line FROM guild_chat WHERE gid = ?1 AND time >= ?2 ORDER BY id", row => row.GetFieldValue<byte[]>(0), id, since)
        : [];
}
