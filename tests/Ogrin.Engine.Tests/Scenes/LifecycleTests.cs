/*
 * Pins down the order of component callbacks across creation, frames, switching off, destruction
 * and scene changes. Probes note each callback as the object's name and the call, and every test
 * compares the whole string, so a missing, extra or misplaced call fails it. Family makes a
 * template of a parent "a" with a child "b", whose recipe notes "built" when it runs. This tells
 * building an instance apart from waking it, which the tests of instances built ahead rely on.
 */
namespace Ogrin.Engine.Tests.Scenes;

public class LifecycleTests : WorldFixture
{
    [Fact]
    public void ATemplateWakesWholeAndEndsParentsFirst()
    {
        var parent = Family().Instantiate();
        // The recipe adds b before a, yet a is created first: callbacks wait until the recipe is
        // done and then run from parent to child, all created before any on.
        Noted("built a.created b.created a.on b.on");

        Step();
        Noted("a.first b.first a.frame b.frame a.late b.late");

        parent.GameObject.Destroy();
        // Destroy only marks the object. It still gets its whole next frame, and is switched off
        // and destroyed at the end of it.
        Assert.True(parent.IsAlive);
        Step();
        Noted("a.frame b.frame a.late b.late a.off b.off a.destroyed b.destroyed");
        Assert.Null(parent.OrNull());
        Assert.Equal(0, World.LiveObjectCount);
    }

    [Fact]
    public void AnObjectSwitchedOffEarlyGetsItsCallbacksWhenItComesBack()
    {
        // The child is switched off while its parent is being created, before its own turn, so b
        // gets no callback until it is switched on.
        var parent = Family(onCreated: probe => probe.Transform.GetChild(0).SetActive(false)).Instantiate();
        parent.SetActive(false);
        Step();
        Noted("built a.created a.on a.off");

        parent.SetActive(true);
        parent.Transform.GetChild(0).SetActive(true);
        Step();
        Noted("a.on b.created b.on a.first b.first a.frame b.frame a.late b.late");
    }

    [Fact]
    public void AFrameRunsInOrderAndSurvivesAnException()
    {
        var probe = Add(new GameObject("a"));
        probe.StartRoutine(Routine());
        Tweens.DelayedCall(0f, () => Note("tween"));
        // Throws ahead of the other deferred call, which must still run, as must the rest of the
        // frame.
        probe.Defer(() => throw new InvalidOperationException("broken"));
        probe.Defer(() => Note("deferred"));
        // With game time stopped, a routine that yields null and a tween without delay still go
        // on.
        Time.Scale = 0f;
        Step();

        Noted("a.created a.on a.first a.frame routine deferred tween a.late end");
        Assert.Contains("broken", Assert.Single(Errors));
        Errors.Clear();

        IEnumerator Routine()
        {
            yield return null;
            Note("routine");
            yield return Wait.EndOfFrame;
            Note("end");
        }
    }

    [Fact]
    public void ASceneIsBuiltBeforeTheOldOneEndsAndWokenAfter()
    {
        Add(new GameObject("old"));
        var kept = new GameObject("kept") { IsPersistent = true };
        var adopted = new GameObject("adopted") { IsPersistent = true };
        // Under a parent that is not persistent, the object's own flag no longer saves it from the
        // scene change.
        adopted.Transform.SetParent(new GameObject("map").Transform);
        SceneManager.Register("next", () => Note(Add(new GameObject("new")).GameObject.Name));
        Noted("old.created old.on");

        var load = SceneManager.LoadAsync("next")!;
        Assert.False(load.IsDone);
        Step();

        // The first "new" is noted by the scene's recipe itself, before the old scene ends; the
        // new object's callbacks start only after that.
        Noted("new old.off old.destroyed new.created new.on new.first new.frame new.late");
        Assert.True(load.IsDone && kept.IsAlive && !adopted.IsAlive);
    }

    [Fact]
    public void AnInstanceBuiltAheadSleepsUnseenUntilTheNextInstantiationTakesIt()
    {
        var family = Family();
        family.BuildAhead();
        family.BuildAhead();
        Step();
        // The second call finds an instance already waiting and builds no other, as a plain call
        // asks for one.
        Noted("built");
        Assert.Null(World.Find<Probe>());

        var taken = family.Instantiate();
        Noted("a.created b.created a.on b.on");
        Assert.Same(taken, World.Find<Probe>());

        family.Instantiate(active: false);
        // The spare is used up, so the recipe runs again; an inactive instance gets no callbacks.
        Noted("built");
    }

    [Fact]
    public void AnInstanceBuiltAheadKeepsWhatItsRecipeSwitchedOff()
    {
        var hidden = new Template<Probe>("hidden", () =>
        {
            var probe = Add(new GameObject("h"));
            probe.SetActive(false);
            return probe;
        });
        hidden.BuildAhead();
        var probe = hidden.Instantiate();
        Step();
        Noted("");
        Assert.False(probe.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnInstanceBuiltAheadWaitsThroughOneSceneSwitchForTheNextSceneToTake()
    {
        var family = Family();
        family.BuildAhead(count: 3);
        SceneManager.Register("next", () => family.Instantiate(new GameObject("canvas").Transform));
        SceneManager.Register("after", () => new GameObject("empty"));
        Noted("built built built");

        SceneManager.LoadAsync("next");
        Step();
        // No "built" here: the new scene takes one of the three spares, and the other two outlive
        // the switch.
        Noted("a.created b.created a.on b.on a.first b.first a.frame b.frame a.late b.late");

        // As a scene's first frame takes what it shows first.
        family.Instantiate();
        Noted("a.created b.created a.on b.on");
        // The canvas and three families of two, one of them still asleep, make seven.
        Assert.Equal(7, World.LiveObjectCount);

        SceneManager.LoadAsync("after");
        Step();
        // Only the two woken families note their end. The third spare goes silently at its second
        // switch, which leaves just "empty" and makes the next instantiation build anew.
        Noted("a.off b.off a.destroyed b.destroyed a.off b.off a.destroyed b.destroyed");
        Assert.Equal(1, World.LiveObjectCount);
        family.Instantiate();
        Noted("built a.created b.created a.on b.on");
    }

    [Fact]
    public void AFrameInWhichNothingChangesAllocatesNothing()
    {
        var host = new GameObject("host").AddComponent<Animator>();
        host.Graph = AnimatorGraph.Of(new AnimationClip("idle", 1f, isLooping: true) { Tracks = [new("", [(0f, Vector3.One)], [], [])] });
        host.GameObject.AddComponent<NavAgent>();
        host.StartRoutine(Forever());
        host.Transform.TweenScale(2f, 1f).SetLoops(Tween.Endless, LoopType.Yoyo);
        // Lets first-use allocations happen before the count begins.
        Step(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(100);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        static IEnumerator Forever()
        {
            // One wait object serves every turn, so the routine itself adds no garbage.
            for (var wait = Wait.Seconds(0.5f); ;)
                yield return wait;
        }
    }

    private Probe Add(GameObject owner, Action<Probe>? onCreated = null) => owner.AddComponent(new Probe(Note, onCreated));

    private Template<Probe> Family(Action<Probe>? onCreated = null) => new("a", () =>
    {
        var child = Add(new GameObject("b"));
        var parent = Add(new GameObject("a"), onCreated);
        child.Transform.SetParent(parent.Transform);
        Note("built");
        return parent;
    });

    private sealed class Probe(Action<string> note, Action<Probe>? onCreated) : Component
    {
        protected override void OnCreated()
        {
            // Noted before the hook runs, so that whatever the hook causes comes later in the
            // notes.
            Note("created");
            onCreated?.Invoke(this);
        }

        protected override void OnActivated() => Note("on");

        protected override void OnFirstFrame() => Note("first");

        protected override void OnFrame() => Note("frame");

        protected override void OnLateFrame() => Note("late");

        protected override void OnDeactivated() => Note("off");

        protected override void OnDestroyed() => Note("destroyed");

        private void Note(string call) => note($"{GameObject.Name}.{call}");
    }
}
