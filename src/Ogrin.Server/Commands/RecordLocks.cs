using System.Diagnostics;

namespace Ogrin.Server.Commands;

/// <summary>The kinds of record that several players change, in the order in which a turn takes their locks.</summary>
internal enum RecordKind
{
    /// <summary>A player's keep as raids see it: whether it is under a raid, and the news of the raids on it that its owner has not taken in.</summary>
    Keep,

    /// <summary>A name that a player or a guild may take, which none may share.</summary>
    Name,

    /// <summary>A guild: its record, its members and its applications.</summary>
    Guild,

    /// <summary>Which guild a player belongs to, which every guild that would take the player in reads.</summary>
    Membership,
}

/// <summary>One record that several players change, named by its kind and its id: a guild's id, or the uid of a keep's or a member's player.</summary>
internal readonly record struct SharedRecord(RecordKind Kind, long Id) : IComparable<SharedRecord>
{
    public static SharedRecord Keep(long uid) => new(RecordKind.Keep, uid);

    public static SharedRecord Guild(string gid) => new(RecordKind.Guild, Numbers.ParseLong(gid));

    /// <summary>A name, whatever its case. Names of one digest share a lock, which only makes them take turns.</summary>
    public static SharedRecord Name(string name)
    {
        var digest = 14695981039346656037UL;
        foreach (var c in name.ToLowerInvariant())
            digest = unchecked((digest ^ c) * 1099511628211UL);
        return new(RecordKind.Name, unchecked((long)digest));
    }

    public static SharedRecord Membership(long uid) => new(RecordKind.Membership, uid);

    public int CompareTo(SharedRecord other) => Kind != other.Kind ? Kind.CompareTo(other.Kind) : Id.CompareTo(other.Id);

    public override string ToString() => $"{Kind} {Id}";
}

/// <summary>
/// A lock for each record that several players change. A record is written only by work that holds its lock from before it reads the
/// record to after the transaction that writes it has committed, so that no change of another comes between. Locks are taken in the
/// order of <see cref="SharedRecord"/>: work that finds that it needs one that comes before a lock it holds takes it only if it is free,
/// and otherwise gives all of its locks back and starts again with every lock it now knows of, taken in order. So no two pieces of work
/// ever wait for each other. An account's lock comes before any record's, and a record's before the database's writer.
/// </summary>
internal sealed class RecordLocks
{
    private readonly Dictionary<SharedRecord, Entry> _entries = [];

    /// <summary>
    /// Throws unless a record that one player's commands alone write, such as a standing, is written by that player's turn, which holds the
    /// account's lock.
    /// </summary>
    public static void RequireOwn(long writer, long owner, string record)
    {
        if (writer != owner)
            throw new InvalidOperationException($"The {record} of {owner} is written by the turn of {writer}.");
    }

    /// <summary>A hand of locks for one piece of work; disposing of it gives them all back.</summary>
    public HeldRecords Open(IEnumerable<SharedRecord>? first = null)
    {
        var held = new HeldRecords(this);
        foreach (var record in (first ?? []).Order())
            held.Hold(record);
        return held;
    }

    private Entry Join(SharedRecord record)
    {
        lock (_entries)
        {
            if (!_entries.TryGetValue(record, out var entry))
                _entries[record] = entry = new Entry();
            entry.Users++;
            return entry;
        }
    }

    private void Leave(SharedRecord record, Entry entry)
    {
        lock (_entries)
        {
            if (--entry.Users == 0)
                _entries.Remove(record);
        }
    }

    /// <summary>Not bound to a thread, so that a lock may be given back by whichever thread ends the work.</summary>
    private sealed class Entry
    {
        public SemaphoreSlim Gate { get; } = new(1, 1);

        public int Users { get; set; }
    }

    /// <summary>The locks that one piece of work holds.</summary>
    public sealed class HeldRecords(RecordLocks owner) : IDisposable
    {
        private readonly SortedDictionary<SharedRecord, Entry> _held = [];

        public IEnumerable<SharedRecord> Records => _held.Keys;

        public bool Holds(SharedRecord record) => _held.ContainsKey(record);

        /// <summary>Throws unless the record's lock is held: every write of a shared record checks this first.</summary>
        public void Require(SharedRecord record)
        {
            if (!Holds(record))
                throw new InvalidOperationException($"The {record} is written without its lock.");
        }

        /// <summary>Takes the record's lock, unless it is held already; see <see cref="RecordLocks"/> for when this starts the work again.</summary>
        public void Hold(SharedRecord record)
        {
            if (TryHold(record))
                return;
            if (_held.Count > 0 && _held.Keys.Last().CompareTo(record) > 0)
                throw new Reorder([.. _held.Keys, record]);

            var entry = owner.Join(record);
            var asked = Stopwatch.GetTimestamp();
            entry.Gate.Wait();
            LockWaits.Since(LockWait.Record, asked);
            _held[record] = entry;
        }

        /// <summary>
        /// Takes the record's lock only if nobody holds it, in any order, and says whether it is held now: for work that holds the
        /// database's writer already, which may never wait for a record.
        /// </summary>
        public bool TryHold(SharedRecord record)
        {
            if (Holds(record))
                return true;

            var entry = owner.Join(record);
            if (!entry.Gate.Wait(0))
            {
                owner.Leave(record, entry);
                return false;
            }

            _held[record] = entry;
            return true;
        }

        public void Dispose()
        {
            foreach (var (record, entry) in _held)
            {
                entry.Gate.Release();
                owner.Leave(record, entry);
            }

            _held.Clear();
        }
    }

    /// <summary>Work that needs a lock out of order, which another holds: it is to start again, holding all of these from the start.</summary>
    public sealed class Reorder(IReadOnlyList<SharedRecord> records) : Exception($"The work needs {string.Join(", ", records)}, taken in order.")
    {
        public IReadOnlyList<SharedRecord> Records => records;
    }
}
