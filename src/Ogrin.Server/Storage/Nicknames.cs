namespace Ogrin.Server.Storage;

/// <summary>Who is called what. Two players never share a name, whatever its case, and a name is freed when its player is deleted.</summary>
internal sealed class Nicknames(Database database)
{
    /// <summary>Whether another player than the one given is called so.</summary>
    public bool IsTaken(string name, long uid) =>
        database.Query("SELECT 1 FROM nicknames WHERE name = ?1 AND uid <> ?2", _ => true, name, uid).Count > 0;

    /// <summary>Gives a player his name. A name that another took meanwhile makes the saving fail, and with it the command.</summary>
    public void Put(long uid, string name) => database.Execute(
        "INSERT INTO nicknames (uid, name) VALUES (?1, ?2) ON CONFLICT (uid) DO UPDATE SET name = excluded.name", uid, name);
}
