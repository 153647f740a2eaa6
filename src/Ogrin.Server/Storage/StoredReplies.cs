using System.Security.Cryptography;

namespace Ogrin.Server.Storage;

/// <summary>
/// The latest replies of each account. A client that heard nothing posts the very same bytes again, and its sequence numbers make any
/// two requests differ, so a request's digest tells a repeat from something new.
/// </summary>
internal sealed class StoredReplies(Database database)
{
    private const int KeptPerAccount = 16;

    /// <summary>The reply that a request has had, or null.</summary>
    public byte[]? Find(long account, Request request) => database
        .Query("SELECT reply FROM replies WHERE account = ?1 AND request = ?2", row => (byte[])row[0], account, SHA256.HashData(request.Body))
        .SingleOrDefault();

    /// <summary>Keeps a request's reply, and forgets the account's oldest.</summary>
    public void Add(long account, Request request, byte[] reply)
    {
        database.Execute("INSERT INTO replies (account, request, reply) VALUES (?1, ?2, ?3)", account, SHA256.HashData(request.Body), reply);
        database.Execute(
            "DELETE FROM replies WHERE id IN (SELECT id FROM replies WHERE account = ?1 ORDER BY id DESC LIMIT -1 OFFSET ?2)",
            account, KeptPerAccount);
    }
}
