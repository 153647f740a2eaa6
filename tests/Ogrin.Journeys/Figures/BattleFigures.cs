using System.Diagnostics;
using Ogrin.Desktop.Window;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Figures;

/// <summary>
/// The figures of a crowded battle, for <c>./ogrin bench</c>: heroes of the sample game against as many of its monsters, ten, twenty
/// or fifty a side, entered directly, on the virtual clock at 60 frames a second. First without a window, where a frame is all the
/// game does short of drawing; then, at ten and fifty a side, in a real window, against the library drawing the same triangles and
/// quads with nothing of the game around it, shaded by the game's own programs, merged into as few calls as it allows and a call for
/// each mesh.
/// </summary>
public sealed class BattleFigures : Journey
{
    private const int StageId = 204;
    private const int HeroLevel = 30;
    /// <summary>The levels that the monsters get over those of their stage.</summary>
    private const int MonsterLevelBonus = 30;
    private const int MeasuredFrames = 1800;
    private const int WindowFrames = 300;

    /// <summary>The frames measured in one battle, while both sides still stand whole.</summary>
    private const int BattleFrames = 900;

    /// <summary>The server takes no party of ten, and refuses a won battle's result.</summary>
    private const string Refusal = "CallFailureAction";

    /// <summary>
    /// The frames after the start of play that settle the fight before it is measured: by then the pools hold as many damage numbers,
    /// health bars and effects as the fight keeps in use, which each battle makes anew in its first seconds.
    /// </summary>
    private const int SettlingFrames = 600;

    /// <summary>How many times as much vitality every fighter gets, so that the sides stay whole while they are measured.</summary>
    private const int Sturdiness = 16;

    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>The one client waits for nothing but its own work, which is never this slow.</summary>
    private static readonly TimeSpan QuietPump = TimeSpan.FromSeconds(10);

    /// <summary>Grade 1 of every kind of three areas' monsters, so that fighters of many looks and skills meet.</summary>
    private static readonly int[] Monsters = [211, 212, 213, 214, 311, 312, 313, 314, 411, 412];

    /// <summary>Set to 1 to have the battle's measured frames print what they allocate, by type and thread, to the error output.</summary>
    private const string PrintAllocationsVariable = "OGRIN_BENCH_ALLOCATIONS";

    /// <summary>The first id of the heroes that a side larger than the sample game's heroes adds, each a copy of one of them.</summary>
    private const int FirstCopiedHero = 9001;

    /// <summary>The fighters of a side.</summary>
    private int _fighters;

    [ByName]
    public void Ten_heroes_against_ten_monsters() => Measure(10, inWindow: true);

    [ByName]
    public void Twenty_heroes_against_twenty_monsters() => Measure(20, inWindow: false);

    [ByName]
    public void Fifty_heroes_against_fifty_monsters() => Measure(50, inWindow: true);

    private void Measure(int fighters, bool inWindow)
    {
        _fighters = fighters;
        // A frame run while a load is slow would shift every later battle by however slow this machine is at that moment.
        Stage.PumpInterval = QuietPump;
        Pack.SetSetting("MonsterTime", 3600);
        LineUp(StageId, [.. Enumerable.Range(0, fighters).Select(place => Monsters[place % Monsters.Length])], MonsterLevelBonus);
        AddHeroes(fighters);
        Toughen();
        AllowLog(Refusal);
        EnterLobby();
        DeviceSaveManager.Inst.SaveGameAutoBattleType(AutoBattleType.All);
        int[] party = [.. Datatable.Inst.dtHeroData.Keys.Where(id => id > 0).Order().Take(fighters)];
        TrainHeroes(HeroLevel, party);

        MeasureWithoutWindow(party);
        if (!inWindow)
            return;
        using var window = GameWindow.Open();
        MeasureInWindow(window, party);
    }

    /// <summary>Times and weighs the frames of battles until enough have been measured, each after its fight has settled.</summary>
    private void MeasureWithoutWindow(int[] party)
    {
        var (times, bytes) = (new double[MeasuredFrames], new long[MeasuredFrames]);
        var (measured, before, battles, standing, recording) = (0, 0L, 0, 0L, false);
        var (world, ui) = (new WorldDrawList(), new DrawList());

        // Everything that a window would draw is listed on every frame, the unmeasured ones too, as the renderer does.
        AfterFrame = start =>
        {
            world.Collect();
            UISystem.Current.Draw(ui);
            if (!recording)
                return;
            times[measured] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[measured] = GC.GetAllocatedBytesForCurrentThread() - before;
        };

        // A first battle fills the process's caches, of glyphs and of compiled code, and is not measured. It plays as long as a
        // measured one, so that the lists of what is drawn have grown to the most that a fight of this size fills.
        Enter(party);
        for (var frame = 0; frame < BattleFrames && Fight.gameState == GameState.Play; frame++)
            Stage.Step(Frame);
        Leave();

        using var allocations = Environment.GetEnvironmentVariable(PrintAllocationsVariable) == "1" ? new AllocationTrace() : null;

        while (measured < MeasuredFrames)
        {
            Enter(party);
            battles++;
            recording = true;
            allocations?.IsRecording = true;
            for (var frame = 0; frame < BattleFrames && measured < MeasuredFrames && Fight.gameState == GameState.Play; frame++)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
                Stage.Step(Frame);
                measured++;
                standing += Standing();
            }

            recording = false;
            allocations?.IsRecording = false;
            Leave();
        }

        AfterFrame = null;
        foreach (var line in allocations?.Lines ?? [])
            Console.Error.WriteLine(line);
        Array.Sort(times);
        var name = $"A frame of {_fighters} heroes against {_fighters} monsters, all but the drawing "
            + $"({battles} battles, {(double)standing / MeasuredFrames:0.#} standing on average)";
        // The times are budgeted at ten a side, where they were first measured; at every size the time for each fighter standing.
        var isFirstSize = _fighters == 10;
        Report($"{name}, median", times[times.Length / 2], isFirstSize ? 0.5 : double.PositiveInfinity, "ms");
        Report($"{name}, 99th percentile", times[(int)(times.Length * 0.99)], isFirstSize ? 1.5 : double.PositiveInfinity, "ms");
        Report($"That median for each fighter standing, at {_fighters} a side", times[times.Length / 2] * 1000 / ((double)standing / MeasuredFrames),
            double.PositiveInfinity, "us");
        Report($"Allocated by that frame, on average, at {_fighters} a side", (double)bytes.Sum() / MeasuredFrames, 0, "B");
    }

    /// <summary>
    /// Whole frames in the window, and the library drawing what the last of them drew, its meshes shaded by the game's own programs
    /// merged into the fewest calls and then a call for each, and the same with the library's plain shading: they take turns by
    /// blocks (<see cref="InTurn"/>), so that none gains from a quieter moment of the machine nor pays for another's. The budget is against the shaded ways, which draw the look that
    /// the game draws: against the plain ones a frame would be measured for its toon shading, rim light, fog and outlines as well as
    /// for its drawing, and the only way to meet it would be a plainer game.
    /// </summary>
    private void MeasureInWindow(GameWindow window, int[] party)
    {
        using var bare = new BareFrame();
        var (times, shadedMergedTimes, shadedTimes) = (new double[WindowFrames], new double[WindowFrames], new double[WindowFrames]);
        var (mergedTimes, bareTimes) = (new double[WindowFrames], new double[WindowFrames]);
        var (calls, mergedCalls, shadedCalls, shadedMergedCalls) = (0, 0, 0, 0);
        var (interfacePixels, glyphPixels, glyphQuads) = (0L, 0L, 0L);
        var (triangles, quads) = (0L, 0L);
        var (keptStraight, keptDrawn) = (0L, 0L);
        var (gameCpu, shadedMergedCpu) = (new ProcessorTime[WindowFrames], new ProcessorTime[WindowFrames]);
        var (frame, index) = (0, 0);
        Action<long> measure = start =>
        {
            var before = ProcessorTime.Now();
            window.Present();
            var cpu = ProcessorTime.Now() - before;
            var time = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (index++ < InTurn.Settling || frame >= WindowFrames)
                return;
            (gameCpu[frame], times[frame]) = (cpu, time);
            (keptStraight, keptDrawn) = (keptStraight + window.KeptLayerPixels.Straight, keptDrawn + window.KeptLayerPixels.Drawn);
            frame++;
        };

        // The game's frames and each way of the library's take turns by blocks: the library draws the last frame of the game's block
        // over again, a block of each way, as the game draws one frame after another.
        while (frame < WindowFrames)
        {
            Enter(party);
            AfterFrame = measure;
            for (var steps = 0; frame < WindowFrames && steps + InTurn.Block <= BattleFrames && Fight.gameState == GameState.Play; steps += InTurn.Block)
            {
                var first = frame;
                index = 0;
                for (var step = 0; step < InTurn.Block; step++)
                    Stage.Step(Frame);
                bare.Take();
                var mergedDrawn = 0;
                InTurn.TakeBlock(shadedMergedTimes, first, () =>
                {
                    var before = ProcessorTime.Now();
                    var time = bare.DrawShadedMerged();
                    if ((first + mergedDrawn++ - InTurn.Settling) is var at && at >= first && at < WindowFrames)
                        shadedMergedCpu[at] = ProcessorTime.Now() - before;
                    return time;
                });
                InTurn.TakeBlock(shadedTimes, first, bare.DrawShaded);
                InTurn.TakeBlock(mergedTimes, first, bare.DrawMerged);
                InTurn.TakeBlock(bareTimes, first, bare.Draw);
                var kept = frame - first;
                (calls, mergedCalls) = (calls + (bare.Calls * kept), mergedCalls + (bare.MergedCalls * kept));
                (shadedCalls, shadedMergedCalls) = (shadedCalls + (bare.ShadedCalls * kept), shadedMergedCalls + (bare.ShadedMergedCalls * kept));
                (interfacePixels, glyphPixels, glyphQuads) = (interfacePixels + (bare.InterfacePixels * kept), glyphPixels + (bare.Glyphs.Pixels * kept),
                    glyphQuads + (bare.Glyphs.Quads * kept));
                (triangles, quads) = (triangles + (bare.Triangles * kept), quads + (bare.Quads * kept));
            }

            AfterFrame = null;
            Leave();
        }

        // A software driver may shade the corners of a large merged mesh more than once, so the baseline is whichever way is quicker.
        var (game, shadedMerged, shaded) = (Median(times), Median(shadedMergedTimes), Median(shadedTimes));
        var (merged, each) = (Median(mergedTimes), Median(bareTimes));
        // Counted over every frame taken, as the calls are: the last frame alone may be one in which the fight has all but ended.
        var drawn = $"its {triangles / WindowFrames} triangles, shaded as the game shades them, and {quads / WindowFrames} quads a frame on average";
        Report($"A battle frame in a window at {_fighters} a side, against the library's quicker way of drawing {drawn}",
            game / Math.Min(shadedMerged, shaded), _fighters > 10 ? 1.2 : 1.1, "x");
        Report($"The same, against them merged into {shadedMergedCalls / WindowFrames} calls", game / shadedMerged, double.PositiveInfinity, "x");
        Report($"The same, against a call for each mesh's curved and flat parts, {shadedCalls / WindowFrames} calls", game / shaded, double.PositiveInfinity, "x");
        var (gameThread, baseThread) = (Median([.. gameCpu.Select(cpu => cpu.Thread)]), Median([.. shadedMergedCpu.Select(cpu => cpu.Thread)]));
        var (gameAll, baseAll) = (Median([.. gameCpu.Select(cpu => cpu.All)]), Median([.. shadedMergedCpu.Select(cpu => cpu.All)]));
        Report($"The game thread's processor time drawing it, {gameThread:0.00} ms, against theirs merged, {baseThread:0.00}", gameThread / baseThread,
            double.PositiveInfinity, "x");
        Report($"All threads' processor time, {gameAll:0.0} ms, against theirs merged, {baseAll:0.0}", gameAll / baseAll, double.PositiveInfinity, "x");
        Report($"The same, against the library's plain shading merged into {mergedCalls / WindowFrames} calls", game / merged, double.PositiveInfinity, "x");
        Report($"The same, against a bare loop of the plain shading in {calls / WindowFrames} calls, one for each mesh", game / each, double.PositiveInfinity, "x");
        Report($"The interface's pixels blended a frame at {_fighters} a side", (double)interfacePixels / WindowFrames / 1e6, double.PositiveInfinity, "M");
        Report($"Of them, those of glyphs, in {glyphQuads / WindowFrames} quads", (double)glyphPixels / WindowFrames / 1e6, double.PositiveInfinity, "M");
        Report("Of them, those of the still layers kept in pictures", (double)keptStraight / WindowFrames / 1e6, double.PositiveInfinity, "M");
        Report("The pixels of those pictures blended in their place", (double)keptDrawn / WindowFrames / 1e6, double.PositiveInfinity, "M");
    }

    private static double Median(double[] values) => values.Order().ElementAt(values.Length / 2);

    /// <summary>
    /// The processor time that the game thread and all the process's threads have spent, in milliseconds. The driver's workers may
    /// still be drawing what a call handed them as it returns; a frame, the game's or the baseline's, returns once it is shown.
    /// </summary>
    private readonly record struct ProcessorTime(double Thread, double All)
    {
        public static ProcessorTime Now() => new(FramePhases.ThreadTime().TotalMilliseconds, Environment.CpuUsage.TotalTime.TotalMilliseconds);

        public static ProcessorTime operator -(ProcessorTime after, ProcessorTime before) => new(after.Thread - before.Thread, after.All - before.All);
    }

    /// <summary>
    /// Gives a side of more fighters than the sample game has heroes the heroes that it lacks, each a copy of one of them under an id of
    /// its own, in their order.
    /// </summary>
    private void AddHeroes(int fighters) => Pack.EditTable("HeroData", rows =>
    {
        var own = rows.Where(row => Numbers.ParseInt(row.Key) > 0).OrderBy(row => Numbers.ParseInt(row.Key)).Select(row => (JsonMap)row.Value!).ToList();
        for (var added = 0; added < fighters - own.Count; added++)
        {
            var row = new JsonMap();
            foreach (var (column, value) in own[added % own.Count])
                row[column] = value;
            var id = Numbers.ToText(FirstCopiedHero + added);
            row["HeroID"] = id;
            rows[id] = row;
        }
    });

    private void Toughen() => Pack.EditTable("StatData", rows =>
    {
        foreach (var row in rows.Values.Cast<JsonMap>())
        {
            foreach (var column in (string[])["VitBase", "VitUp"])
                row[column] = Numbers.ToText(Numbers.ParseFloat(row.GetString(column)) * Sturdiness);
        }
    });

    /// <summary>
    /// Goes from the lobby into the battle, and lets it play until the fight has settled, at the pace of a game. The runtime compiles
    /// the code that runs often anew, optimised, once it has been quiet for a moment of real time: ten seconds of a fight played flat
    /// out in under one would leave the measured frames running code that a game has long replaced, and compiling its replacement.
    /// </summary>
    private void Enter(int[] party)
    {
        EnterStage(StageId, party);
        var start = Stopwatch.GetTimestamp();
        for (var frame = 1; frame <= SettlingFrames; frame++)
        {
            Stage.Step(Frame);
            if (Frame * frame - Stopwatch.GetElapsedTime(start) is { Ticks: > 0 } ahead)
                Thread.Sleep(ahead);
        }

        if (Fight.myCharacterObjs.Count != _fighters || Fight.enemyCharacterObjs.Count != _fighters)
            throw new JourneyException($"The battle has {Fight.myCharacterObjs.Count} heroes and {Fight.enemyCharacterObjs.Count} monsters.");
    }

    /// <summary>Gives the battle up, unless it has ended, and goes back to the lobby past the server's refusal of its result.</summary>
    private void Leave()
    {
        // A tap on the pause button goes unheard while a fatal skill plays.
        for (var tries = 0; Fight.gameState == GameState.Play && !IsShown(UITextEnum.COMMON_OK); tries++)
        {
            if (tries > 20)
                throw new JourneyException("The battle cannot be paused.");
            Tap("Pause");
            Wait(0.5);
        }

        if (Fight.gameState == GameState.Play)
            Tap(UITextEnum.COMMON_OK);

        WaitForResult();
        Wait(1);
        if (All<SystemOneButtonPopup>().Count > 0)
            Tap(UITextEnum.COMMON_OK);
        LeaveBattle();
    }

    private static int Standing() =>
        Fight.myCharacterObjs.Concat(Fight.enemyCharacterObjs).Count(fighter => fighter is { isDead: false });
}
