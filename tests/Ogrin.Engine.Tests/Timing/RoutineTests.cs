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

        foreach (var (frames, expected) in new[] { (3, ""), (1, "b"), (3, ""), (1, "c"), (2, "d"), (1, "e") })
        {
            Step(frames);
            Noted(expected);
        }
    }

    [Fact]
    public void AParentGoesOnInTheFrameInWhichItsChildEnds()
    {
        host.StartRoutine(Script(Script("inline"), host.StartRoutine(Script(null, "child")), "parent"));
        Step();
        Noted("inline child parent");
    }

    [Fact]
    public void AnAbortedWaitEndsTheRoutinesAboveItWithTheirCleanUp()
    {
        var child = host.StartRoutine(Guarded("child", Wait.Until(() => false, abortIf: () => true)));
        var parent = host.StartRoutine(Guarded("parent", child));
        Step();

        Noted("child parent");
        Assert.False(parent.IsRunning);
    }

    [Fact]
    public void ARoutineThatSwitchesItsObjectOffRunsToItsNextWaitOnly()
    {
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
        host.Defer(() => Note("later"), 0.25f);

        host.StopRoutine("same");
        host.CancelDeferred(Cancelled);
        Step(2);
        Noted("other later");

        void Cancelled() => Note("cancelled");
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
}
