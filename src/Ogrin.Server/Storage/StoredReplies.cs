using System.Security.Cryptography;

namespace Ogrin.Server.Storage;

/// <summary>
/// The latest replies of each account. A client that heard nothing posts the very same bytes again, and its sequence numbers make any
/// two requests differ, so a request's digest tells a repeat from something new.
/// </summary>
internal sealed class StoredReplies(Database database)
{
    private const int KeptPerAccount = 16;

    /// <summary>Gives the reply that a request has had, or makes and stores it.</summary>
    public byte[] GetOrAdd(long account, Request request, Func<byte[]> answer)
    {
        var digest = SHA256.HashData(request.Body);
        var earlier = database.Query("SELECT reply FROM replies WHERE account = ?1 AND request = ?2", row => (byte[])row[0], account, digest);
        if (earlier is [var stored])
            return stored;

        var reply = answer();
        database.Execute("INSERT INTO replies (account, request, reply) VALUES (?1, ?2, ?3)", account, digest, reply);
        database.Execute(
            "DELETE FROM replies WHERE id IN (SELECT id FROM replies WHERE account = ?1 ORDER BY id DESC LIMIT -1 OFFSET ?2)",
            account, KeptPerAccount);
        return reply;
    }
}
