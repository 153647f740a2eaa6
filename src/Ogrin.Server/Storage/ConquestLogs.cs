namespace Ogrin.Server.Storage;

/// <summary>
/// One conquest battle: an attacker ("user") against a defence party ("enemy"), the points at stake and what came of it. The defender
/// counts its points at their next command (<see cref="CalcFlag"/>), and may take revenge on a defence that was lost.
/// </summary>
internal sealed class ConquestLog
{
    public long Id { get; set; }

    public long Attacker { get; set; }

    public long Defender { get; set; }

    public string UserNick { get; set; } = "";

    public int UserGrade { get; set; }

    public Map<LoggedHero> UserHero { get; set; } = [];

    public string EnemyNick { get; set; } = "";

    public int EnemyGrade { get; set; }

    public Map<LoggedHero> EnemyHero { get; set; } = [];

    /// <summary>1 when the attacker won.</summary>
    public int PvpResult { get; set; }

    public int Point { get; set; }

    public int Start { get; set; }

    public int Retry { get; set; }

    public int Clear { get; set; }

    /// <summary>The defender has counted the points.</summary>
    public bool CalcFlag { get; set; }

    public long Time { get; set; }

    /// <summary>The attacking party as it fought, for a revenge on it.</summary>
    public Standing? Party { get; set; }

    /// <summary>As the client reads it.</summary>
    public object ToWire() => new
    {
        _id = Id,
        uidUser = Attacker,
        userNick = UserNick,
        userGrade = UserGrade,
        userHero = UserHero,
        enemyNick = EnemyNick,
        enemyGrade = EnemyGrade,
        enemyHero = EnemyHero,
        pvpResult = PvpResult,
        point = Point,
        start = Start,
        retry = Retry,
        clear = Clear,
        calcFlag = CalcFlag,
        time = Time,
    };
}

/// <summary>A hero of a logged battle, and whether it fell.</summary>
internal sealed record LoggedHero(int Lv, int Evo, int Rank, int Die, int Limit);

/// <summary>The conquest battles of all players. They lie outside the players' states, because each involves two.</summary>
internal sealed class ConquestLogs(Database database)
{
    /// <summary>The attacks that a player made, the newest first.</summary>
    public List<ConquestLog> Attacks(long uid, int count) => database.Query(
        "SELECT log FROM conquest_logs WHERE attacker = ?1 ORDER BY time DESC, id DESC LIMIT ?2", Read, uid, count);

    /// <summary>The attacks on a player's defence party, the newest first.</summary>
    public List<ConquestLog> Defences(long uid, int count) => database.Query(
        "SELECT log FROM conquest_logs WHERE defender = ?1 ORDER BY time DESC, id DESC LIMIT ?2", Read, uid, count);

    /// <summary>The defences whose points the defender has not counted yet, the oldest first.</summary>
    public List<ConquestLog> Uncounted(long uid) => database.Query(
        "SELECT log FROM conquest_logs WHERE defender = ?1 AND counted = 0 ORDER BY time, id", Read, uid);

    public ConquestLog? Find(long id) => database.Query("SELECT log FROM conquest_logs WHERE id = ?1", Read, id).SingleOrDefault();

    /// <summary>A new attack, which only the attacker's turn writes, under an id of the attacker's own.</summary>
    public void Add(long writer, ConquestLog log)
    {
        RecordLocks.RequireOwn(writer, log.Attacker, "new conquest log");
        Write("INSERT", log);
    }

    /// <summary>A log once written changes only by its defender's turns: counted, and avenged.</summary>
    public void Put(long writer, ConquestLog log)
    {
        RecordLocks.RequireOwn(writer, log.Defender, "conquest log");
        Write("REPLACE", log);
    }

    private void Write(string verb, ConquestLog log) => database.Execute(
        $"{verb} INTO conquest_logs (id, attacker, defender, time, counted, log) VALUES (?1, ?2, ?3, ?4, ?5, ?6)",
        log.Id, log.Attacker, log.Defender, log.Time, log.CalcFlag ? 1 : 0, WireJson.Save(log));

    private static ConquestLog Read(Microsoft.Data.Sqlite.SqliteDataReader row) => WireJson.Load<ConquestLog>(row.GetFieldValue<byte[]>(0));
}
