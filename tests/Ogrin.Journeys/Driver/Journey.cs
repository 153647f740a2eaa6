using System.Reflection;
using Ogrin.Desktop;
using Ogrin.Server;

namespace Ogrin.Journeys.Driver;

/// <summary>
/// Plays the real client against the real server as a person does, on a virtual clock. Every step waits for its moment by itself.
/// A logged error, a missing text or picture, and an input gate that stays held fail the journey. See docs/testing.md.
/// </summary>
public abstract partial class Journey : IClient
{
    private readonly GameLog _log = new();
    private World? _world;
    private bool _hasQuit;

    /// <summary>The messages read on the arena's latest connection, from its welcome on.</summary>
    private int _arenaMessagesRead;
    private bool _readsArena;

    /// <summary>The player whose client this is.</summary>
    protected Player Me { get; private set; } = null!;

    /// <summary>The clock, the folder and the server's switch.</summary>
    protected JourneyStage Stage => Me.Stage;

    /// <summary>The server, on whose state a journey arranges and asserts.</summary>
    protected LocalServer Server => Stage.Server;

    /// <summary>The content, to be changed before the game is launched.</summary>
    protected PackFixture Pack => Stage.Pack;

    /// <summary>Every line that the client has logged.</summary>
    protected IReadOnlyCollection<string> Log => _log.Lines;

    /// <summary>
    /// Whether <see cref="Log"/> keeps every line. A figure of the game's heap turns it off, since the log is the journey's and not the
    /// game's; a failure still prints the last lines.
    /// </summary>
    protected bool KeepsLog
    {
        get => _log.KeepsAll;
        set => _log.KeepsAll = value;
    }

    /// <summary>The number of log lines that the journey holds.</summary>
    protected int LogLinesHeld => _log.Held;

    /// <summary>Runs after each frame, given the timestamp at which the frame began; a measurement draws and times frames here.</summary>
    protected Action<long>? AfterFrame { get; set; }

    /// <summary>Runs as each frame begins, before the game's step: a measurement reads its clocks here.</summary>
    protected Action? BeforeFrame { get; set; }

    bool IClient.IsBusy => _world is not null && !BackgroundWork.IsIdle;

    /// <summary>
    /// Holds the clock while the arena has sent this client messages that it has not read. A client waits as background work only for the
    /// echo of what it sends itself; what is pushed to it, such as the start or the other player's records, it may read much later on a
    /// busy machine, later than a real network ever brings it.
    /// </summary>
    bool IClient.IsBehind => _world is not null && _readsArena && OgrinHandler.Inst.IsConnectedArenaSocket()
        && _arenaMessagesRead < Server.ArenaMessagesSentTo(OgrinHandler.Inst.privateData.uidUser);

    private World Running => _world ?? throw new JourneyException(
        _hasQuit ? "This client has quit. Steps after a restart go inside Restart(...) or Me.Does(...)." : "The game has not been launched.");

    internal static void Play(MethodInfo method)
    {
        var journey = (Journey)Activator.CreateInstance(method.ReflectedType!)!;
        using var stage = new JourneyStage(GameFolders.Pack);
        stage.AddPlayer("player", journey.GetType(), journey);
        try
        {
            method.CreateDelegate<Action>(journey)();
            stage.Finish();
        }
        catch when (journey._world is not null && Shots.AreWanted)
        {
            Shots.Take($"FAILED-{method.Name}");
            throw;
        }
    }

    void IClient.Join(Player player) => Me = player;

    void IClient.Step(float seconds)
    {
        if (_world is null)
            return;

        BeforeFrame?.Invoke();
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        _world.Step(seconds);
        AfterFrame?.Invoke(start);
        if (_log.TakeFault() is { } fault)
            throw Failure($"The game logged a fault:\n{fault}");
    }

    void IClient.Finish()
    {
        if (_world is not null)
            WaitForInput();
    }

    void IClient.Quit()
    {
        _world?.Shutdown();
        (_world, _hasQuit) = (null, true);
    }

    /// <summary>Starts the game, at its splash screen, and the server if it has not run yet.</summary>
    /// <param name="adjust">Changes what the game is started with, such as its device services or a deep link.</param>
    protected void Launch(Func<ClientOptions, ClientOptions>? adjust = null)
    {
        var options = new ClientOptions
        {
            DataFolder = Me.DataFolder,
            PackageFolder = Path.Combine(Pack.Folder, "app"),
            KeyFolder = Me.DataFolder + "-keys",
            RouterUrl = Stage.RouterUrl,
            Devices = Device(Me.Name),
        };
        LaunchEmpty();
        GameFrame.Start(adjust?.Invoke(options) ?? options);
        OgrinHandler.Inst.onReceiveSocketMessageDelegate += (cmd, _) => _arenaMessagesRead = cmd == ArenaCmd.Joined ? 1 : _arenaMessagesRead + 1;
        _readsArena = true;
    }

    /// <summary>A device signed in to the given profile, speaking English whatever the machine's locale, so that every journey reads the same words.</summary>
    protected static LocalDeviceServices Device(string profile) => new(profile) { SystemLanguage = "English" };

    /// <summary>Starts a world with only the application package: no game and no server, for a journey that builds its own scene.</summary>
    protected void LaunchEmpty()
    {
        if (_world is not null || _hasQuit)
            throw new JourneyException("A client runs once. Use Restart(...) to launch the game again.");

        _world = new World(Stage.Clock, JourneyStage.Seed);
        Screen.Resize(Shots.Size.Width, Shots.Size.Height);
        AppPackage.Current = new AppPackage(Path.Combine(Pack.Folder, "app"));
    }

    /// <summary>Quits, and runs steps in a fresh client on the same data. They begin by launching it.</summary>
    protected void Restart(Action steps)
    {
        Me.Reset();
        Me.Does(steps);
    }

    /// <summary>Adds another player on the same server. Their steps go inside <see cref="Player.Does"/>; all clients keep running.</summary>
    protected Player NewPlayer(string name) => Stage.AddPlayer(name, GetType());

    /// <summary>Minimises the window for a while, and restores it.</summary>
    protected void Minimize(TimeSpan time)
    {
        Running.SetPaused(true);
        Skip(time);
        Running.SetPaused(false);
    }

    /// <summary>From now on, lets log lines that contain a text pass without failing the journey.</summary>
    protected void AllowLog(string text) => _log.Allow(text);

    /// <summary>From now on, lets the log lines that a test says are no fault pass without failing the journey.</summary>
    protected void AllowLog(Predicate<string> line) => _log.Allow(line);

    /// <summary>Prints a figure for <c>./ogrin bench</c>, which reads it from this process's output.</summary>
    protected internal static void Report(string name, double value, double budget, string unit) =>
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"figure\t{name}\t{value}\t{budget}\t{unit}"));

    /// <summary>Lets the screen come to rest, checks it, and under <c>./ogrin shots</c> saves it as "area-name.png".</summary>
    /// <param name="name">What the picture shows, in lower case with hyphens.</param>
    /// <param name="after">The seconds to wait first; 0 catches a motion midway.</param>
    protected void Shot(string name, double after = 0.6)
    {
        Wait(after);
        if (ScreenReader.FindUnfilledText() is { } text)
            throw Failure($"The text \"{text}\" shows a placeholder or a key.");
        if (ScreenReader.FindOneOfMany() is { } one)
            throw Failure($"The text \"{one}\" counts one with the word for many.");
        if (ScreenReader.FindUngroupedAmount() is { } amount)
            throw Failure($"The text \"{amount}\" writes an amount without the commas of the purse.");
        Shots.Take($"{GetType().Name.Replace("Journeys", "").ToLowerInvariant()}-{name}");
    }

    /// <summary>Checks that no text of a screen or a part of it is cut short: each shrinks or wraps to its room.</summary>
    protected void SeesNothingCut(Component within)
    {
        if (ScreenReader.FindCutText(within) is { } cut)
            throw Failure($"The text \"{cut}\" is cut short.");
    }

    /// <summary>Checks that every text of a screen or a part of it stands on a panel or a card, not on the bare backdrop.</summary>
    protected void SeesNothingOnTheBackdrop(Component within)
    {
        if (ScreenReader.FindTextOnTheBackdrop(within) is { } bare)
            throw Failure($"The text \"{bare}\" stands on the bare backdrop.");
    }

    /// <summary>Checks that every text of a part, such as a row of a list, stands within the part's edges.</summary>
    protected void SeesNothingOutside(Component part)
    {
        if (ScreenReader.FindTextOutside(part) is { } outside)
            throw Failure($"The text \"{outside}\" runs past the edges of {part.GameObject}.");
    }

    /// <summary>Checks that every text of a screen or a part of it is drawn at least at the look's smallest size.</summary>
    protected void SeesNothingTooSmall(Component within, float size = 22)
    {
        if (ScreenReader.FindTextSmallerThan(within, size) is { } small)
            throw Failure($"The text \"{small} is smaller than {size}.");
    }

    /// <summary>Checks that what a part of the screen shows, such as a lesson's names, stands over no words of what lies beneath it.</summary>
    protected void SeesClearOfTheScreenBelow(Component part, params IEnumerable<Transform> things)
    {
        if (ScreenReader.FindTextUnder(part, things) is { } crowded)
            throw Failure($"{crowded}.");
    }

    /// <summary>The "Click to continue" of a screen that a click anywhere closes.</summary>
    protected static Transform TouchText(Component screen) => screen.GetComponentsInChildren<VXText>()
        .First(text => text.Text == Datatable.Inst.GetUIText(UITextEnum.COMMON_TOUCHSCREEN)).Transform;

    private JourneyException Failure(string message) => new($"""
        {message}
        Player: {Me.Name}. Scene: {SceneManager.ActiveSceneName}. Game time: {Time.UnscaledElapsed:0.0} s.
        {ScreenReader.Describe()}
        Last log lines:
          {string.Join("\n  ", _log.Tail())}
        """);
}
