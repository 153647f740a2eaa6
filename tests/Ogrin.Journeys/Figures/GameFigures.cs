using System.Diagnostics;
using System.Reflection;
using System.Runtime;
using Ogrin.Desktop.Rendering;
using Ogrin.Desktop.Window;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Figures;

/// <summary>
/// The figures of the whole game, for <c>./ogrin bench</c>: its start, its lobby, its panels and its battles, in a real window. The
/// clock is virtual, so fades, waits and animations cost only the frames that show them; what is timed is the work.
/// </summary>
public sealed partial class GameFigures : Journey
{
    private const int Slimes = 101;
    private const int IdleFrames = 300;
    private const int ExploringSteps = 300;
    /// <summary>The most processor time of the game's thread that a frame of a first opening may take, in ms: the load moves it little.</summary>
    private const double FrameBudget = 12;

    /// <summary>
    /// Set to 1 to have every first opening print its longest frame, to the error output, the start its longest frames and waits, and
    /// the start and each first opening what the JIT compiled for them.
    /// </summary>
    private const string PrintOpeningsVariable = "OGRIN_BENCH_OPENINGS";

    /// <summary>What a screen shown with nothing logs before it shows its empty state; the table of openings shows each so.</summary>
    private const string ShownEmpty = "was shown with [], which is no";

    /// <summary>Set to 1 to have each idle screen's frame printed by the parts of its drawing, to the error output, as it is measured.</summary>
    private const string PrintPartsVariable = "OGRIN_BENCH_PARTS";

    /// <summary>Set to 1 to have the memory of a battle printed by what holds it, to the error output, as it is measured.</summary>
    private const string PrintMemoryVariable = "OGRIN_BENCH_MEMORY";

    private const int WorstNamed = 5;

    /// <summary>The name of the figure of a battle's memory, which the bench weighs against a bare process of the same kind.</summary>
    public const string ResidentInBattle = "Resident memory in a battle, the local server included";

    /// <summary>The frames of an opening that the printout of the openings shows phase by phase: those longer than this, in ms.</summary>
    private const double PrintedFrame = 15;

    /// <summary>
    /// The frame of each panel's or popup's first opening that took the most of the game thread's processor time, by name, with the
    /// time that it took; or why it could not be opened.
    /// </summary>
    private readonly Dictionary<string, (double Cpu, double Wall)> _openings = [];

    private readonly Dictionary<string, string> _unopened = [];

    /// <summary>The figures read no log line, and the heap after many battles is the game's alone without the lines of them all.</summary>
    public GameFigures() => KeepsLog = false;

    /// <summary>
    /// The first start fills the cache; the second, in a fresh copy of the game in the same process, is the one measured. The game is
    /// played on from the same folder by <see cref="The_game_from_the_lobby_to_many_battles"/>, in a process of its own.
    /// </summary>
    [ByName]
    public void The_start_with_a_warm_cache()
    {
        EnterLobby();
        Restart(() =>
        {
            var (start, jitted) = (Stopwatch.GetTimestamp(), Jitted());
            var timeline = Environment.GetEnvironmentVariable(PrintOpeningsVariable) == "1" ? new StartTimeline(start) : null;
            AfterFrame = timeline is null ? null : timeline.Add;
            EnterLobby();
            AfterFrame = null;
            Report("Start to the lobby, with a warm cache", Stopwatch.GetElapsedTime(start).TotalSeconds, 0.3, "s");
            PrintJitted("the start to the lobby", jitted);
            timeline?.Print();
        });
    }

    /// <summary>
    /// The lobby, its panels and its battles, in a real window. Played on the folder that <see cref="The_start_with_a_warm_cache"/>
    /// left, it starts from a warm cache with the player signed in, and its process holds one copy of the game, as a player's does:
    /// the copy that filled the cache would otherwise count in the memory of a battle.
    /// </summary>
    [ByName]
    public void The_game_from_the_lobby_to_many_battles()
    {
        using var trace = Environment.GetEnvironmentVariable(PrintOpeningsVariable) == "1" ? new CollectionTrace() : null;
        using var jit = trace is null ? null : new JitTrace();
        FramePhases.Trace = trace;
        s_Jit = jit;
        EnterLobby();
        using var window = GameWindow.Open();
        MeasureIdleLobby(window);
        Traced("the first openings", () => MeasureFirstOpenings(window));
        Traced("the battles", () => MeasureBattles(window));
        MeasureIdleKeep(window);
        Traced("every opening", () => MeasureEveryOpening(window));
        FramePhases.Trace = null;
        s_Jit = null;
    }

    /// <summary>Measures, and prints the collections that fell in the measure where the printout of the openings asks for them.</summary>
    private static void Traced(string what, Action measure)
    {
        var after = GC.GetGCMemoryInfo(GCKind.Any).Index;
        measure();
        foreach (var line in FramePhases.Trace?.Summary(what, after) ?? [])
            Console.Error.WriteLine(line);
    }

    /// <summary>The lobby as it opens, on the board of the area last explored (ExplorationMain) or else on the world map (LobbyMain).</summary>
    private void MeasureIdleLobby(GameWindow window)
    {
        GoHome();
        MeasureIdle(window, $"lobby ({PanelManager.inst.currentPanelData?.type})");
    }

    /// <summary>The keep opens at the ninth level; the lobby comes back after it.</summary>
    private void MeasureIdleKeep(GameWindow window)
    {
        GoHome();
        Change(turn => turn.User.Level = Math.Max(turn.User.Level, 10));
        OpenFromMenu<BasePanel>("Base");
        MeasureIdle(window, $"keep ({SceneName.Base})");
        Back();
        WaitFor<LobbySceneHandler>();
        WaitForInput();
    }

    private void MeasureIdle(GameWindow window, string place)
    {
        for (var frame = 0; frame < IdleFrames; frame++)
            Frame(window);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < IdleFrames; frame++)
            Frame(window);
        // Read before the figure's name is made, which would otherwise count as the frames' own.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Report($"Allocated by an idle {place} frame, on average", (double)allocated / IdleFrames, 0, "B");

        // The two take turns, so that neither gains from a quieter moment of the machine, in blocks, so that neither pays for the other.
        using var floor = new WindowPicture();
        var (times, floors) = (new double[IdleFrames], new double[IdleFrames]);
        InTurn.Take((times, () => Frame(window)), (floors, floor.Draw));
        Report($"An idle {place} frame, against one picture of the window copied and shown", Median(times) / Median(floors), 1.3, "x");

        // What holds a screen above that floor: the same frames with what changes on it left undrawn, its copies and the game's own work
        // alone, taken in turn with the floor too. The rest of the ratio is the drawing of its parts that change and of its studio.
        window.DrawsChanges = false;
        InTurn.Take((times, () => Frame(window)), (floors, floor.Draw));
        window.DrawsChanges = true;
        Report("The same frame with what changes on it left undrawn, against the same picture", Median(times) / Median(floors), double.PositiveInfinity, "x");
        if (Camera.Active.Any(camera => camera.TargetTexture is not null))
            MeasurePictureDrawing(window, floor, times, floors);
        if (Environment.GetEnvironmentVariable(PrintPartsVariable) == "1")
            PrintParts(window, place, floor);
    }

    /// <summary>
    /// What holds a screen whose camera draws into a picture, as the hero screen's studio does, above the floor: the same frames with less
    /// of that camera's pass drawn each time, in turn with the floor. Between one line and the next lies the cost of a part: of the
    /// model's pixels, of its corners and triangles, of the picture's own clear and drawing apart from the window's.
    /// </summary>
    private static void MeasurePictureDrawing(GameWindow window, WindowPicture floor, double[] times, double[] floors)
    {
        (PictureDrawing Drawing, string Name)[] steps =
        [
            (PictureDrawing.OnlyCorners, "The same frame with the studio's model sent whole but drawn into one pixel, against the same picture"),
            (PictureDrawing.OnlyClear, "The same frame with the studio's picture cleared and nothing drawn into it, against the same picture"),
            (PictureDrawing.Nothing, "The same frame with the studio's picture left as it stands, its part of the screen drawn anew, against the same picture"),
        ];
        foreach (var (drawing, name) in steps)
        {
            window.PicturesDrawing = drawing;
            Frame(window);
            InTurn.Take((times, () => Frame(window)), (floors, floor.Draw));
            Report(name, Median(times) / Median(floors), double.PositiveInfinity, "x");
        }

        window.PicturesDrawing = PictureDrawing.Whole;
        Frame(window);
    }

    /// <summary>
    /// Prints what each part of the drawing of a screen at rest takes, a frame on average, to the error output, beside the copied picture:
    /// each part is waited for until the driver has drawn it out, so the parts add up to more than a frame takes unmarked. Beside each, the
    /// pixels that its calls of the interface covered, a frame on average, a pixel as often as it is covered.
    /// </summary>
    private static void PrintParts(GameWindow window, string place, WindowPicture floor)
    {
        PartTimer.IsOn = true;
        var calls = 0L;
        for (var frame = 0; frame < IdleFrames; frame++)
        {
            Frame(window);
            calls += window.InterfaceCalls;
        }

        var parts = PartTimer.Parts.ToList();
        PartTimer.IsOn = false;
        var floors = new double[IdleFrames];
        for (var frame = 0; frame < IdleFrames; frame++)
            floors[frame] = floor.Draw();
        Console.Error.WriteLine(
            $"The parts of an idle {place} frame, against one picture of the window copied and shown ({Median(floors):0.000} ms), in {(double)calls / IdleFrames:0.0} calls:");
        foreach (var (part, (milliseconds, _, pixels)) in parts)
            Console.Error.WriteLine($"  {part,-44} {milliseconds / IdleFrames,8:0.000} ms {pixels / IdleFrames,10:N0} px");
    }

    /// <summary>Taps whatever can be hit, and times the frames of every step in which a panel or popup opens for its first time.</summary>
    private void MeasureFirstOpenings(GameWindow window)
    {
        var (random, seen, opened) = (new Random(7), new HashSet<Type>(), 0);
        var printsOpenings = Environment.GetEnvironmentVariable(PrintOpeningsVariable) == "1";
        var taps = new Dictionary<string, int>();
        var frames = new FramePhases();
        foreach (var shown in Shown())
            seen.Add(shown);
        (BeforeFrame, AfterFrame) = (frames.Begin, start => frames.Present(window, start));
        for (var step = 0; step < ExploringSteps; step++)
        {
            var scene = SceneManager.ActiveSceneName;
            frames.Clear();
            var jitted = Jitted();
            var since = DateTime.UtcNow;
            if (IsShown(UITextEnum.LOBBY_MAIN_EXIT_GAME))
                Back();
            else if (PickHandler(random, out var pixel, taps) is not null)
                Press(pixel, 0);
            WaitForInput();
            Wait(0.5);

            var fresh = Shown().Where(seen.Add).ToList();
            if (fresh.Count > 0 && scene == SceneManager.ActiveSceneName && scene == SceneName.Lobby)
            {
                opened += fresh.Count;
                var names = string.Join(", ", fresh.Select(type => type.Name));
                if (printsOpenings)
                {
                    Console.Error.WriteLine($"opening\t{names}\t{frames.Longest:0.0} ms, game cpu {frames.Costliest.Cpu:0.0} ms");
                    frames.Print(names, PrintedFrame);
                    PrintJitted(names, jitted, since);
                }
                foreach (var type in fresh)
                    _openings[type.Name] = frames.Costliest;
            }

            if (SceneManager.ActiveSceneName != SceneName.Lobby)
                LeaveAnyBattle();
        }

        (BeforeFrame, AfterFrame) = (null, null);
        Console.Error.WriteLine($"Random taps opened {opened} panels and popups first.");

        List<Type> Shown() => [.. All<Panel>().Select(panel => panel.GetType()), .. All<PopupUI>().Select(popup => popup.GetType())];
    }

    /// <summary>
    /// Opens, one at a time from the lobby, every panel of the lobby and every popup that the taps did not reach, each for its first
    /// time, and reports the longest first openings by name. A screen that needs values of its caller is shown with none, and so times
    /// its empty state.
    /// </summary>
    private void MeasureEveryOpening(GameWindow window)
    {
        AllowLog(ShownEmpty);
        var printsOpenings = Environment.GetEnvironmentVariable(PrintOpeningsVariable) == "1";
        var frames = new FramePhases();
        (BeforeFrame, AfterFrame) = (frames.Begin, start => frames.Present(window, start));
        // The lobby that came back from the keep is shown first, as a player sees it before opening anything: its first drawn frame
        // lets go of the keep's copies on the card, gives their memory back and puts the lobby's own pictures there again, which had
        // otherwise fallen into the frame of the first screen opened here, and is no part of its opening.
        GoHome();
        Wait(1);
        foreach (var (name, open, close) in Openings())
        {
            if (_openings.ContainsKey(name) || _unopened.ContainsKey(name))
                continue;

            GoHome();
            frames.Clear();
            var (jitted, since) = (Jitted(), DateTime.UtcNow);
            try
            {
                OpenInAFrame(open);
                WaitForInput();
                Wait(0.5);
                _openings[name] = frames.Costliest;
                if (printsOpenings)
                {
                    frames.Print(name, PrintedFrame);
                    PrintJitted(name, jitted, since);
                }
                close();
                WaitForInput();
                Wait(0.5);
            }
            catch (Exception fault) when (fault is JourneyException or InvalidOperationException or NullReferenceException or TargetInvocationException)
            {
                _unopened[name] = fault.Message.Split('\n').Skip(1).FirstOrDefault() ?? fault.Message;
            }

            if (SceneManager.ActiveSceneName != SceneName.Lobby)
                LeaveAnyBattle();
        }

        (BeforeFrame, AfterFrame) = (null, null);
        GoHome();
        var ranked = _openings.OrderByDescending(opening => opening.Value.Cpu).ToList();
        foreach (var (name, (cpu, wall)) in ranked)
            Console.Error.WriteLine($"opening\t{name,-40}\t{cpu,8:0.0} ms of the game's thread, {wall,8:0.0} ms{(cpu > FrameBudget ? "\tover" : "")}");
        foreach (var (name, why) in _unopened.OrderBy(unopened => unopened.Key, StringComparer.Ordinal))
            Console.Error.WriteLine($"unopened\t{name,-40}\t{why}");

        var worst = string.Join(", ", ranked.Take(WorstNamed).Select(opening => $"{opening.Key} {opening.Value.Cpu:0.0} in {opening.Value.Wall:0}"));
        Report($"The most processor time of the game's thread in a frame of a first opening of a panel or popup, and that frame's time " +
            $"(of {ranked.Count}, {_unopened.Count} unopened; {worst} ms)", ranked.Count == 0 ? 0 : ranked[0].Value.Cpu, FrameBudget, "ms");
    }

    /// <summary>
    /// Opens a screen in the next frame, as a click or a server's answer opens one in play, so that its filling falls in that frame and
    /// its first painting in the next, as a tapped screen's do; opened between two frames, both fell in the one after. A fault in the
    /// opening is thrown here.
    /// </summary>
    private void OpenInAFrame(Action open)
    {
        Exception? fault = null;
        Ogrin.Client.Core.Global.Inst.PushTask(() =>
        {
            try
            {
                open();
            }
            catch (Exception thrown)
            {
                fault = thrown;
            }
        });
        Wait(0.01);
        if (fault is not null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);
    }

    /// <summary>Every panel of the lobby and every popup, by its type's name, with how to open and close it.</summary>
    private IEnumerable<(string Name, Action Open, Action Close)> Openings()
    {
        var lobbyPanels = (Dictionary<int, PanelManager.PanelData>)typeof(PanelManager)
            .GetField("m_PanelDataDictinary", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(PanelManager.inst)!;
        foreach (var (key, data) in lobbyPanels.OrderBy(panel => panel.Key))
        {
            var type = (PanelType)key;
            if (type is PanelType.LobbyMain or PanelType.ExplorationMain || data.template is null)
                continue;
            yield return (PanelName(data), () => PanelManager.inst.PushPanel(type), GoHome);
        }

        // A popup that asks for a record of its caller is shown with none, as its typed overload would not let it be.
        var show = typeof(PopupManager).GetMethods(BindingFlags.NonPublic | BindingFlags.Instance)
            .Single(method => method.Name == "Show" && method.IsGenericMethodDefinition && method.GetParameters().Length == 2);
        var popups = typeof(PopupUI).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(PopupUI)) && !type.IsAbstract && !type.IsGenericTypeDefinition)
            .OrderBy(type => type.Name, StringComparer.Ordinal);
        foreach (var popup in popups)
        {
            if (popup.GetField("Template", BindingFlags.Public | BindingFlags.Static)?.GetValue(null) is not { } template)
                continue;
            PopupUI? shown = null;
            yield return (popup.Name,
                () => shown = (PopupUI)show.MakeGenericMethod(popup).Invoke(GlobalPopupManager.Inst, [template, Array.Empty<object?>()])!,
                () => shown?.Hide());
        }
    }

    /// <summary>The name of a panel's type, read from its template, so that reading it makes nothing.</summary>
    private static string PanelName(PanelManager.PanelData data) =>
        data.template!.GetType() is { IsGenericType: true } template ? template.GetGenericArguments()[0].Name : data.type.ToString();

    private void MeasureBattles(GameWindow window)
    {
        GoHome();
        var party = StartingParty;
        var encounter = LayCard(new CardState { Category = EP_CATEGORY.STAGE_MONSTER, Value = Slimes });
        PanelManager.inst.PushPanel(PanelType.GameFormEdit, false, new GameFormEditPanel.Args(encounter, System.Numerics.Vector3.Zero));
        WaitFor<GameFormEditPanel>();
        WaitForInput();
        Wait(1.2);

        var start = Stopwatch.GetTimestamp();
        Tap(UITextEnum.GAMEFORMEDIT_FIGHT);
        WaitFor<PreGameHandler>(battle => battle.gameState == GameState.Play);
        Report("Formation screen to the first battle frame", Stopwatch.GetElapsedTime(start).TotalSeconds, 1, "s");

        AfterFrame = begun => Present(window, begun);
        Wait(5);
        AfterFrame = null;
        // The printout comes first, since reading the pages of the driver's files makes garbage that the printout would count.
        var resident = Process.GetCurrentProcess().WorkingSet64;
        PrintMemory(window);
        var driver = DriverFilesResident();
        Report(ResidentInBattle, (resident - driver) / 1e6, double.PositiveInfinity, "MB");
        Report("Of the process's, the pages of the driver's own files, which a player's game does not load, left out of that", driver / 1e6,
            double.PositiveInfinity, "MB");
        QuitBattle();

        var afterFive = (0L, 0, 0);
        for (var trip = 1; trip <= 50; trip++)
        {
            Console.Error.Write(trip % 10 == 0 ? $"{trip}\n" : ".");
            if (trip > 1)
            {
                EnterStage(Slimes, party);
                Wait(2);
                QuitBattle();
            }

            if (trip == 5)
                afterFive = Holdings();
        }

        var afterFifty = Holdings();
        Report("Managed heap after 50 trips from the lobby to a battle, against 5", (double)afterFifty.Item1 / afterFive.Item1, 1.05, "x");
        Report("Live objects after 50 trips, against 5", (double)afterFifty.Item2 / afterFive.Item2, 1.05, "x");
        Report("Textures after 50 trips, against 5", (double)afterFifty.Item3 / afterFive.Item3, 1.05, "x");
    }

    /// <summary>The methods that the JIT compiles, by name, where the printout of the openings asks for them.</summary>
    private static JitTrace? s_Jit;

    /// <summary>The methods that the JIT has compiled so far, and its time, on this thread and on all.</summary>
    private static (long Here, TimeSpan HereTime, long All, TimeSpan AllTime) Jitted() =>
        (JitInfo.GetCompiledMethodCount(currentThread: true), JitInfo.GetCompilationTime(currentThread: true),
            JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime());

    /// <summary>What the JIT compiled since <paramref name="before"/>, and from <paramref name="since"/> on, each method that the game's
    /// thread compiled, where the trace of its events listens.</summary>
    private static void PrintJitted(string what, (long Here, TimeSpan HereTime, long All, TimeSpan AllTime) before, DateTime? since = null)
    {
        if (Environment.GetEnvironmentVariable(PrintOpeningsVariable) != "1")
            return;

        var after = Jitted();
        Console.Error.WriteLine(
            $"jitted\t{what}\t{after.Here - before.Here} methods on the game's thread in {(after.HereTime - before.HereTime).TotalMilliseconds:0} ms, " +
            $"{after.All - before.All} on all threads in {(after.AllTime - before.AllTime).TotalMilliseconds:0} ms");
        foreach (var method in since is { } from ? s_Jit?.CompiledSince(from, FramePhases.gettid()) ?? [] : [])
            Console.Error.WriteLine($"compiled\t{what}\t{method}");
        if (since is { } begun && s_Jit?.LoadedSince(begun, FramePhases.gettid()) is (var precompiled, var types, var typesTime, var names))
        {
            Console.Error.WriteLine($"loaded\t{what}\t{precompiled} precompiled methods' code looked up, {types} types loaded in {typesTime:0.0} ms on the game's thread");
            foreach (var name in names)
                Console.Error.WriteLine($"type\t{what}\t{name}");
        }
    }

    /// <summary>Gives the battle up, unless it has ended by itself, and goes back to the lobby.</summary>
    private void QuitBattle()
    {
        if (IsShown("Pause") && !IsShown(UITextEnum.BATTLE_RESULT_RETURN))
        {
            Tap("Pause");
            Tap(UITextEnum.COMMON_OK);
        }

        LeaveAnyBattle();
    }

    /// <summary>Goes on through whatever the end of a battle shows, until the lobby.</summary>
    private void LeaveAnyBattle()
    {
        for (var tries = 0; SceneManager.ActiveSceneName != SceneName.Lobby || All<LobbySceneHandler>().Count == 0; tries++)
        {
            if (tries > 60)
                throw new JourneyException("The battle cannot be left.");
            if (IsShown(UITextEnum.BATTLE_RESULT_RETURN))
                Tap(UITextEnum.BATTLE_RESULT_RETURN);
            else
                Wait(1);
        }

        WaitForLobby();
    }

    /// <summary>
    /// Closes popups and panels until the lobby's map or board shows, where going back would ask to leave the game. News that going back
    /// leaves alone, as an achievement's waiting for a lesson to end, stays.
    /// </summary>
    private void GoHome()
    {
        for (var tries = 0;
             All<PopupUI>().Exists(popup => !popup.isIgnoreHidePopupByBackButtonManager)
             || PanelManager.inst.currentPanelData?.type is not (PanelType.LobbyMain or PanelType.ExplorationMain);
             tries++)
        {
            if (tries > 30)
                throw new JourneyException("The lobby does not come back.");
            if (IsShown(UITextEnum.LOBBY_MAIN_EXIT_GAME))
                Tap(UITextEnum.COMMON_CANCEL);
            else
                Back();
            WaitForInput();
            Wait(0.5);
        }
    }

    private (long Heap, int Objects, int Textures) Holdings()
    {
        GoHome();
        Wait(2);
        for (var pass = 0; pass < 3; pass++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        return (GC.GetTotalMemory(forceFullCollection: true), World.Current.LiveObjectCount, Texture.LiveCount);
    }

    /// <summary>Steps and draws one frame, and gives its milliseconds.</summary>
    private static double Frame(GameWindow window)
    {
        var start = Stopwatch.GetTimestamp();
        World.Current.Step(1 / 60f);
        return Present(window, start);
    }

    private static double Present(GameWindow window, long start)
    {
        window.Present();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
