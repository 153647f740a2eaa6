namespace Ogrin.Server;

/// <summary>Every player's state. Each change of it is one <see cref="Turn"/>, which is saved whole or not at all.</summary>
public sealed class Players
{
    private readonly Database _database;
    private readonly Realm _realm;

    internal Players(Database database, Realm realm) => (_database, _realm) = (database, realm);

    /// <summary>Runs on a new player after the game has set it up, and before its client has seen it.</summary>
    public event Action<Turn>? SignedUp;

    /// <summary>The players' ids, oldest first.</summary>
    public IReadOnlyList<long> Ids => _database.Query("SELECT uid FROM players ORDER BY uid", row => row.GetInt64(0));

    /// <summary>A copy of a player's state; changing it changes nothing.</summary>
    public Player Read(long uid) => WireJson.Load<Player>(StoredState(uid));

    /// <summary>Changes a player's state. The player's client learns of it with its next reply.</summary>
    public void Edit(long uid, Action<Turn> change) => _database.Transact(() => Play(uid, change, isOwnRequest: false));

    internal long? OfAccount(long account) =>
        _database.Query("SELECT uid FROM players WHERE account = ?1", row => (long?)row.GetInt64(0), account).SingleOrDefault();

    internal long Create(long account)
    {
        var uid = _database.Insert("INSERT INTO players (account, state) VALUES (?1, ?2)", account, WireJson.Save(new Player()));
        Play(uid, SignUp, isOwnRequest: true);
        return uid;
    }

    /// <summary>Runs rules on a player's state, saves what they changed, and gives the events that tell the client of it.</summary>
    internal List<ServerEvent> Play(long uid, Action<Turn> rules, bool isOwnRequest)
    {
        var stored = StoredState(uid);
        var player = WireJson.Load<Player>(stored);
        var before = new Snapshot(player);
        var turn = new Turn(uid, player, _realm);
        rules(turn);

        var after = new Snapshot(player);
        List<ServerEvent> events = turn.SendsWholeState ? [.. after.Whole()] : [.. player.Undelivered, .. after.ChangesSince(before)];
        player.Undelivered = isOwnRequest ? [] : events;

        if (turn.DeletesPlayer)
            _database.Execute("DELETE FROM players WHERE uid = ?1", uid);
        else if (WireJson.Save(player) is var saved && !saved.AsSpan().SequenceEqual(stored))
            _database.Execute("UPDATE players SET state = ?2 WHERE uid = ?1", uid, saved);

        return [.. events, .. turn.Events];
    }

    private void SignUp(Turn turn)
    {
        CommandTable.RunHooks<OnSignupAttribute>(turn);
        SignedUp?.Invoke(turn);
    }

    private byte[] StoredState(long uid) =>
        _database.Query("SELECT state FROM players WHERE uid = ?1", row => row.GetFieldValue<byte[]>(0), uid).SingleOrDefault()
        ?? throw new KeyNotFoundException($"There is no player {uid}.");
}
