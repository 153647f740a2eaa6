namespace Ogrin.Server.Storage;

/// <summary>Who is called what. Two players never share a name, whatever its case, and a name is freed when its player is deleted.</summary>
internal sealed class Nicknames(Database database)
{
    /// <summary>Whether another player than the one given is called so.</summary>
    public bool IsTaken(string name, long uid) =>
        database.Query("SELECT 1 FROM nicknames WHERE name = ?1 AND uid <> ?2", _ => true, name, uid).Count > 0;

    /// <summary>Gives a player his name, whose lock the turn holds, so that nobody takes it between the turn's look and its save.</summary>
    public void Put(RecordLocks.HeldRecords held, long uid, string name)
    {
        held.Require(SharedRecord.Name(name));
        database.Execute("INSERT INTO nicknames (uid, name) VALUES (?1, ?2) ON CONFLICT (uid) DO UPDATE SET name = excluded.name", uid, name);
    }
}
