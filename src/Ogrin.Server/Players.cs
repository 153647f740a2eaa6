namespace Ogrin.Server;

/// <summary>
/// Every player's state. Each change of it is one <see cref="Turn"/>, which is saved whole or not at all. An account's turns take
/// turns; those of different accounts run at once, and only their saving waits for the database's one writer. A player's state stays in
/// memory between turns, and a turn saves only what it changed.
/// </summary>
public sealed class Players
{
    private readonly Database _database;
    private readonly Realm _realm;
    private readonly PlayerStates _states;
    private static readonly Lazy<PlayerStates.Stored> s_newPlayer = new(() => PlayerStates.Stored.Read(WireJson.Save(new Player())));

    private readonly AccountLocks _accounts = new();

    internal Players(Database database, Realm realm) => (_database, _realm, _states) = (database, realm, realm.States);

    /// <summary>Runs on a new player after the game has set it up, and before its client has seen it.</summary>
    public event Action<Turn>? SignedUp;

    /// <summary>The players' ids, oldest first.</summary>
    public IReadOnlyList<long> Ids => _states.Ids;

    /// <summary>A copy of a player's state as it was last committed; changing it changes nothing.</summary>
    public Player Read(long uid) => Load(uid, Find(uid).Committed);

    /// <summary>Changes a player's state. The player's client learns of it with its next reply.</summary>
    public void Edit(long uid, Action<Turn> change)
    {
        using var held = Serialise(Find(uid).Account);
        using var outcome = Play(uid, change, isOwnRequest: false);
        _database.Write(outcome.Save);
    }

    /// <summary>Makes the account's other work wait until this is disposed of.</summary>
    internal AccountLocks.Held Serialise(long account) => _accounts.Enter(account);

    internal long? OfAccount(long account) => _states.OfAccount(account);

    /// <summary>Makes the account's player and sets it up. Call it inside the transaction that is to save it.</summary>
    internal long Create(long account)
    {
        var held = _states.Add(account);
        using var outcome = Play(held, SignUp, isOwnRequest: true);
        outcome.Save();
        return held.Uid;
    }

    /// <summary>
    /// Runs rules on a player's state, and gives the events that tell the client of it and the writing that saves what they changed.
    /// Nothing is written before that is run. Hold the account's lock from before this until after the save, and dispose of the outcome
    /// once the save has committed, or has failed, to give back the locks of the shared records that the rules took. Rules that need a
    /// record's lock out of order are run again on the state as it was committed, holding the locks that they need from the start.
    /// </summary>
    internal Outcome Play(long uid, Action<Turn> rules, bool isOwnRequest) => Play(Find(uid), rules, isOwnRequest);

    private Outcome Play(PlayerStates.Held held, Action<Turn> rules, bool isOwnRequest)
    {
        IEnumerable<SharedRecord> first = [];
        while (true)
        {
            var records = _realm.Locks.Open(first);
            try
            {
                return Play(held, rules, isOwnRequest, records);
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

    /// <summary>
    /// The rules play on the form that the player's last turn left in memory; after a turn that was refused or rolled back, on a fresh
    /// copy of what was committed. What the turn touched is written again (<see cref="StateWriter"/>), and the pieces that differ from
    /// those committed are what the save writes, and what the client is told. All of that is reckoned here, before the save takes the
    /// writer.
    /// </summary>
    private Outcome Play(PlayerStates.Held held, Action<Turn> rules, bool isOwnRequest, RecordLocks.HeldRecords records)
    {
        var committed = held.Committed;
        var kept = held.TakeWorking() as Working;
        var player = kept?.Player ?? Load(held.Uid, committed);
        var shownDerived = kept?.Derived ?? Snapshot.Derived(committed.IsEmpty ? new Player() : player);
        var turn = new Turn(held.Uid, player, _realm, records);
        rules(turn);
        turn.End();

        var undelivered = player.Undelivered;
        player.Undelivered = [];
        var state = Written(player, committed);
        var changes = state.ChangesSince(committed);
        var derived = Snapshot.Derived(player);
        List<ServerEvent> events = turn.SendsWholeState
            ? [.. Snapshot.Whole(player)]
            : [.. undelivered, .. Shown(committed, state, changes, shownDerived, derived)];
        if (!isOwnRequest)
        {
            // The client hears of a change that it did not ask for with its next reply, which the state keeps until then.
            player.Undelivered = events;
            state = Written(player, state);
            changes = state.ChangesSince(committed);
        }

        return new Outcome([.. events, .. turn.Events], () =>
        {
            if (turn.DeletesPlayer)
                _states.Delete(held);
            else
                _states.Save(held, state, changes, new Working(player, derived));
            turn.SaveShared();
        }, records);
    }

    /// <summary>
    /// The state that a turn left, sharing what it did not touch with an earlier form. A server that checks its turns also writes the
    /// whole state, and fails the turn at once where the two differ: a change that was not noted as a touch would otherwise be lost.
    /// </summary>
    private PlayerStates.Stored Written(Player player, PlayerStates.Stored earlier)
    {
        var state = PlayerStates.Stored.Of(StateWriter.Write(player, earlier.Root));
        if (_realm.ChecksTurns && !StateWriter.AreSame(state.Root, StatePieces.Read(StateWriter.Whole(player))))
            throw new InvalidOperationException("A turn changed the state where it was not noted as touched.");
        return state;
    }

    /// <summary>The events that show the client the state that a turn left. A new player's client has been shown a new player.</summary>
    private static IEnumerable<ServerEvent> Shown(
        PlayerStates.Stored committed, PlayerStates.Stored state, List<Change> changes, byte[]?[] shownDerived, byte[]?[] derived) =>
        !committed.IsEmpty
            ? Snapshot.Changes(committed, state, changes, shownDerived, derived)
            : Snapshot.Changes(s_newPlayer.Value, state, state.ChangesSince(s_newPlayer.Value), shownDerived, derived);

    private void SignUp(Turn turn)
    {
        CommandTable.RunHooks<OnSignupAttribute>(turn);
        SignedUp?.Invoke(turn);
    }

    private PlayerStates.Held Find(long uid) => _states.Find(uid) ?? throw new KeyNotFoundException($"There is no player {uid}.");

    /// <summary>A state that cannot be read ends the player's requests, and only his: it has been told of once.</summary>
    private Player Load(long uid, PlayerStates.Stored committed) => committed.IsEmpty
        ? new Player()
        : _database.Records.Player(uid, committed.Json) ?? throw new DamagedRecordException($"state of player {uid}");

    /// <summary>
    /// What a turn says, and the writing that saves what it did: run that inside a transaction, and dispose of the outcome once it has
    /// committed.
    /// </summary>
    /// <summary>The form that turns play on, and the derived parts that the client was last shown of it.</summary>
    private sealed record Working(Player Player, byte[]?[] Derived);

    internal sealed record Outcome(List<ServerEvent> Events, Action Save, IDisposable? Held = null) : IDisposable
    {
        public void Dispose() => Held?.Dispose();
    }

}
