/*
 * Checks the order in which the main loop runs queued work, how its worker threads grow and end,
 * and how the log passes from one process to the next. A test pushes actions made by Note, lets
 * frames pass with Play, World.Step or RunUntil, and compares the names in ran with the order it
 * expects. xUnit builds a new instance for each test, so ran starts empty.
 */
using Ogrin.Client.Core;
using Ogrin.Shared.Codecs;

namespace Ogrin.Client.Tests.Core.App;

public sealed class MainLoopTests : CoreTest
{
    private readonly List<string> ran = [];

    private static Global Loop => Global.Inst;

    [Fact]
    public void AFrameRunsFastTasksThenNormalOnesThenTimeoutsThenLateOnes()
    {
        Loop.PushLateTask(Note("late"));
        // Due timeouts run in the order of their pushes, not by due time: after 50 ms both the 50
        // and the 10 are due, and the 50 goes first. The 51 is left for the second Play, where it
        // precedes the timeout of 0 that was pushed during the first.
        Loop.PushTimeout(50, Note("pushed first"));
        Loop.PushTimeout(10, Note("due first") + (() => Loop.PushTimeout(0, Note("next timeout"))));
        Loop.PushTimeout(51, Note("not yet"));
        Loop.PushTask(() => throw new InvalidOperationException("on purpose"));
        Loop.PushTask(Note("normal") + (() => Loop.PushTask(Note("next task"))));
        Loop.PushFastTask(Note("fast"));

        Play(0.05f);
        Assert.Equal(["fast", "normal", "pushed first", "due first", "late"], ran);
        Assert.Contains("on purpose", Assert.Single(Errors));

        ran.Clear();
        Play(0.05f);
        Assert.Equal(["next task", "not yet", "next timeout"], ran);
    }

    [Fact]
    public void WhatAnotherThreadPushedWaitsForTheNextFrameAndThenKeepsItsPlaceAheadOfLaterPushes()
    {
        World.Step(0);
        OnAnotherThread(() => Loop.PushTask(Note("answer")));
        // Pushes from other threads are taken in before fast tasks run, so the task pushed here
        // comes third, though still in the same frame.
        Loop.PushFastTask(() => Loop.PushTask(Note("pushed on the next frame")));
        OnAnotherThread(() => Loop.PushTask(Note("second answer")));

        World.Step(0);
        Assert.Equal(["answer", "second answer", "pushed on the next frame"], ran);
    }

    [Fact]
    public void OneWorkerKeepsTheOrderSurvivesAFailureAndEnds()
    {
        Loop.PushThreadTask(() => throw new InvalidOperationException("on purpose"));
        var names = Enumerable.Range(0, 200).Select(number => $"{number}").ToList();
        foreach (var name in names)
            Loop.PushThreadTask(Note(name));

        RunUntil(() => Loop.threadCount == 0);
        Assert.Equal(names, ran);
    }

    [Fact]
    public void AnIdleWorkerTakesTheNextBurstAndEndsAfterAWhile()
    {
        var (pool, threads) = (new WorkerPool(), new System.Collections.Concurrent.ConcurrentBag<int>());
        pool.Push(() => threads.Add(Environment.CurrentManagedThreadId), maxCount: 3);
        // The second push has to find the first worker idle, or the pool could start another
        // thread and the single thread id below would not hold.
        RunUntil(() => pool.Waiting == 1);

        pool.Push(() => threads.Add(Environment.CurrentManagedThreadId), maxCount: 3);
        RunUntil(() => threads.Count == 2);
        Assert.Equal(1, pool.Count);
        Assert.Single(threads.Distinct());
        RunUntil(() => pool.Count == 0);
    }

    [Fact]
    public void ThePoolGrowsToItsBoundAndNoFurther()
    {
        using var gate = new ManualResetEventSlim();
        Global.threadMaxCount = 3;
        for (var i = 0; i < 5; i++)
            Loop.PushThreadTask(gate.Wait);

        // A worker counts from the push that starts it, so the bound can be checked while the gate
        // still blocks all three.
        Assert.Equal(3, Loop.threadCount);
        gate.Set();
        RunUntil(() => Loop.threadCount == 0);
    }

    [Fact]
    public void EachProcessStartsALogOfWholeJsonLinesAndKeepsTheLastOneBesideIt()
    {
        QF.Logger.Write("earlier run");
        StartProcess();
        Parallel.For(0, 100, number => QF.Logger.Write("line", number, null));
        Debug.LogError("GuestLogin Error ===> 1002");
        QF.Logger.Info("tagged", 7);

        var lines = ReadLines(LogFile);
        Assert.Equal(100, lines.Count(line => line[1] is "line"));
        Assert.Contains([QF.Util.Millis, "line", 42L, null], lines);
        Assert.Contains([QF.Util.Millis, "error", "GuestLogin Error ===> 1002"], lines);
        Assert.Single(lines, line => line[1] is "tagged");

        var previous = ReadLines(QF.Util.ReadText(Path.Join(DataFolder, QF.Logger.PreviousFileName))!);
        Assert.Contains([QF.Util.Millis, "earlier run"], previous);
        Assert.DoesNotContain(previous, line => line[1] is "line");
    }

    /// <summary>
    /// Parsing every line is itself a check: two threads' lines that ran into each other would not
    /// parse as JSON lists.
    /// </summary>
    private static List<List<object?>> ReadLines(string log) =>
        log.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => (List<object?>)Json.Parse(line)!).ToList();

    private static void OnAnotherThread(Action push)
    {
        var thread = new Thread(() => push());
        thread.Start();
        // Waiting for the thread to end fixes the order of the pushes between calls.
        thread.Join();
    }

    /// <summary>
    /// The name is recorded when the action runs, not when it is pushed.
    /// </summary>
    private Action Note(string name) => () => ran.Add(name);
}
