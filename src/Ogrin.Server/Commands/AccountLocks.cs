namespace Ogrin.Server.Commands;

/// <summary>
/// A lock for each account that has work in hand, so that one account's commands take turns while those of different accounts run at
/// once. Whoever holds an account's lock may take the database's writer, never the other way round.
/// </summary>
internal sealed class AccountLocks
{
    private readonly Dictionary<long, Entry> _entries = [];

    /// <summary>Waits for the account's earlier work to end. The same thread may enter again.</summary>
    public Held Enter(long account)
    {
        Entry entry;
        lock (_entries)
        {
            if (!_entries.TryGetValue(account, out entry!))
                _entries[account] = entry = new Entry();
            entry.Users++;
        }

        entry.Lock.Enter();
        return new Held(this, account, entry);
    }

    private void Exit(long account, Entry entry)
    {
        entry.Lock.Exit();
        lock (_entries)
        {
            if (--entry.Users == 0)
                _entries.Remove(account);
        }
    }

    internal sealed class Entry
    {
        public Lock Lock { get; } = new();

        public int Users { get; set; }
    }

    /// <summary>An account's lock, given back by disposing of it.</summary>
    public readonly struct Held : IDisposable
    {
        private readonly AccountLocks _owner;
        private readonly long _account;
        private readonly Entry _entry;

        internal Held(AccountLocks owner, long account, Entry entry) => (_owner, _account, _entry) = (owner, account, entry);

        public void Dispose() => _owner.Exit(_account, _entry);
    }
}
