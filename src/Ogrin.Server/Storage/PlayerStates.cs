using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ogrin.Server.Storage;

/// <summary>
/// The players' states as they were last committed. Each is stored in its <see cref="StatePieces"/>, and a save writes only the pieces
/// that changed. Once read, a state stays in memory with the form that its owner's turns play on, and is let go after
/// <see cref="s_idle"/> unused. What is in memory changes only when a save has committed, so whoever reads another player's state sees
/// what was committed last.
/// </summary>
internal sealed class PlayerStates
{
    private static readonly TimeSpan s_idle = TimeSpan.FromMinutes(10);

    private readonly Database _database;
    private readonly ConcurrentDictionary<long, Lazy<Held?>> _held = new();
    private readonly ConcurrentDictionary<long, long> _uidOfAccount = new();
    private long _swept = Stopwatch.GetTimestamp();

    public PlayerStates(Database database)
    {
        _database = database;
        _database.Transact(CutWholeStates);
    }

    /// <summary>The players' ids, oldest first.</summary>
    public IReadOnlyList<long> Ids => _database.Query("SELECT uid FROM players ORDER BY uid", row => row.GetInt64(0));

    public long? OfAccount(long account)
    {
        if (_uidOfAccount.TryGetValue(account, out var known))
            return known;

        var uid = _database.Query("SELECT uid FROM players WHERE account = ?1", row => (long?)row.GetInt64(0), account).SingleOrDefault();
        if (uid is { } found && !_database.IsWriting)
            _uidOfAccount.TryAdd(account, found);
        return uid;
    }

    /// <summary>A player's state as it was last committed, or null when there is no such player.</summary>
    public Held? Find(long uid)
    {
        SweepNowAndThen();
        while (true)
        {
            var lazy = _held.GetOrAdd(uid, id => new Lazy<Held?>(() => Load(id), LazyThreadSafetyMode.PublicationOnly));
            if (lazy.Value is not { } held)
            {
                _held.TryRemove(new(uid, lazy));
                return null;
            }

            if (held.Touch())
                return held;
            _held.TryRemove(new(uid, lazy));
        }
    }

    /// <summary>Makes a player's row, whose state the first save writes. Call it inside the transaction that is to save it.</summary>
    public Held Add(long account)
    {
        var uid = _database.Insert("INSERT INTO players (account, state) VALUES (?1, x'')", account);
        var held = new Held(uid, account, Stored.Empty);
        held.Touch();
        _database.AfterCommit(() => _held[uid] = new Lazy<Held?>(held));
        return held;
    }

    /// <summary>
    /// Writes the pieces of a state that differ from those last committed, inside the transaction that saves the turn: the changes are
    /// found beforehand, outside the writer, from <see cref="Held.Committed"/>, which only the player's own turns change. Once that has
    /// committed, the state is what others read, and the working form that the turn played on is kept for the player's next turn.
    /// </summary>
    public void Save(Held held, Stored state, List<Change> changes, object working)
    {
        foreach (var change in changes)
        {
            if (change.New is { } piece)
                _database.Execute(
                    "INSERT INTO player_pieces (uid, path, json) VALUES (?1, ?2, ?3) ON CONFLICT DO UPDATE SET json = excluded.json",
                    held.Uid, change.Path, piece.Json);
            else
                _database.Execute("DELETE FROM player_pieces WHERE uid = ?1 AND path = ?2", held.Uid, change.Path);
        }

        _database.AfterCommit(() => held.Commit(state, working));
    }

    /// <summary>Deletes a player's state and row, inside the transaction of the turn that deletes the player.</summary>
    public void Delete(Held held)
    {
        _database.Execute("DELETE FROM player_pieces WHERE uid = ?1", held.Uid);
        _database.Execute("DELETE FROM players WHERE uid = ?1", held.Uid);
        _database.AfterCommit(() =>
        {
            _held.TryRemove(held.Uid, out _);
            _uidOfAccount.TryRemove(held.Account, out _);
        });
    }

    /// <summary>A copy of a player's state as it was last committed: none when there is no such player, or when it cannot be read.</summary>
    public Player? Read(long uid) => Find(uid) is { } held ? _database.Records.Player(uid, held.Committed.Json) : null;

    /// <summary>A player's keep and name as they were last committed, read from their pieces without the rest of the state.</summary>
    public KeepOwner? ReadKeep(long uid) => Find(uid) is { } held ? _database.Records.KeepOwner(uid, held.Committed.JsonOf(s_keep)) : null;

    /// <summary>What <see cref="KeepOwner"/> reads of a state.</summary>
    private static readonly string[] s_keep = ["/user/nickname", "/user/level", "/user/researchSkill", "/base"];

    /// <summary>
    /// Reads what was committed, never a transaction's writing that may yet be rolled back. A state that is still whole, as one that
    /// could not be cut is, is read whole.
    /// </summary>
    private Held? Load(long uid)
    {
        var rows = _database.QueryCommitted(
            "SELECT players.account, players.state, path, json FROM players LEFT JOIN player_pieces USING (uid) WHERE players.uid = ?1",
            row => (Account: row.GetInt64(0), Whole: row.GetFieldValue<byte[]>(1), Path: row.IsDBNull(2) ? null : row.GetString(2),
                Json: row.IsDBNull(3) ? null : row.GetFieldValue<byte[]>(3)),
            uid);
        if (rows.Count == 0)
            return null;

        var json = rows[0].Whole is { Length: > 0 } whole
            ? whole
            : StatePieces.Join(rows.Where(row => row.Path is not null).Select(row => (row.Path!, row.Json!)));
        return new Held(uid, rows[0].Account, Stored.Read(json));
    }

    /// <summary>Cuts the states that were stored whole, as they were before states were stored in pieces: one that cannot be read stays whole.</summary>
    private void CutWholeStates()
    {
        var whole = _database.Query("SELECT uid, state FROM players WHERE length(state) > 0", row => (Uid: row.GetInt64(0), State: row.GetFieldValue<byte[]>(1)));
        foreach (var (uid, state) in whole)
        {
            if (_database.Records.Player(uid, state) is null)
                continue;

            foreach (var piece in StatePieces.Split(state))
                _database.Execute("INSERT INTO player_pieces (uid, path, json) VALUES (?1, ?2, ?3)", uid, piece.Path, piece.Json);
            _database.Execute("UPDATE players SET state = x'' WHERE uid = ?1", uid);
        }
    }

    /// <summary>Lets go of the states that nobody has used for a while, once a minute at most.</summary>
    private void SweepNowAndThen()
    {
        var swept = Interlocked.Read(ref _swept);
        if (Stopwatch.GetElapsedTime(swept) < TimeSpan.FromMinutes(1) || Interlocked.CompareExchange(ref _swept, Stopwatch.GetTimestamp(), swept) != swept)
            return;

        foreach (var (uid, lazy) in _held)
        {
            if (lazy.IsValueCreated && lazy.Value?.TryLetGo() == true)
                _held.TryRemove(new(uid, lazy));
        }
    }

    /// <summary>
    /// A state as it was last committed, or as a turn leaves it: the pieces that it is stored in, and its whole JSON, written only when
    /// it is asked for.
    /// </summary>
    internal sealed class Stored
    {
        private byte[]? _json;

        private Stored(CutNode root, byte[]? json) => (Root, _json) = (root, json);

        /// <summary>The state of a player whose first turn has not yet been saved.</summary>
        public static Stored Empty { get; } = new(new CutNode("", [], 2), []);

        public CutNode Root { get; }

        public bool IsEmpty => ReferenceEquals(this, Empty);

        public byte[] Json => _json ??= Root.Json;

        /// <summary>
        /// The JSON of some members of the state alone, put together from their pieces: a member that lies within a piece comes with the
        /// whole of that piece. That of the whole state when it could not be read, so that it fails to be read again.
        /// </summary>
        public byte[] JsonOf(IEnumerable<string> paths) => Root.Members.Length == 0 && !IsEmpty
            ? Json
            : StatePieces.Join(paths.Select(Holding).SelectMany(node => node?.Pieces ?? []).Distinct().Select(piece => (piece.Path, piece.Json)));

        /// <summary>The node at a path, or the piece that holds it within; null when the state has no such member.</summary>
        private StoredNode? Holding(string path)
        {
            StoredNode node = Root;
            foreach (var name in path.Length == 0 ? [] : StatePieces.Names(path))
            {
                if (node is PieceNode)
                    return node;
                if (((CutNode)node).Member(name) is not { } member)
                    return null;
                node = member;
            }

            return node;
        }

        public static Stored Of(CutNode root) => new(root, null);

        /// <summary>A state read from the file: one that cannot be read has no pieces, and no turn saves it.</summary>
        public static Stored Read(byte[] json)
        {
            try
            {
                return new(StatePieces.Read(json), json);
            }
            catch (JsonException)
            {
                return new(Empty.Root, json);
            }
        }

        /// <summary>The node at a path, and whether a piece on the way holds the path within it.</summary>
        public StoredNode? At(string path) => At(path, out _);

        public StoredNode? At(string path, out bool isWithinPiece)
        {
            var node = Holding(path);
            isWithinPiece = node is not null && node.Path != path;
            return isWithinPiece ? null : node;
        }

        /// <summary>The pieces that differ from those of an earlier state: see <see cref="StatePieces.Changes"/>.</summary>
        public List<Change> ChangesSince(Stored earlier) => StatePieces.Changes(earlier.Root, Root);
    }

    /// <summary>One player's state in memory.</summary>
    internal sealed class Held(long uid, long account, Stored committed)
    {
        private readonly Lock _use = new();
        private object? _working;
        private long _used;
        private bool _isLetGo;

        public long Uid => uid;

        public long Account => account;

        /// <summary>What was committed last.</summary>
        public Stored Committed { get; private set; } = committed;

        /// <summary>
        /// Hands over the working form that the last committed turn left, if it did, and keeps nothing of it meanwhile: a turn that is
        /// refused or rolled back leaves none, and the next starts again from what was committed.
        /// </summary>
        public object? TakeWorking()
        {
            lock (_use)
                return Interlocked.Exchange(ref _working, null);
        }

        public void Commit(Stored stored, object working)
        {
            lock (_use)
                (Committed, _working) = (stored, working);
        }

        /// <summary>Notes a use, unless the state has been let go; then it is read again.</summary>
        public bool Touch()
        {
            lock (_use)
            {
                _used = Stopwatch.GetTimestamp();
                return !_isLetGo;
            }
        }

        /// <summary>
        /// Lets go of a state unused for a while. A turn notes its use before it starts, and takes far less than that while, so the
        /// turn's commit is never told to a state that has been let go.
        /// </summary>
        public bool TryLetGo()
        {
            lock (_use)
                return _isLetGo = _isLetGo || Stopwatch.GetElapsedTime(_used) > s_idle;
        }
    }
}
