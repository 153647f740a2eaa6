using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Microsoft.Data.Sqlite;

namespace Ogrin.Server.Storage;

/// <summary>
/// The server's one SQLite file. Writers take turns on one connection, and a transaction has the writing to itself while it runs; reads
/// outside a transaction run at once, each on a connection of its own, and see what has been committed. Under load the transactions of
/// several writers are committed together: one that ends while others wait for the writer leaves the commit to the last of them, and
/// returns only once that commit has been made, so what a transaction wrote has reached the log before it returns, as it would alone. The log is copied back into the file by
/// another connection on a thread of its own, so that no command waits for that copy to reach the disk. Once the copy has nearly caught
/// up, the little that is left is copied between two transactions, which lets the next commit start the log again from the top: so the
/// log stays short under any load, and a restart, which reads all of it, stays quick.
/// </summary>
internal sealed partial class Database : IDisposable
{
    private static readonly TimeSpan s_checkpointInterval = TimeSpan.FromSeconds(1);

    // A log that holds no more pages than this beyond what the file has is emptied in a moment.
    private const long CaughtUpFrames = 256;
    private const int CatchUpPasses = 4;

    // A group is committed at the latest once it holds this many transactions or has been open this long, however many still wait.
    private const int GroupLimit = 64;
    private static readonly long s_groupAge = Stopwatch.Frequency / 500;
    private static readonly TimeSpan s_handOff = TimeSpan.FromMilliseconds(1);

    // The writer's thread runs at most this much handed work in one transaction, so that the first of it is not kept waiting long.
    private const int HandedLimit = 256;

    // With a write-ahead log, a commit has reached the system before it returns, and so outlives the process however that ends.
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        PRAGMA wal_autocheckpoint = 0;
        CREATE TABLE IF NOT EXISTS accounts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            pass_code TEXT,
            issued_pass_code TEXT,
            profile TEXT UNIQUE,
            token BLOB UNIQUE,
            replaced_token BLOB UNIQUE,
            address TEXT,
            seen INTEGER NOT NULL DEFAULT 0,
            alarm INTEGER NOT NULL DEFAULT 1,
            alarm_night INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS players (
            uid INTEGER PRIMARY KEY AUTOINCREMENT,
            account INTEGER NOT NULL UNIQUE REFERENCES accounts,
            state BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS replies (
            id INTEGER PRIMARY KEY,
            account INTEGER NOT NULL REFERENCES accounts,
            request BLOB NOT NULL,
            reply BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS player_pieces (
            uid INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            path TEXT NOT NULL,
            json BLOB NOT NULL,
            PRIMARY KEY (uid, path)) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS replies_by_account ON replies (account);
        CREATE TABLE IF NOT EXISTS boss_scores (
            season INTEGER NOT NULL,
            uid INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            score BLOB NOT NULL,
            UNIQUE (season, uid));
        CREATE TABLE IF NOT EXISTS standings (
            board TEXT NOT NULL,
            season INTEGER NOT NULL,
            uid INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            standing BLOB NOT NULL,
            UNIQUE (board, season, uid));
        CREATE TABLE IF NOT EXISTS guilds (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            name TEXT NOT NULL UNIQUE COLLATE NOCASE,
            language TEXT NOT NULL,
            acted INTEGER NOT NULL,
            full INTEGER NOT NULL,
            join_method INTEGER NOT NULL,
            guild BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS guild_members (
            uid INTEGER PRIMARY KEY,
            gid INTEGER NOT NULL,
            authority INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS guild_members_by_guild ON guild_members (gid);
        CREATE TABLE IF NOT EXISTS guild_chat (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            gid INTEGER NOT NULL,
            time INTEGER NOT NULL,
            line BLOB NOT NULL);
        CREATE INDEX IF NOT EXISTS guild_chat_by_guild ON guild_chat (gid, id);
        CREATE TABLE IF NOT EXISTS guild_applications (
            uid INTEGER NOT NULL,
            gid INTEGER NOT NULL,
            PRIMARY KEY (uid, gid));
        CREATE INDEX IF NOT EXISTS guild_applications_by_guild ON guild_applications (gid);
        CREATE TABLE IF NOT EXISTS guild_results (
            season INTEGER NOT NULL,
            gid INTEGER NOT NULL,
            coin INTEGER NOT NULL,
            attack INTEGER NOT NULL,
            defense INTEGER NOT NULL,
            standing BLOB NOT NULL,
            PRIMARY KEY (season, gid));
        CREATE INDEX IF NOT EXISTS guild_results_by_rank ON guild_results (season, coin DESC, attack DESC, defense DESC, gid);
        CREATE INDEX IF NOT EXISTS guild_results_by_guild ON guild_results (gid);
        CREATE TABLE IF NOT EXISTS nicknames (
            uid INTEGER PRIMARY KEY REFERENCES players ON DELETE CASCADE,
            name TEXT NOT NULL UNIQUE COLLATE NOCASE);
        CREATE TABLE IF NOT EXISTS keep_raids (
            raider INTEGER PRIMARY KEY REFERENCES players ON DELETE CASCADE,
            target INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            ends INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS keep_raids_by_target ON keep_raids (target);
        CREATE TABLE IF NOT EXISTS raid_news (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            target INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            news BLOB NOT NULL);
        CREATE INDEX IF NOT EXISTS raid_news_by_target ON raid_news (target);
        CREATE TABLE IF NOT EXISTS conquest_logs (
            id INTEGER PRIMARY KEY,
            attacker INTEGER NOT NULL,
            defender INTEGER NOT NULL,
            time INTEGER NOT NULL,
            counted INTEGER NOT NULL,
            log BLOB NOT NULL);
        CREATE INDEX IF NOT EXISTS conquest_logs_by_attacker ON conquest_logs (attacker, time);
        CREATE INDEX IF NOT EXISTS conquest_logs_by_defender ON conquest_logs (defender, counted, time);
        """;

    private readonly string _file;
    private readonly string _log;
    private readonly LogBounds _bounds;
    private readonly Lock _writer = new();
    private readonly Lock _checkpointing = new();
    private readonly Connection _writing;
    private readonly Connection _checkpointer;
    private readonly ConcurrentBag<Connection> _readers = [];
    private readonly AutoResetEvent _logGrew = new(initialState: false);
    private readonly Thread _checkpoints;

    /// <summary>Work handed to the writer's thread, in the order in which it came; only its own lock guards it.</summary>
    private readonly Queue<Handed> _handed = [];
    private readonly AutoResetEvent _wasHanded = new(initialState: false);
    private readonly Thread _handedWriter;
    private bool _isHandedClosed;
    private volatile bool _isClosing;
    private readonly List<Action> _afterCommit = [];

    /// <summary>How deep this thread is in <see cref="TellCommitted"/>.</summary>
    [ThreadStatic]
    private static int t_telling;

    /// <summary>The transactions whose writing is done and whose commit is still to come, once the writer is let go with one open.</summary>
    private Group? _open;

    /// <summary>How many threads wait to take the writer: while one does, a transaction that ends leaves the commit to it.</summary>
    private int _waiting;

    /// <summary>What committed transactions queued, each commit's numbered in the order of the commits. Only its own lock guards it.</summary>
    private readonly Queue<(long Number, List<Action> Actions)> _committed = [];
    private readonly Lock _queue = new();
    private long _numbered;

    /// <summary>Guards whether a thread runs the queue, and the number of the last commit whose work has run; waiters wait on it.</summary>
    private readonly object _telling = new();
    private int _teller;
    private long _told;

    /// <summary>
    /// Only the thread that runs the queue touches these: the last commit whose work it has run, and how deep it is in running work.
    /// Work that commits again runs what was committed after it before it has itself run to its end, and none of that is told until it has.
    /// </summary>
    private long _ran;
    private int _running;
    private readonly Action<Exception> _onFault;
    private int _depth;
    private long _commits;

    /// <param name="folder">Where the file is.</param>
    /// <param name="bounds">How long the log may grow.</param>
    /// <param name="onFault">Told of what a committed transaction queued to run after it and that threw.</param>
    public Database(string folder, LogBounds? bounds = null, Action<Exception>? onFault = null)
    {
        _onFault = onFault ?? Console.Error.WriteLine;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "ogrin.db");
        (_file, _log, _bounds) = (new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString(), path + "-wal", bounds ?? LogBounds.Default);
        _writing = new Connection(_file);
        try
        {
            RequireTables(path);
            _writing.Run(Schema);
            _writing.Run($"PRAGMA user_version = {TablesVersion}");
        }
        catch (Exception failure)
        {
            _writing.Dispose();
            while (_readers.TryTake(out var reader))
                reader.Dispose();
            if (IsDamage(failure))
                throw new InvalidDataException($"{path} is damaged: {failure.Message} {Recovery}", failure);
            throw;
        }

        Records = new StoredRecords(_onFault);
        // The log is started again from the top once it has all been copied; this is how long it may stay after that.
        _writing.Run($"PRAGMA journal_size_limit = {_bounds.Target}");

        _checkpointer = new Connection(_file);
        _checkpoints = new Thread(KeepLogShort) { IsBackground = true, Name = "Database log" };
        _checkpoints.Start();
        _handedWriter = new Thread(WriteHanded) { IsBackground = true, Name = "Database writer" };
        _handedWriter.Start();
    }

    /// <summary>Reads the players' states and the guilds that the file keeps.</summary>
    public StoredRecords Records { get; }

    /// <summary>The bytes of the log that is waiting to be copied into the file.</summary>
    public long LogSize => new FileInfo(_log) is { Exists: true } log ? log.Length : 0;

    /// <summary>
    /// Does all of the work or, when it throws, none of it. Transactions may nest, and no other writer runs meanwhile. What the work
    /// queues with <see cref="AfterCommit"/> runs once the outermost transaction has committed, outside the writer, in the order of the
    /// commits, and is dropped with the part of the work that queued it when that is rolled back. The outermost returns once its work has
    /// been committed, which may be together with that of others that came while it ran; when that commit fails, it throws.
    /// </summary>
    public T Transact<T>(Func<T> work)
    {
        if (_writer.IsHeldByCurrentThread)
            return Nest(work);

        Interlocked.Increment(ref _waiting);
        Group group;
        T result;
        var asked = Stopwatch.GetTimestamp();
        lock (_writer)
        {
            LockWaits.Since(LockWait.Writer, asked);
            Interlocked.Decrement(ref _waiting);
            group = Open();
            try
            {
                result = Nest(work);
                group.Turns++;
            }
            finally
            {
                if (Volatile.Read(ref _waiting) == 0 || group.IsFull)
                    CommitGroup();
            }
        }

        // A transaction that left the commit to another does not wait long for it to come: it then commits the group itself.
        var left = Stopwatch.GetTimestamp();
        if (!group.WaitForCommit(s_handOff))
        {
            lock (_writer)
            {
                if (_open == group)
                    CommitGroup();
            }

            group.WaitForCommit(Timeout.InfiniteTimeSpan);
        }

        LockWaits.Since(LockWait.Writer, left);

        TellCommitted(group.Number);
        return result;
    }

    private void Nest(Action work) => Nest(() =>
    {
        work();
        return 0;
    });

    private T Nest<T>(Func<T> work)
    {
        _depth++;
        var queued = _afterCommit.Count;
        try
        {
            // A full or failing disk makes the engine roll back the whole transaction under the work that met it. What the group held
            // is lost then, and its commit fails: no work may run on outside a transaction, each statement committed on its own.
            if (!_writing.IsInTransaction)
                throw new IOException("The transaction was rolled back under the work before this.");
            _writing.Run("SAVEPOINT work");
            try
            {
                var result = work();
                _writing.Run("RELEASE work");
                return result;
            }
            catch
            {
                _writing.Run("ROLLBACK TO work; RELEASE work");
                _afterCommit.RemoveRange(queued, _afterCommit.Count - queued);
                throw;
            }
        }
        finally
        {
            if (--_depth == 0)
            {
                _open!.Committed.AddRange(_afterCommit);
                _afterCommit.Clear();
            }
        }
    }

    /// <summary>The group that the next transaction joins, begun if there is none.</summary>
    private Group Open()
    {
        if (_open is null)
        {
            _writing.Run("BEGIN IMMEDIATE");
            _open = new Group(Stopwatch.GetTimestamp());
        }

        return _open;
    }

    /// <summary>Commits the open group, if there is one, tells its transactions how that went, and gives the failure, if it failed. Hold the writer.</summary>
    private Exception? CommitGroup()
    {
        if (_open is not { } group)
            return null;

        _open = null;
        Exception? failure = null;
        try
        {
            _writing.Run("COMMIT");
        }
        catch (SqliteException commitFailure)
        {
            failure = commitFailure;
            TryRollBack();
        }

        if (failure is null)
        {
            Committed();
            group.Number = Queue(group.Committed);
        }

        group.End(failure);
        return failure;
    }

    private void TryRollBack()
    {
        try
        {
            _writing.Run("ROLLBACK");
        }
        catch (SqliteException)
        {
            // A failed commit may have rolled the transaction back itself.
        }
    }

    /// <summary>
    /// Runs something that others hear of, such as a line of a guild's chat, only once what it tells of has been saved: after the
    /// transaction that is open now commits, and never if it is rolled back. Outside a transaction it runs at once, after what was
    /// committed before it.
    /// </summary>
    public void AfterCommit(Action action)
    {
        long number;
        lock (_writer)
        {
            if (_depth > 0)
            {
                _afterCommit.Add(action);
                return;
            }

            number = Queue([action]);
        }

        TellCommitted(number);
    }

    /// <summary>Queues what a commit's transactions left to run after it, and gives the commit's number. Hold the writer.</summary>
    private long Queue(List<Action> actions)
    {
        lock (_queue)
        {
            if (actions.Count == 0)
                return _numbered;

            _committed.Enqueue((++_numbered, actions));
            return _numbered;
        }
    }

    /// <summary>
    /// Returns once what the commits up to the numbered one queued has run. It runs one at a time and in the order of the commits: two
    /// commands saved in turn are heard of in that turn, though their threads leave the writer in either order. One thread runs the
    /// queue as far as its own commit while those whose work it holds wait for it, and then hands it on to one of those still waiting; a
    /// commit whose work has run already waits for nobody, and none waits for what was committed after it. One that throws is reported
    /// and the rest run on: its work is saved, and the thread that happens to be running the queue may be another command's.
    /// </summary>
    private void TellCommitted(long upTo)
    {
        // Work that commits again inside the queue is counted once, with the wait of the commit that runs it.
        t_telling++;
        var start = Stopwatch.GetTimestamp();
        try
        {
            TellCommittedNow(upTo);
        }
        finally
        {
            if (--t_telling == 0)
                LockWaits.Since(LockWait.AfterCommit, start);
        }
    }

    private void TellCommittedNow(long upTo)
    {
        var self = Environment.CurrentManagedThreadId;
        while (true)
        {
            var isNested = false;
            lock (_telling)
            {
                // Queued work that commits again runs what it queued itself, as it would with nobody else there.
                isNested = _teller == self;
                while (!isNested && _teller != 0 && _told < upTo)
                    Monitor.Wait(_telling);
                if (_told >= upTo)
                    return;
                if (!isNested)
                    _teller = self;
            }

            if (isNested)
            {
                RunQueued(upTo);
                return;
            }

            try
            {
                RunQueued(upTo);
            }
            finally
            {
                lock (_telling)
                {
                    _teller = 0;
                    Monitor.PulseAll(_telling);
                }
            }
        }
    }

    /// <summary>Runs what is queued, a commit at a time, as far as the numbered commit, and tells those who wait as each commit's has run.</summary>
    private void RunQueued(long upTo)
    {
        while (Math.Max(Volatile.Read(ref _told), _ran) < upTo)
        {
            (long Number, List<Action> Actions) next;
            lock (_queue)
            {
                if (!_committed.TryDequeue(out next))
                    return;
            }

            _running++;
            foreach (var action in next.Actions)
            {
                try
                {
                    action();
                }
                catch (Exception failure)
                {
                    _onFault(failure);
                }
            }

            // Work that committed again while it ran has had what came after it run already.
            _running--;
            _ran = Math.Max(_ran, next.Number);
            if (_running > 0)
                continue;

            lock (_telling)
            {
                _told = Math.Max(_told, _ran);
                Monitor.PulseAll(_telling);
            }
        }
    }

    public void Transact(Action work) => Transact(() =>
    {
        work();
        return 0;
    });

    /// <summary>
    /// Does all of the work or, when it throws, none of it, as <see cref="Transact(Action)"/> does, but on the writer's own thread, in one
    /// transaction with whatever other threads have handed it meanwhile, and returns once that has committed. One thread then writes
    /// for a crowd, one piece of work after another, where each thread taking the writer in its turn would wait for the last to hand it
    /// on, and a crowd's commands would wait in line for the waking of every thread before theirs. The work must not wait for anything
    /// that the calling thread holds, such as an account's lock: it runs on another thread. Inside a transaction it runs at once, nested.
    /// </summary>
    public void Write(Action work)
    {
        if (_writer.IsHeldByCurrentThread)
        {
            Transact(work);
            return;
        }

        var handed = new Handed(work);
        lock (_handed)
        {
            ObjectDisposedException.ThrowIf(_isHandedClosed, this);
            _handed.Enqueue(handed);
            // Inside the lock, so that the writer's thread, and the signal with it, outlasts this.
            if (_handed.Count == 1)
                _wasHanded.Set();
        }

        var handedAt = Stopwatch.GetTimestamp();
        var number = handed.WaitForCommit();
        LockWaits.Since(LockWait.Writer, handedAt);
        TellCommitted(number);
    }

    /// <summary>
    /// The writer's thread: takes what has been handed to it, runs each piece in a savepoint of its own, so that one that throws is
    /// rolled back alone, commits them together and tells each how that went, and takes what came meanwhile. When the transaction cannot
    /// be begun or ended, all of it is rolled back and each is told so; the thread goes on. Once the database closes, it writes what
    /// was handed before that, and refuses what comes after.
    /// </summary>
    private void WriteHanded()
    {
        var batch = new List<Handed>(HandedLimit);
        while (true)
        {
            lock (_handed)
            {
                while (batch.Count < HandedLimit && _handed.TryDequeue(out var next))
                    batch.Add(next);
                if (batch.Count == 0 && _isClosing)
                {
                    _isHandedClosed = true;
                    return;
                }
            }

            if (batch.Count == 0)
            {
                _wasHanded.WaitOne();
                continue;
            }

            Group? group = null;
            Exception? failure;
            lock (_writer)
            {
                try
                {
                    group = Open();
                    foreach (var handed in batch)
                    {
                        try
                        {
                            Nest(handed.Work);
                            group.Turns++;
                        }
                        catch (Exception thrown)
                        {
                            handed.Failure = ExceptionDispatchInfo.Capture(thrown);
                        }
                    }

                    failure = CommitGroup();
                }
                catch (Exception thrown)
                {
                    failure = thrown;
                    if (group is not null)
                    {
                        if (_open == group)
                            _open = null;
                        TryRollBack();
                        group.End(thrown);
                    }
                }
            }

            foreach (var handed in batch)
                handed.End(group?.Number ?? 0, failure);
            batch.Clear();
        }
    }

    /// <summary>Runs a statement whose arguments are ?1, ?2 and so on, and gives the number of rows that it changed.</summary>
    /// <summary>Outside a transaction, the statement is a transaction of its own.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> arguments)
    {
        if (!_writer.IsHeldByCurrentThread)
        {
            var copied = arguments.ToArray();
            return Transact(() => Execute(sql, copied));
        }

        return _writing.Bind(sql, arguments).ExecuteNonQuery();
    }

    /// <summary>Gives the new row's id.</summary>
    public long Insert(string sql, params ReadOnlySpan<object?> arguments)
    {
        if (!_writer.IsHeldByCurrentThread)
        {
            var copied = arguments.ToArray();
            return Transact(() => Insert(sql, copied));
        }

        return Connection.Read(_writing.Bind(sql + " RETURNING rowid", arguments), row => row.GetInt64(0))[0];
    }

    /// <summary>Whether this thread is inside a transaction.</summary>
    public bool IsWriting => _writer.IsHeldByCurrentThread;

    /// <summary>Inside a transaction, sees what it has written so far; outside one, what was last committed.</summary>
    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> arguments) =>
        _writer.IsHeldByCurrentThread ? Connection.Read(_writing.Bind(sql, arguments), read) : QueryCommitted(sql, read, arguments);

    /// <summary>Sees what was last committed, even inside a transaction, and so nothing that may yet be rolled back.</summary>
    public List<T> QueryCommitted<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> arguments)
    {
        var reader = _readers.TryTake(out var idle) ? idle : new Connection(_file);
        try
        {
            return Connection.Read(reader.Bind(sql, arguments), read);
        }
        finally
        {
            _readers.Add(reader);
        }
    }

    public void Dispose()
    {
        _isClosing = true;
        _wasHanded.Set();
        _handedWriter.Join();
        _wasHanded.Dispose();
        _logGrew.Set();
        _checkpoints.Join();
        _checkpointer.Dispose();
        _logGrew.Dispose();

        lock (_writer)
        {
            CommitGroup();
            while (_readers.TryTake(out var reader))
                reader.Dispose();
            _writing.Dispose();
        }
    }

    /// <summary>
    /// Hands a long log to the checkpointer, and empties one that has grown past its limit at once, waiting for readers if it must: it
    /// falls behind no further.
    /// </summary>
    private void Committed()
    {
        Interlocked.Increment(ref _commits);
        var size = LogSize;
        if (size <= _bounds.Target)
            return;

        if (size <= _bounds.Limit)
        {
            _logGrew.Set();
            return;
        }

        try
        {
            lock (_checkpointing)
                _writing.Checkpoint("TRUNCATE");
        }
        catch (SqliteException)
        {
            // What was committed stands, and the log keeps it until the next commit tries again.
        }
    }

    /// <summary>
    /// Copies what the log holds into the file without holding up a writer, each beat and whenever the log passes its target. Once
    /// little is left, the rest is copied between two transactions, and the next commit starts the log again from the top. A log that
    /// no commit has touched for a beat is emptied, so that a quiet server leaves a short one. A copy that fails is tried again at the
    /// next beat, and the log keeps everything meanwhile.
    /// </summary>
    private void KeepLogShort()
    {
        var commitsSeen = -1L;
        while (true)
        {
            _logGrew.WaitOne(s_checkpointInterval);
            if (_isClosing)
                return;

            try
            {
                if (LogSize == 0)
                    continue;

                var commits = Interlocked.Read(ref _commits);
                if (commits == commitsSeen)
                    EmptyIdleLog();
                else if (CatchUp() && LogSize > _bounds.Target)
                    FinishCopy();
                commitsSeen = commits;
            }
            catch (SqliteException)
            {
            }
        }
    }

    /// <summary>
    /// Copies the last of the log while no writer runs. A copy first makes sure of the log on the disk, which takes a while once much
    /// has been written: so one more copy beside the writers makes sure of what was written during the last, and the copy in the
    /// writer's turn has only a few commits' pages to copy and wait for.
    /// </summary>
    private void FinishCopy()
    {
        lock (_checkpointing)
            _checkpointer.Checkpoint("PASSIVE");

        lock (_writer)
        {
            CommitGroup();
            lock (_checkpointing)
                _checkpointer.Checkpoint("PASSIVE");
        }
    }

    private void EmptyIdleLog()
    {
        if (!_writer.TryEnter())
            return;

        try
        {
            CommitGroup();
            lock (_checkpointing)
                _checkpointer.Checkpoint("TRUNCATE");
        }
        finally
        {
            _writer.Exit();
        }
    }

    /// <summary>
    /// Copies the log into the file while writers go on, and again while they write faster than it copies, and says whether little is
    /// left then.
    /// </summary>
    private bool CatchUp()
    {
        for (var pass = 0; pass < CatchUpPasses; pass++)
        {
            long left;
            lock (_checkpointing)
                left = _checkpointer.Checkpoint("PASSIVE");
            if (left is >= 0 and <= CaughtUpFrames)
                return true;
        }

        return false;
    }

    /// <summary>Work handed to the writer's thread, and what became of it.</summary>
    private sealed class Handed(Action work)
    {
        // A commit takes longer than a spin is worth: a command that spun while it waited kept a core from the work that it waits for.
        private readonly ManualResetEventSlim _ended = new(initialState: false, spinCount: 0);
        private long _number;
        private Exception? _commitFailure;

        public Action Work => work;

        /// <summary>What the work threw, if it did: then it was rolled back alone.</summary>
        public ExceptionDispatchInfo? Failure { get; set; }

        public void End(long number, Exception? commitFailure)
        {
            (_number, _commitFailure) = (number, commitFailure);
            _ended.Set();
        }

        /// <summary>Waits for the commit, and gives its number; throws what the work threw, or if the commit failed.</summary>
        public long WaitForCommit()
        {
            _ended.Wait();
            _ended.Dispose();
            Failure?.Throw();
            if (_commitFailure is not null)
                throw new IOException("The transaction could not be committed.", _commitFailure);
            return _number;
        }
    }

    /// <summary>Transactions whose work is done, committed together.</summary>
    private sealed class Group(long opened)
    {
        private readonly object _ending = new();
        private bool _isEnded;
        private Exception? _failure;

        /// <summary>What the group's transactions queued to run after their commit.</summary>
        public List<Action> Committed { get; } = [];

        public int Turns { get; set; }

        /// <summary>The number of the commit, once made, whose queued work its transactions wait for.</summary>
        public long Number { get; set; }

        public bool IsFull => Turns >= GroupLimit || Stopwatch.GetTimestamp() - opened >= s_groupAge;

        /// <summary>Tells the group's transactions how their commit went; only the first telling counts.</summary>
        public void End(Exception? failure)
        {
            lock (_ending)
            {
                if (_isEnded)
                    return;
                (_isEnded, _failure) = (true, failure);
                Monitor.PulseAll(_ending);
            }
        }

        /// <summary>Waits for the group's commit for a while at most, and says whether it has come; throws if it failed.</summary>
        public bool WaitForCommit(TimeSpan patience)
        {
            var start = Stopwatch.GetTimestamp();
            lock (_ending)
            {
                while (!_isEnded)
                {
                    var left = patience == Timeout.InfiniteTimeSpan ? patience : patience - Stopwatch.GetElapsedTime(start);
                    if (left != Timeout.InfiniteTimeSpan && left <= TimeSpan.Zero)
                        break;
                    // A wait is in whole milliseconds, and one of less than one would not wait at all.
                    Monitor.Wait(_ending, left == Timeout.InfiniteTimeSpan ? Timeout.Infinite : Math.Max(1, (int)Math.Ceiling(left.TotalMilliseconds)));
                }
            }

            if (_failure is not null)
                throw new IOException("The transaction could not be committed.", _failure);
            return _isEnded;
        }
    }

    /// <summary>One connection and the statements that it has prepared. It is used by one thread at a time.</summary>
    private sealed class Connection : IDisposable
    {
        private readonly SqliteConnection _connection;
        private readonly Dictionary<string, SqliteCommand> _statements = [];

        public Connection(string file)
        {
            _connection = new SqliteConnection(file);
            _connection.Open();
            // Emptying the log waits this long for readers to finish; they each read for a moment.
            Run("PRAGMA busy_timeout = 5000");
        }

        public static List<T> Read<T>(SqliteCommand statement, Func<SqliteDataReader, T> read)
        {
            using var reader = statement.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        }

        public void Run(string sql) => Bind(sql, []).ExecuteNonQuery();

        /// <summary>Whether a transaction is open on the connection: the engine may have rolled one back on its own.</summary>
        public bool IsInTransaction => SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0;

        /// <summary>Gives the number of pages that the log holds and the file does not yet, or -1 when another checkpoint was running.</summary>
        public long Checkpoint(string mode) =>
            Read(Bind($"PRAGMA wal_checkpoint({mode})", []), row => row.GetInt64(0) == 0 ? row.GetInt64(1) - row.GetInt64(2) : -1)[0];

        public SqliteCommand Bind(string sql, ReadOnlySpan<object?> arguments)
        {
            if (!_statements.TryGetValue(sql, out var statement))
                _statements[sql] = statement = new SqliteCommand(sql, _connection);

            statement.Parameters.Clear();
            foreach (var argument in arguments)
                statement.Parameters.AddWithValue($"?{statement.Parameters.Count + 1}", argument ?? DBNull.Value);
            return statement;
        }

        public void Dispose()
        {
            foreach (var statement in _statements.Values)
                statement.Dispose();
            _connection.Dispose();
        }
    }
}

/// <summary>How long the database's log may grow: past the target it is emptied soon, and past the limit at once.</summary>
internal sealed record LogBounds(long Target, long Limit)
{
    public static LogBounds Default { get; } = new(16 << 20, 64 << 20);
}
