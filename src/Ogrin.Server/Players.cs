namespace Ogrin.Server;

/// <summary>
/// Every player's state. Each change of it is one <see cref="Turn"/>, which is saved whole or not at all. An account's turns take
/// turns; those of different accounts run at once, and only their saving waits for the database's one writer.
/// </summary>
public sealed class Players
{
    private readonly Database _database;
    private readonly Realm _realm;
    private readonly AccountLocks _accounts = new();

    internal Players(Database database, Realm realm) => (_database, _realm) = (database, realm);

    /// <summary>Runs on a new player after the game has set it up, and before its client has seen it.</summary>
    public event Action<Turn>? SignedUp;

    /// <summary>The players' ids, oldest first.</summary>
    public IReadOnlyList<long> Ids => _database.Query("SELECT uid FROM players ORDER BY uid", row => row.GetInt64(0));

    /// <summary>A copy of a player's state; changing it changes nothing.</summary>
    public Player Read(long uid) => Load(uid, StoredState(uid));

    /// <summary>Changes a player's state. The player's client learns of it with its next reply.</summary>
    public void Edit(long uid, Action<Turn> change)
    {
        var account = _database.Query("SELECT account FROM players WHERE uid = ?1", row => (long?)row.GetInt64(0), uid).SingleOrDefault()
            ?? throw new KeyNotFoundException($"There is no player {uid}.");
        using var held = Serialise(account);
        using var outcome = Play(uid, change, isOwnRequest: false);
        _database.Transact(outcome.Save);
    }

    /// <summary>Makes the account's other work wait until this is disposed of.</summary>
    internal AccountLocks.Held Serialise(long account) => _accounts.Enter(account);

    internal long? OfAccount(long account) =>
        _database.Query("SELECT uid FROM players WHERE account = ?1", row => (long?)row.GetInt64(0), account).SingleOrDefault();

    /// <summary>Makes the account's player and sets it up. Call it inside the transaction that is to save it.</summary>
    internal long Create(long account)
    {
        var uid = _database.Insert("INSERT INTO players (account, state) VALUES (?1, ?2)", account, WireJson.Save(new Player()));
        using var outcome = Play(uid, SignUp, isOwnRequest: true);
        outcome.Save();
        return uid;
    }

    /// <summary>
    /// Runs rules on a player's state, and gives the events that tell the client of it and the writing that saves what they changed.
    /// Nothing is written before that is run. Hold the account's lock from before this until after the save, and dispose of the outcome
    /// once the save has committed, or has failed, to give back the locks of the shared records that the rules took. Rules that need a
    /// record's lock out of order are run again on the state as it is stored, holding the locks that they need from the start.
    /// </summary>
    internal Outcome Play(long uid, Action<Turn> rules, bool isOwnRequest)
    {
        IEnumerable<SharedRecord> first = [];
        while (true)
        {
            var records = _realm.Locks.Open(first);
            try
            {
                return Play(uid, rules, isOwnRequest, records);
            }
            catch (RecordLocks.Reorder reorder)
            {
                records.Dispose();
                first = reorder.Records;
            }
            catch
            {
                records.Dispose();
                throw;
            }
        }
    }

    private Outcome Play(long uid, Action<Turn> rules, bool isOwnRequest, RecordLocks.HeldRecords records)
    {
        var stored = StoredState(uid);
        var player = Load(uid, stored);
        var before = new Snapshot(player);
        var turn = new Turn(uid, player, _realm, records);
        rules(turn);
        turn.End();

        var after = new Snapshot(player);
        List<ServerEvent> events = turn.SendsWholeState ? [.. after.Whole()] : [.. player.Undelivered, .. after.ChangesSince(before)];
        player.Undelivered = isOwnRequest ? [] : events;

        var saved = turn.DeletesPlayer ? null : WireJson.Save(player);
        return new Outcome([.. events, .. turn.Events], () =>
        {
            if (saved is null)
                _database.Execute("DELETE FROM players WHERE uid = ?1", uid);
            else if (!saved.AsSpan().SequenceEqual(stored))
                _database.Execute("UPDATE players SET state = ?2 WHERE uid = ?1", uid, saved);
            turn.SaveShared();
        }, records);
    }

    private void SignUp(Turn turn)
    {
        CommandTable.RunHooks<OnSignupAttribute>(turn);
        SignedUp?.Invoke(turn);
    }

    /// <summary>A state that cannot be read ends the player's requests, and only his: it has been told of once.</summary>
    private Player Load(long uid, byte[] stored) =>
        _database.Records.Player(uid, stored) ?? throw new DamagedRecordException($"state of player {uid}");

    private byte[] StoredState(long uid) =>
        _database.Query("SELECT state FROM players WHERE uid = ?1", row => row.GetFieldValue<byte[]>(0), uid).SingleOrDefault()
        ?? throw new KeyNotFoundException($"There is no player {uid}.");

    /// <summary>
    /// What a turn says, and the writing that saves what it did: run that inside a transaction, and dispose of the outcome once it has
    /// committed.
    /// </summary>
    internal sealed record Outcome(List<ServerEvent> Events, Action Save, IDisposable? Held = null) : IDisposable
    {
        public void Dispose() => Held?.Dispose();
    }
}
