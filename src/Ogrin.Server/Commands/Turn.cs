namespace Ogrin.Server.Commands;

/// <summary>
/// One command's view of the game: the player's state, the tables, one moment of time and the dice. A handler changes the state and
/// returns, or throws a <see cref="Refusal"/>; saving, and telling the client, happen around it. Features add their own verbs as
/// extension methods, as <see cref="Wallet"/> and <see cref="Rewards"/> do.
/// </summary>
public sealed class Turn
{
    private readonly Realm _realm;
    private readonly List<ServerEvent> _events = [];
    private readonly List<Reward> _rewards = [];
    private readonly List<Action> _sharedWrites = [];
    private readonly List<Action> _endings = [];
    private readonly Dictionary<Type, object> _locals = [];

    internal Turn(long uid, Player player, Realm realm, RecordLocks.HeldRecords records)
    {
        (Uid, Player, _realm, Records) = (uid, player, realm, records);
        Now = realm.Clock.UnixMilliseconds();
    }

    public long Uid { get; }

    public Player Player { get; }

    public UserState User => Player.User;

    public BaseState Base => Player.Base;

    public _Datatable Tables => _realm.Pack.Tables;

    public _Datatable.SettingData Settings => Tables.settingData;

    /// <summary>Unix milliseconds. The server's zone is UTC.</summary>
    public long Now { get; }

    public ServerClock Clock => new(Now, ZoneOffset: 0);

    /// <summary>The midnight at which the current day began.</summary>
    public long Today => Now - (Now % TimeSpan.MillisecondsPerDay);

    public Random Random => _realm.Random;

    /// <summary>What has been announced so far.</summary>
    public IReadOnlyList<Reward> Announced => _rewards;

    internal Operations Operations => _realm.Operations;

    internal ArenaRooms ArenaRooms => _realm.ArenaRooms;

    internal BossScores BossScores => _realm.BossScores;

    internal Standings Standings => _realm.Standings;

    internal Guilds Guilds => _realm.Guilds;

    internal Nicknames Nicknames => _realm.Nicknames;

    internal Presence Presence => _realm.Presence;

    internal ChatNews ChatNews => _realm.ChatNews;

    internal ContentPack Pack => _realm.Pack;

    internal KeepRaids KeepRaids => _realm.KeepRaids;

    /// <summary>The command that the player sent; empty for a change that the player did not ask for.</summary>
    internal string Command { get; set; } = "";

    internal ConquestLogs ConquestLogs => _realm.ConquestLogs;

    /// <summary>
    /// The locks of the shared records that this turn holds, until its save has committed or it is refused. A feature takes a record's
    /// lock before it reads the record to change it, and the record's store refuses a write without it.
    /// </summary>
    internal RecordLocks.HeldRecords Records { get; }

    internal bool SendsWholeState { get; set; }

    internal bool DeletesPlayer { get; set; }

    /// <summary>The rewards come last: the client needs the new state to name them, and must first hear of what did not fit.</summary>
    internal IEnumerable<ServerEvent> Events => _rewards.Count == 0 ? _events : _events.Append(ServerEvent.Of("rewards", _rewards));

    public T Rules<T>()
        where T : class, IRulesFile => _realm.Pack.Rules<T>();

    /// <summary>Adds an event that is no part of the player's state. It follows the events that carry the state's changes.</summary>
    public void Send(string name, object? param) => _events.Add(ServerEvent.Of(name, param));

    /// <summary>Adds an event whose parameter is written already, as JSON.</summary>
    internal void SendJson(string name, byte[] json) => _events.Add(new ServerEvent(name, json));

    /// <summary>
    /// Writes something that lies outside the player's state, such as a ranked score, in the transaction that saves the turn, and
    /// so not at all when the turn is refused.
    /// </summary>
    internal void WriteOnSave(Action write) => _sharedWrites.Add(write);

    internal void SaveShared()
    {
        _sharedWrites.ForEach(write => write());
        _realm.Speakers.Saved(Uid, DeletesPlayer ? null : User);
    }

    /// <summary>Runs once the handler has returned, before the events are gathered: for a feature that tells of shared state it loaded.</summary>
    internal void WhenDone(Action ending) => _endings.Add(ending);

    internal void End() => _endings.ForEach(ending => ending());

    /// <summary>A feature's working state for this one turn, made on first use.</summary>
    internal T Local<T>(Func<Turn, T> create)
        where T : class => (T)(_locals.TryGetValue(typeof(T), out var local) ? local : _locals[typeof(T)] = create(this));

    /// <summary>Lists a reward for the client to show, without giving anything. <see cref="Rewards"/> does both.</summary>
    public void Announce(string type, int id, int value) => _rewards.Add(new Reward(type, id, value));

    /// <summary>The summed strength of the bonus events of a kind that are running now, their end excluded; 0 without one.</summary>
    public float Bonus(BUFF_EVENT kind) =>
        Operations.Bonuses.Where(bonus => bonus.IsRunning(Now)).Sum(bonus => bonus.Strength(kind));
}

/// <summary>One line of the list that a client shows; its type is one of <see cref="RewardTypeName"/>.</summary>
public sealed record Reward(string Type, int Id, int Value);
