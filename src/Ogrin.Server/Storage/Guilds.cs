namespace Ogrin.Server.Storage;

/// <summary>One line of a guild's chat as it is kept: a member's message or a system message, as the chat sends it.</summary>
internal sealed record GuildLine(string Gid, long Time, byte[] Json);

/// <summary>Where a player belongs, as the chat and the guild commands look it up.</summary>
internal sealed record Membership(string Gid, GuildAuthority Authority);

/// <summary>
/// Every guild, who belongs to which, and each guild's chat. They lie outside the players' states, because a guild is shared by its
/// members. A guild is written only by work that holds its lock (<see cref="SharedRecord.Guild"/>), and a player is taken into a guild
/// only by work that holds the lock of that player's membership: <see cref="Put"/> and <see cref="Disband"/> refuse any other. Beside
/// each guild are kept the figures that lists of many guilds read, so that none of them loads every guild: its applicants, and its
/// standing in each season of the guild battle that it fought.
/// </summary>
internal sealed class Guilds(Database database)
{
    /// <summary>How many lines of a guild's chat are kept.</summary>
    public const int KeptLines = 200;

    private readonly Lock _ids = new();
    private long _lastId = -1;
    private readonly Lock _seededKeeping = new();
    private List<long>? _seeded;
    private readonly KeptReadings<long, GuildListing?> _listings = new(id =>
        database.QueryCommitted("SELECT id, guild FROM guilds WHERE id = ?1", row => Read(database, row), id).SingleOrDefault() is { } guild
            ? GuildListing.Of(guild)
            : null);
    private readonly KeptReadings<int, SeasonStandings> _seasons = new(season => new SeasonStandings(database.QueryCommitted(
        "SELECT gid, standing FROM guild_results WHERE season = ?1",
        row => (row.GetInt64(0), WireJson.Load<GuildStanding>(row.GetFieldValue<byte[]>(1))), season)));

    private readonly Lock _stamping = new();
    private readonly Dictionary<string, long> _lastStamps = [];

    /// <summary>Raised once a line has been saved, for the chat to pass on to the guild's members who are connected.</summary>
    public event Action<GuildLine, IReadOnlyCollection<long>?>? Said;

    /// <summary>
    /// A guild as it was last saved, or null when there is none or its record cannot be read. Changing the copy changes nothing: a guild
    /// to change is loaded under its lock.
    /// </summary>
    public GuildState? Find(string? gid) => FindStored(gid)?.Guild;

    /// <summary>
    /// A guild as it was last saved, and its record as it was read: a turn that leaves the guild as it would be saved in these bytes
    /// changed nothing of it.
    /// </summary>
    public (GuildState Guild, byte[] Stored)? FindStored(string? gid)
    {
        if (!Numbers.TryParseLong(gid, out var id))
            return null;
        var stored = database.Query("SELECT guild FROM guilds WHERE id = ?1", row => row.GetFieldValue<byte[]>(0), id).SingleOrDefault();
        return stored is not null && database.Records.Guild(id, stored) is { } guild ? (guild, stored) : null;
    }

    public Membership? MembershipOf(long uid) => database.Query(
        "SELECT gid, authority FROM guild_members WHERE uid = ?1",
        row => new Membership(Numbers.ToText(row.GetInt64(0)), (GuildAuthority)row.GetInt32(1)), uid).SingleOrDefault();

    public bool IsNameTaken(string name) =>
        database.Query("SELECT 1 FROM guilds WHERE name = ?1 COLLATE NOCASE", row => 1, name).Count > 0;

    /// <summary>Guilds whose name holds the text, those with room first.</summary>
    public List<GuildListing> Search(string text, int count) => Listings(database.Query(
        "SELECT id FROM guilds WHERE instr(lower(name), lower(?1)) > 0 ORDER BY full, id LIMIT ?2", row => row.GetInt64(0), text, count));

    /// <summary>Guilds that take members, those of the language first, then those that acted last.</summary>
    public List<GuildListing> Suggest(string language, int count) => Listings(database.Query(
        "SELECT id FROM guilds WHERE full = 0 AND join_method < ?3 ORDER BY language <> ?1, acted DESC, id LIMIT ?2",
        row => row.GetInt64(0), language, count, (int)GuildJoinMehod.Private));

    /// <summary>Every guild, as it was last saved: for tools and tests, since no command reads them all.</summary>
    public List<GuildState> All() => Readable(database.Query("SELECT id, guild FROM guilds ORDER BY id", Read));

    /// <summary>How many guilds there are besides one.</summary>
    public int CountOthers(string? gid) =>
        database.Query("SELECT COUNT(*) FROM guilds WHERE id != ?1", row => row.GetInt32(0), Numbers.TryParseLong(gid, out var id) ? id : 0)[0];

    /// <summary>Another guild than one, by its place in the order of their ids, as it was last saved.</summary>
    public GuildListing? Other(string? gid, int index) => Listings(database.Query(
        "SELECT id FROM guilds WHERE id != ?1 ORDER BY id LIMIT 1 OFFSET ?2", row => row.GetInt64(0), Numbers.TryParseLong(gid, out var id) ? id : 0, index))
        .SingleOrDefault();

    /// <summary>
    /// Guilds as lists show them, by their ids, each as it was last committed. A guild's listing is kept in memory from its first showing
    /// on and changes as the guild's saves commit, so that a list reads no guild's record; a guild whose record cannot be read is left out.
    /// </summary>
    private List<GuildListing> Listings(List<long> ids) => [.. ids.Select(id => _listings.Of(id, listing => listing)).OfType<GuildListing>()];

    /// <summary>Keeps a guild's listing, or that there is none, once the write that changed it has committed.</summary>
    private void KeepListing(long id, GuildListing? listing) => database.AfterCommit(() => _listings.Change(id, _ => listing));

    /// <summary>
    /// The guilds of the rules, by id; only those that have members when asked. Which guilds they are is kept in memory from the first
    /// asking on, and changes as a guild of the rules is founded or disbanded, so that no asking reads every guild.
    /// </summary>
    public List<string> Seeded(bool withMembers = false)
    {
        List<long> seeded;
        lock (_seededKeeping)
        {
            _seeded ??= [.. database.QueryCommitted(
                """
                SELECT id FROM guilds
                WHERE CASE WHEN json_valid(CAST(guild AS TEXT)) THEN json_extract(CAST(guild AS TEXT), '$.isSeeded') END ORDER BY id
                """, row => row.GetInt64(0))];
            seeded = [.. _seeded];
        }

        if (withMembers)
        {
            seeded = database.Query(
                "SELECT DISTINCT gid FROM guild_members WHERE gid IN (SELECT value FROM json_each(?1)) ORDER BY gid",
                row => row.GetInt64(0), WireJson.Write(seeded.ToArray()));
        }

        return [.. seeded.Select(id => Numbers.ToText(id))];
    }

    /// <summary>Notes, once its write has committed, that a guild of the rules stands or is gone.</summary>
    private void KeepSeeded(long id, bool stands) => database.AfterCommit(() =>
    {
        lock (_seededKeeping)
        {
            if (_seeded is null || _seeded.Contains(id) == stands)
                return;
            if (stands)
                _seeded.Insert(~_seeded.BinarySearch(id), id);
            else
                _seeded.Remove(id);
        }
    });

    /// <summary>The guilds that a player has asked to join and that have not answered yet.</summary>
    public List<string> AppliedTo(long uid) =>
        database.Query("SELECT gid FROM guild_applications WHERE uid = ?1 ORDER BY gid", row => Numbers.ToText(row.GetInt64(0)), uid);

    /// <summary>
    /// The standings of the guilds that fought in a season, best first, as their guilds were last committed. A season's standings are
    /// kept in memory from its first asking on and change as the guilds' saves commit, so that a ranking reads no row.
    /// </summary>
    public IReadOnlyList<GuildStanding> Ranking(int season) => _seasons.Of(season, standings => standings.Ranked());

    /// <summary>Keeps a guild's standings, or forgets them with none, once the write that changed them has committed.</summary>
    private void KeepStandings(long id, List<GuildStanding> standings) => database.AfterCommit(() => _seasons.ChangeAll((season, kept) =>
        kept.Put(id, standings.Find(standing => standing.Result.Season == season))));

    /// <summary>How many standings of a season rank above a guild's result, by coin, then attacks, then defences, then the elder guild.</summary>
    public int CountAbove(int season, SeasonResult result, string gid, string[] except) => database.Query(
        """
        SELECT COUNT(*) FROM guild_results WHERE season = ?1 AND gid NOT IN (SELECT value FROM json_each(?6))
            AND (coin > ?2 OR (coin = ?2 AND (attack > ?3 OR (attack = ?3 AND (defense > ?4 OR (defense = ?4 AND gid < ?5))))))
        """,
        row => row.GetInt32(0), season, result.Coin, result.Attack, result.Defense, Numbers.ParseLong(gid),
        WireJson.Write(except.Select(id => Numbers.ParseLong(id)).ToArray()))[0];

    /// <summary>
    /// Gives a new guild its id, which no guild has had before, even one whose founding was refused. The guild is written when it is put.
    /// </summary>
    public string Found(GuildState guild)
    {
        lock (_ids)
        {
            if (_lastId < 0)
            {
                _lastId = database.Query(
                    "SELECT max(coalesce((SELECT seq FROM sqlite_sequence WHERE name = 'guilds'), 0), coalesce((SELECT max(id) FROM guilds), 0))",
                    row => row.GetInt64(0))[0];
            }

            return guild.Id = Numbers.ToText(++_lastId);
        }
    }

    /// <summary>
    /// Saves a guild and the membership of each of its members, and forgets those who left. The guild's lock must be held, and the
    /// membership's lock of each member who was not in it before. The record is the guild as <see cref="WireJson.Save"/> writes it, when
    /// the caller has written it already.
    /// </summary>
    public void Put(RecordLocks.HeldRecords held, GuildState guild, byte[]? record = null)
    {
        held.Require(SharedRecord.Guild(guild.Id));
        var id = Numbers.ParseLong(guild.Id);
        var members = database.Query("SELECT uid FROM guild_members WHERE gid = ?1", row => row.GetInt64(0), id);
        foreach (var uid in guild.Member.Keys.Except(members))
            held.Require(SharedRecord.Membership(uid));

        database.Execute(
            """
            INSERT INTO guilds (id, name, language, acted, full, join_method, guild) VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7)
            ON CONFLICT (id) DO UPDATE SET name = ?2, language = ?3, acted = ?4, full = ?5, join_method = ?6, guild = ?7
            """,
            id, guild.Name, guild.Language, guild.ActionTime, guild.Member.Count >= guild.MaxHeadCount ? 1 : 0, (int)guild.JoinMethod,
            record ?? WireJson.Save(guild));
        if (guild.IsSeeded)
            KeepSeeded(id, stands: true);
        KeepListing(id, GuildListing.Of(guild));
        database.Execute("DELETE FROM guild_members WHERE gid = ?1", id);
        foreach (var member in guild.Member.Values)
            database.Execute("REPLACE INTO guild_members (uid, gid, authority) VALUES (?1, ?2, ?3)", member.UidUser, id, (int)member.Authority);
        Keep(guild);
    }

    /// <summary>A guild whose last member has left goes, and its chat with it. The guild's lock must be held.</summary>
    public void Disband(RecordLocks.HeldRecords held, string gid)
    {
        held.Require(SharedRecord.Guild(gid));
        var id = Numbers.ParseLong(gid);
        foreach (var table in new[] { "guild_members", "guild_chat", "guild_applications", "guild_results" })
            database.Execute($"DELETE FROM {table} WHERE gid = ?1", id);
        database.Execute("DELETE FROM guilds WHERE id = ?1", id);
        KeepSeeded(id, stands: false);
        KeepListing(id, null);
        KeepStandings(id, []);
    }

    /// <summary>Keeps the figures of guilds saved before they were kept, once: where none is kept yet, those of every guild.</summary>
    public void KeepFiguresOfAll()
    {
        var isKept = database.Query(
            "SELECT (SELECT COUNT(*) FROM guild_applications) + (SELECT COUNT(*) FROM guild_results)", row => row.GetInt64(0))[0] > 0;
        if (!isKept)
            All().ForEach(Keep);
    }

    /// <summary>The figures that lists of guilds read: the guild's applicants, and its standing in each season that it fought.</summary>
    private void Keep(GuildState guild)
    {
        var id = Numbers.ParseLong(guild.Id);
        database.Execute("DELETE FROM guild_applications WHERE gid = ?1", id);
        foreach (var uid in guild.ReqUser.Keys)
            database.Execute("INSERT INTO guild_applications (uid, gid) VALUES (?1, ?2)", uid, id);

        database.Execute("DELETE FROM guild_results WHERE gid = ?1", id);
        var standings = GuildSeason.Standings(guild).ToList();
        KeepStandings(id, standings);
        foreach (var standing in standings)
        {
            database.Execute(
                "INSERT INTO guild_results (season, gid, coin, attack, defense, standing) VALUES (?1, ?2, ?3, ?4, ?5, ?6)",
                standing.Result.Season, id, standing.Result.Coin, standing.Result.Attack, standing.Result.Defense, WireJson.Save(standing));
        }
    }

    /// <summary>
    /// The one place where a stored guild is read, from a row of an id and a record. A record that cannot be read is left out of every
    /// list, and found as no guild.
    /// </summary>
    private GuildState? Read(Microsoft.Data.Sqlite.SqliteDataReader row) => Read(database, row);

    private static GuildState? Read(Database database, Microsoft.Data.Sqlite.SqliteDataReader row) =>
        database.Records.Guild(row.GetInt64(0), row.GetFieldValue<byte[]>(1));

    private static List<GuildState> Readable(List<GuildState?> guilds) => [.. guilds.OfType<GuildState>()];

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

    /// <summary>
    /// A moment for a line of a guild's log or an application to it, no earlier than <paramref name="now"/> and later than every moment
    /// given to the guild before. What a command does to a guild is stamped under the guild's lock, so the log's order is the order in
    /// which the changes came, which the clock of turns that waited for one another need not be.
    /// </summary>
    public long Stamp(string gid, long now)
    {
        lock (_stamping)
        {
            var stamp = _lastStamps.TryGetValue(gid, out var last) ? Math.Max(now, last + 1) : now;
            _lastStamps[gid] = stamp;
            return stamp;
        }
    }

    /// <summary>
    /// A member's line, kept and heard only while the speaker still belongs to the guild: the membership is read in the transaction that
    /// keeps the line, so that a line said as its speaker leaves or is sent away comes before the news of it or not at all, and carries
    /// the speaker's rank as it stands then. Says whether the line was kept.
    /// </summary>
    public bool SayAsMember(long uid, string gid, Func<Membership, GuildLine> line) => database.Transact(() =>
    {
        if (MembershipOf(uid) is not { } membership || membership.Gid != gid)
            return false;

        Say(line(membership));
        return true;
    });

    /// <summary>The lines kept since a moment, oldest first.</summary>
    public List<byte[]> History(string gid, long since) => Numbers.TryParseLong(gid, out var id)
        ? database.Query("SELECT line FROM guild_chat WHERE gid = ?1 AND time >= ?2 ORDER BY id", row => row.GetFieldValue<byte[]>(0), id, since)
        : [];

    /// <summary>One season's standings by guild, and their order, made again at the first asking after a change.</summary>
    private sealed class SeasonStandings(IEnumerable<(long Gid, GuildStanding Standing)> rows)
    {
        private readonly Dictionary<long, GuildStanding> _byGuild = rows.ToDictionary(row => row.Gid, row => row.Standing);
        private GuildStanding[]? _ranked;

        /// <summary>Best first: by coin, then attacks, then defences, then the elder guild.</summary>
        public GuildStanding[] Ranked() => _ranked ??=
        [
            .. _byGuild.OrderByDescending(entry => entry.Value.Result.Coin)
                .ThenByDescending(entry => entry.Value.Result.Attack)
                .ThenByDescending(entry => entry.Value.Result.Defense)
                .ThenBy(entry => entry.Key)
                .Select(entry => entry.Value),
        ];

        /// <summary>Puts a guild's standing in, or takes it out with none, and gives the standings.</summary>
        public SeasonStandings Put(long gid, GuildStanding? standing)
        {
            var changed = standing is null ? _byGuild.Remove(gid) : !Equals(_byGuild.GetValueOrDefault(gid), standing);
            if (standing is not null)
                _byGuild[gid] = standing;
            if (changed)
                _ranked = null;
            return this;
        }
    }
}
