using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Ogrin.Server.Storage;

/// <summary>
/// The latest replies of each account. A client that heard nothing posts the very same bytes again, and its sequence numbers make any
/// two requests differ, so a request's digest tells a repeat from something new. Which requests an account's kept replies answered is
/// known in memory once asked, so that a new request costs no reading, and the oldest reply is dropped by its id.
/// </summary>
internal sealed class StoredReplies(Database database)
{
    private const int KeptPerAccount = 16;

    private readonly ConcurrentDictionary<long, Queue<(long Id, byte[] Request)>> _kept = new();

    /// <summary>The reply that a request has had, or null. Hold the account's lock.</summary>
    public byte[]? Find(long account, Request request)
    {
        var digest = SHA256.HashData(request.Body);
        return Kept(account).Any(kept => kept.Request.AsSpan().SequenceEqual(digest))
            ? database.Query("SELECT reply FROM replies WHERE account = ?1 AND request = ?2", row => (byte[])row[0], account, digest).SingleOrDefault()
            : null;
    }

    /// <summary>Keeps a request's reply, and forgets the account's oldest, in the transaction that saves the request's work.</summary>
    public void Add(long account, Request request, byte[] reply)
    {
        var digest = SHA256.HashData(request.Body);
        var id = database.Insert("INSERT INTO replies (account, request, reply) VALUES (?1, ?2, ?3)", account, digest, reply);
        var kept = Kept(account);
        var dropped = kept.Take(Math.Max(0, kept.Count + 1 - KeptPerAccount)).Select(old => old.Id).ToArray();
        foreach (var old in dropped)
            database.Execute("DELETE FROM replies WHERE id = ?1", old);
        database.AfterCommit(() =>
        {
            foreach (var _ in dropped)
                kept.Dequeue();
            kept.Enqueue((id, digest));
        });
    }

    /// <summary>The ids and request digests of the account's kept replies, oldest first, as last committed.</summary>
    private Queue<(long Id, byte[] Request)> Kept(long account) => _kept.GetOrAdd(account, _ => new(database.QueryCommitted(
        "SELECT id, request FROM replies WHERE account = ?1 ORDER BY id", row => (row.GetInt64(0), (byte[])row[1]), account)));
}
