/*
 * Tests the animator: sampling of tracks, events on clips, changes of state, fades, and what
 * disabling or switching off does. The constructor builds a figure with a looping "idle" and a
 * "strike" that a trigger starts and the clip's end leaves. State entries and events write to one
 * shared log through Note, and Noted compares it, so the order between the two kinds is checked as
 * well. The expected values fit a step of 0.125 s.
 */
namespace Ogrin.Engine.Tests.Animation;

public class AnimatorTests : WorldFixture
{
    private readonly Animator animator;
    private readonly Transform arm;

    public AnimatorTests()
    {
        animator = new GameObject("figure").AddComponent<Animator>();
        arm = new GameObject("arm", animator.Transform).Transform;
        animator.GameObject.AddComponent(new Listener(Note));
        animator.Graph = new AnimatorGraph(
            [new("idle", new AnimationClip("idle", 1f, isLooping: true)), new("strike", new AnimationClip("strike", 1f))],
            [new("strike") { Trigger = "Strike" }, new("idle") { From = ["strike"], AtClipEnd = true, Fade = 0.25f }])
        {
            Defaults = [("Index", -1f)],
        };
        // Replaces the clip but not the state, so the state is still "strike" while its clip is
        // named "own". The events are listed out of time order on purpose of the checks below,
        // which expect start, hit, end.
        animator.SetOverride("strike", new AnimationClip("own", 1f)
        {
            Tracks = [new("arm", [(0f, Vector3.Zero), (1f, new Vector3(8f, 0f, 0f))], [], [])],
            Events = [new(1f, "Say", "end"), new(0f, "Say", "start"), new(0.5f, "Hit", Int: 7)],
        });
        // Lets the figure settle into "idle" before the listener is attached, so that the logs
        // don't begin with that entry.
        Step();
        animator.StateEntered += state => Note($"[{state.Name}]");
    }

    [Fact]
    public void ATrackPlayedOnBackAndAcrossPosesAsASearchFromNothingWould()
    {
        // Keys that share a time, a channel of one key, and times before the first key and after the last.
        var track = new TransformTrack(
            "arm",
            [(0f, Vector3.Zero), (0.2f, Vector3.UnitX), (0.2f, Vector3.UnitY), (0.5f, Vector3.UnitZ), (1f, Vector3.One)],
            [(0.3f, Quaternion.Identity)],
            [(0.1f, Vector3.One), (0.9f, new Vector3(2))]);
        var rest = new Pose(new Vector3(5), Quaternion.Identity, Vector3.One);
        // Carried from one sample to the next, whereas the fresh hints start at -1 each time. A
        // hint may change how a key is found, but not the pose, even after a jump back, a repeated
        // time or NaN.
        var kept = default(KeyHints);
        float[] times = [0, 0.01f, 0.2f, 0.2f, 0.35f, 0.5f, 0.999f, 1, 1.5f, 0.7f, 0.1f, -1, 0.19f, 0.2f, 0.21f, float.NaN, 0.6f];
        foreach (var time in times)
        {
            var fresh = new KeyHints { Position = -1, Rotation = -1, Scale = -1 };
            Assert.Equal(track.Sample(time, rest, ref fresh), track.Sample(time, rest, ref kept));
        }
    }

    [Fact]
    public void ALongFrameFiresEveryEventInOrderBeforeTheClipEndExit()
    {
        // One step now covers far more than the clip's 1 s, so its events and its exit all fall
        // into a single update.
        animator.Speed = 100f;
        animator.SetTrigger("Strike");
        Step();
        Noted("[strike] start hit7 end [idle]");
    }

    [Fact]
    public void ReEnteringAStateDropsTheOldEventsAndAFadeReturnsToRest()
    {
        animator.SetTrigger("Strike");
        Step(2);
        // Two steps reach 0.25 s, and the arm moves 8 units in 1 s, which gives 2.
        Assert.Equal(2f, arm.LocalPosition.X);

        animator.SetTrigger("Strike");
        Step(9);
        Noted("[strike] start [strike] start hit7 end [idle]");
        // Nine steps reach 1.125 s, which is 0.125 s into a fade of 0.25 s. The arm is halfway
        // from 8 to its rest at 0, hence 4.
        Assert.Equal(("own", 4f), (animator.FadingClip?.Name, arm.LocalPosition.X));
    }

    [Fact]
    public void DisablingFreezesAndSwitchingOffResets()
    {
        // Starting at a quarter skips the event at 0. The nine disabled steps count for nothing,
        // and the last two reach 0.5 s, where the hit lies.
        animator.Play("strike", 0.25f);
        animator.SetInt("Index", 3);
        animator.Enabled = false;
        Step(9);
        animator.Enabled = true;
        Step(2);
        Noted("[strike] hit7");

        animator.SetActive(false);
        animator.SetActive(true);
        // Switching off, unlike disabling, goes back to the first state and returns Index from 3
        // to its default of -1.
        Assert.Equal(("idle", 0f, -1), (animator.CurrentState?.Name, animator.NormalizedTime, animator.GetInt("Index")));
    }

    [Fact]
    public void AnEventReachesAReceiverOfEachSignatureAndOneThatReturnsAValue()
    {
        animator.GameObject.AddComponent(new Receivers(Note));
        animator.SetOverride("strike", new AnimationClip("own", 1f)
        {
            Events = [new(0.2f, "Weigh", Float: 2.5f), new(0.4f, "Mark"), new(0.6f, "Read", "x", 3), new(0.8f, "Count", Int: 4)],
        });
        animator.Speed = 100f;
        animator.SetTrigger("Strike");
        Step();
        Noted("[strike] weigh2.5 mark read-x-3 count4 [idle]");
    }

    [Fact]
    public void ClipsBoundAheadFireTheirFirstEventsWithoutLookingForTheirReceivers()
    {
        var figure = new GameObject("bound").AddComponent<Animator>();
        var tally = figure.GameObject.AddComponent(new Tally());
        figure.Graph = AnimatorGraph.Of(new AnimationClip("fall", 1f) { Events = [new(0.5f, nameof(Tally.Count))] });
        figure.BindClips();
        // Gets the work of a first update out of the way, so that the measured one has only the
        // event at 0.5 s to fire.
        figure.Update(0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        figure.Update(0.75f);
        // The bytes are read before the tuple is compared, so what the assertion allocates isn't
        // counted.
        Assert.Equal((0L, 1), (GC.GetAllocatedBytesForCurrentThread() - before, tally.Counted));
    }

    /// <summary>Receives an event of no other test, so that its receiver is found first where the test says.</summary>
    private sealed class Tally : Component
    {
        public int Counted { get; private set; }

        public void Count() => Counted++;
    }

    private sealed class Receivers(Action<string> note) : Component
    {
        /// <summary>
        /// The invariant culture keeps the point in "2.5" on machines that write a comma.
        /// </summary>
        public void Weigh(float weight) => note($"weigh{weight.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

        public void Mark() => note("mark");

        /// <summary>
        /// A parameter of type object receives the whole event, from which text and number are read
        /// together.
        /// </summary>
        public void Read(object clipEvent) => note(clipEvent is ClipEvent { Text: var text, Int: var number } ? $"read-{text}-{number}" : "?");

        public int Count(int number)
        {
            note($"count{number}");
            return number;
        }
    }

    /// <summary>
    /// Receives the events of the constructor's clip. Method names must match the names in the
    /// events, and the parameter type decides whether the text or the number arrives.
    /// </summary>
    private sealed class Listener(Action<string> note) : Component
    {
        public void Say(string text) => note(text);

        public void Hit(int bone) => note($"hit{bone}");
    }
}
