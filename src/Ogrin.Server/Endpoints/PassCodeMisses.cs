using System.Net.Sockets;

namespace Ogrin.Server.Endpoints;

/// <summary>
/// The wrong pass codes that the platform has heard, counted by where they came from as well as by account. A source's misses on an
/// account slow its next tries on that account, and its misses on every account together slow all of its tries: a guesser slows
/// himself alone, and an owner whose source has not missed is heard at once, however many misses others sent for his account.
/// </summary>
internal sealed class PassCodeMisses
{
    /// <summary>Misses on one account that may come one after another before each further try of the source must wait.</summary>
    private const int FreeOnAccount = 2;

    /// <summary>Misses on any accounts together before each further try of the source waits: some for the few who share an address.</summary>
    private const int FreeFromSource = 10;

    /// <summary>Beyond this many counts, those whose waits are over are forgotten.</summary>
    private const int Remembered = 10_000;

    private static readonly long s_longestWait = (long)TimeSpan.FromMinutes(15).TotalMilliseconds;

    /// <summary>A count with no miss for this long is forgotten.</summary>
    private static readonly long s_memory = (long)TimeSpan.FromDays(1).TotalMilliseconds;

    private readonly Lock _gate = new();
    private readonly Dictionary<(string Source, long Account), Misses> _onAccount = [];
    private readonly Dictionary<string, Misses> _fromSource = [];

    /// <summary>
    /// Whether a try is heard now. A heard try counts as a miss until <see cref="Right"/> says otherwise, so that tries that come
    /// together wait as well.
    /// </summary>
    public bool TryHear(IPAddress peer, long account, long now)
    {
        var (source, pair) = Keys(peer, account);
        lock (_gate)
        {
            Forget(_onAccount, FreeOnAccount, now);
            Forget(_fromSource, FreeFromSource, now);
            var (onAccount, fromSource) = (Count(_onAccount, pair, now), Count(_fromSource, source, now));
            if (now < onAccount.NotBefore(FreeOnAccount) || now < fromSource.NotBefore(FreeFromSource))
                return false;

            (_onAccount[pair], _fromSource[source]) = (onAccount.Missed(now), fromSource.Missed(now));
            return true;
        }
    }

    /// <summary>The try was right: its source's misses on the account are forgotten, and the try is no miss of the source's.</summary>
    public void Right(IPAddress peer, long account)
    {
        var (source, pair) = Keys(peer, account);
        lock (_gate)
        {
            _onAccount.Remove(pair);
            if (_fromSource.TryGetValue(source, out var misses) && misses.Count > 0)
                _fromSource[source] = misses with { Count = misses.Count - 1 };
        }
    }

    /// <summary>An address of the sixth version stands for its network of 64 bits, which one household or machine is given whole.</summary>
    private static (string Source, (string, long) Pair) Keys(IPAddress peer, long account)
    {
        var source = peer.AddressFamily == AddressFamily.InterNetworkV6
            ? $"{Convert.ToHexString(peer.GetAddressBytes(), 0, 8)}/64"
            : peer.ToString();
        return (source, (source, account));
    }

    private static Misses Count<TKey>(Dictionary<TKey, Misses> counts, TKey key, long now)
        where TKey : notnull =>
        counts.TryGetValue(key, out var misses) && now - misses.Last < s_memory ? misses : default;

    private static void Forget<TKey>(Dictionary<TKey, Misses> counts, int free, long now)
        where TKey : notnull
    {
        if (counts.Count <= Remembered)
            return;

        foreach (var (over, _) in counts.Where(entry => entry.Value.NotBefore(free) <= now).ToArray())
            counts.Remove(over);
    }

    /// <summary>Misses in a row, and the moment of the last.</summary>
    private readonly record struct Misses(int Count, long Last)
    {
        public Misses Missed(long now) => new(Count + 1, now);

        /// <summary>Nothing for the free misses, then a second, doubling up to a quarter of an hour.</summary>
        public long NotBefore(int free) =>
            Count <= free ? 0 : Last + (long)Math.Min(Math.Pow(2, Count - free - 1) * 1000, s_longestWait);
    }
}
