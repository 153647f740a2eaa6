namespace Ogrin.Server.Storage;

/// <summary>When players were last seen: the moment of the last of their own requests that the server answered.</summary>
internal sealed class Presence(Database database)
{
    /// <summary>The players' last moments, by uid, as last committed; a player who has no account is left out.</summary>
    public Dictionary<long, long> LastSeen(IEnumerable<long> uids) => database
        .QueryCommitted(
            "SELECT players.uid, accounts.seen FROM players JOIN accounts ON accounts.id = players.account WHERE players.uid IN (SELECT value FROM json_each(?1))",
            row => (Uid: row.GetInt64(0), Seen: row.GetInt64(1)), WireJson.Write(uids.ToArray()))
        .ToDictionary(row => row.Uid, row => row.Seen);
}
