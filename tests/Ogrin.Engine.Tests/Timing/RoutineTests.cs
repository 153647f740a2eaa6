/*
 * Checks how routines wait, nest, stop and get reused. The tests run them on one host component,
 * step the world and compare the notes left by the bodies: Script plays a list of steps, Guarded
 * shows clean-up, and Ticks is a pooled body. A default step lasts 0.125 seconds, on which all the
 * frame counts rest. Several tests measure the thread's allocated bytes, so whatever they set up
 * or compare must stay outside the measured span.
 */
using System.Runtime.CompilerServices;

namespace Ogrin.Engine.Tests.Timing;

public class RoutineTests : WorldFixture
{
    private readonly Component host;

    public RoutineTests() => host = new GameObject("host").Transform;

    [Fact]
    public void WaitsRestartAtEachUseAndFollowTheirOwnClock()
    {
        var wait = Wait.Seconds(0.25f);
        Time.Scale = 0.5f;
        host.StartRoutine(Script("a", wait, "b", wait, "c", Wait.RealSeconds(0.25f), "d", Wait.Seconds(0f), "e"));
        Noted("a");

        // At half speed a frame adds 0.0625 game seconds, so each use of the shared wait takes
        // four frames. The real-time wait ignores the scale and takes two, and a wait of zero
        // still takes one.
        foreach (var (frames, expected) in new[] { (3, ""), (1, "b"), (3, ""), (1, "c"), (2, "d"), (1, "e") })
        {
            Step(frames);
            Noted(expected);
        }
    }

    [Fact]
    public void AParentGoesOnInTheFrameInWhichItsChildEnds()
    {
        // Arguments are evaluated first, so the child is already running when its parent starts. A
        // bare enumerator is run in place, while a started routine is waited for.
        host.StartRoutine(Script(Script("inline"), host.StartRoutine(Script(null, "child")), "parent"));
        Step();
        Noted("inline child parent");
    }

    [Fact]
    public void AnAbortedWaitEndsTheRoutinesAboveItWithTheirCleanUp()
    {
        // The condition never comes true, so only the abort can end this wait. "resumed" must be
        // missing from the notes, as the finally block alone runs.
        var child = host.StartRoutine(Guarded("child", Wait.Until(() => false, abortIf: () => true)));
        var parent = host.StartRoutine(Guarded("parent", child));
        Step();

        Noted("child parent");
        Assert.False(parent.IsRunning);
    }

    [Fact]
    public void ARoutineThatSwitchesItsObjectOffRunsToItsNextWaitOnly()
    {
        // Switching the host off from inside the body cannot cut the body short: it goes on to the
        // next yield, and is not resumed even when the host comes back.
        host.StartRoutine(Script(null, () => host.SetActive(false), "after", null, "never"));
        Step();
        host.SetActive(true);
        Step(2);
        Noted("after");
    }

    [Fact]
    public void ANameStopsAllOfItsRoutinesAndADeferredCallCanBeCancelled()
    {
        host.StartRoutine(Script(null, "x"), "same");
        host.StartRoutine(Script(null, "y"), "same");
        host.StartRoutine(Script(null, "other"));
        host.Defer(Cancelled);
        // Due after two frames, so it follows "other", which needs one.
        host.Defer(() => Note("later"), 0.25f);

        host.StopRoutine("same");
        host.CancelDeferred(Cancelled);
        Step(2);
        Noted("other later");

        void Cancelled() => Note("cancelled");
    }

    [Fact]
    public void ARoutineWithoutAHandleAndItsBodyAreReusedWithoutGarbage()
    {
        // Once each pool holds what one run needs, a run of one, or of one stopped half-way, allocates nothing.
        var spent = new long[4];
        for (var round = 0; round < spent.Length; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunRoutine(Ticks.Of(this, 0.25f, "quarter"));
            host.RunRoutine(Ticks.Of(this, 0.5f, "half"));
            // Two frames make 0.25 s: the first routine ends by itself, and the second is only
            // half-way when the switch-off stops it.
            Step(2);
            host.SetActive(false);
            host.SetActive(true);
            Step();
            spent[round] = GC.GetAllocatedBytesForCurrentThread() - before;
            Noted("quarter");
        }

        // The first two rounds may allocate while they fill the pools; only the later ones must be
        // free of it.
        Assert.Equal([0, 0], spent[2..]);
    }

    [Fact]
    public void SwitchingOffAnObjectStopsAllItsRoutinesWithoutGarbageOnceItHasRoomForThem()
    {
        // As a fighter readies room for its routines: its body, taken off the field, stops dozens at once.
        host.ReserveRoutines(8);
        // Goes through the switch once beforehand, so that first-use costs fall outside the
        // measurement.
        host.SetActive(false);
        host.SetActive(true);
        var routines = Enumerable.Range(0, 5).Select(_ => host.StartRoutine(Script(null, "never"))).ToList();

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.SetActive(false);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(routines, routine => Assert.False(routine.IsRunning));
        host.SetActive(true);
        Step(2);
        Noted("");
    }

    [Fact]
    public void ARoutineWaitingToBeReusedKeepsNothingOfTheObjectThatItLastRanFor()
    {
        var gone = RunARoutineForAnObjectThenDestroyIt();
        // Completes the destruction, which Destroy only asked for, before the collection.
        Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(gone.IsAlive, "A spare routine keeps the destroyed object that it last ran for.");
    }

    [Fact]
    public void AHandleStopsItsOwnUseOfARoutineAndNotTheNext()
    {
        var first = host.RunRoutine(Ticks.Of(this, 0.125f, "first"));
        Step(2);
        Noted("first");

        var second = host.RunRoutine(Ticks.Of(this, 0.25f, "second"));
        // The first use is over, so its handle must have no hold on the second, even if both share
        // one pooled routine.
        first.Stop();
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        Step(2);
        Noted("second");
    }

    [Fact]
    public void AReusedRoutineIsNotResumedByTheEndOfWhatAnEarlierUseWaitedFor()
    {
        var child = host.StartRoutine(Script(Wait.Seconds(0.25f), "child"));
        var other = new GameObject("other").Transform;
        other.RunRoutine(Script(child, "never"));
        // Stops the routine while the child it waits for still runs. When that child ends, during
        // the next use, it must not wake "later" before its full second, or eight frames, has
        // passed.
        other.SetActive(false);
        other.SetActive(true);
        Step();

        other.RunRoutine(Script(Wait.Seconds(1), "later"));
        Step(2);
        Noted("child");
        Step(6);
        Noted("later");
    }

    /// <summary>
    /// Kept out of line so that no local of the caller's frame can hold the owner and keep it from
    /// being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference RunARoutineForAnObjectThenDestroyIt()
    {
        var owner = new GameObject("owner").Transform;
        owner.RunRoutine(Ticks.Of(this, 0.125f, "ran"));
        Step(2);
        Noted("ran");
        owner.GameObject.Destroy();
        return new WeakReference(owner.GameObject);
    }

    /// <summary>Notes each text, runs each action and yields all else.</summary>
    private IEnumerator Script(params object?[] steps)
    {
        foreach (var step in steps)
        {
            if (step is string text)
                Note(text);
            else if (step is Action action)
                action();
            else
                yield return step;
        }
    }

    private IEnumerator Guarded(string name, Wait wait)
    {
        try
        {
            yield return wait;
            Note("resumed");
        }
        finally
        {
            Note(name);
        }
    }

    /// <summary>Waits a span, then notes its name.</summary>
    private sealed class Ticks : RoutineSteps<Ticks>
    {
        /// <summary>
        /// Belongs to the body and is reused with it; only its length changes from one use to the
        /// next.
        /// </summary>
        private readonly Wait.Timed delay = new(0);
        private RoutineTests? test;
        private string name = "";
        private bool isWaiting;

        public static Ticks Of(RoutineTests test, float seconds, string name)
        {
            var ticks = Rent();
            (ticks.test, ticks.name, ticks.isWaiting, ticks.delay.Length) = (test, name, false, seconds);
            return ticks;
        }

        /// <summary>
        /// Called once to begin the wait and once after it: the flag flips to true and yields the
        /// delay, then flips back, notes the name and returns false to end.
        /// </summary>
        protected override bool Step(out object? wait)
        {
            (wait, isWaiting) = (delay, !isWaiting);
            if (isWaiting)
                return true;

            test!.Note(name);
            return false;
        }

        /// <summary>
        /// Drops the reference so that a spare body in the pool does not keep a finished test
        /// alive.
        /// </summary>
        protected override void Clear() => test = null;
    }
}
