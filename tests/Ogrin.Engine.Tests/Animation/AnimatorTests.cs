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
        animator.SetOverride("strike", new AnimationClip("own", 1f)
        {
            Tracks = [new("arm", [(0f, Vector3.Zero), (1f, new Vector3(8f, 0f, 0f))], [], [])],
            Events = [new(1f, "Say", "end"), new(0f, "Say", "start"), new(0.5f, "Hit", Int: 7)],
        });
        Step();
        animator.StateEntered += state => Note($"[{state.Name}]");
    }

    [Fact]
    public void ALongFrameFiresEveryEventInOrderBeforeTheClipEndExit()
    {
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
        Assert.Equal(2f, arm.LocalPosition.X);

        animator.SetTrigger("Strike");
        Step(9);
        Noted("[strike] start [strike] start hit7 end [idle]");
        Assert.Equal(("own", 4f), (animator.FadingClip?.Name, arm.LocalPosition.X));
    }

    [Fact]
    public void DisablingFreezesAndSwitchingOffResets()
    {
        animator.Play("strike", 0.25f);
        animator.SetInt("Index", 3);
        animator.Enabled = false;
        Step(9);
        animator.Enabled = true;
        Step(2);
        Noted("[strike] hit7");

        animator.SetActive(false);
        animator.SetActive(true);
        Assert.Equal(("idle", 0f, -1), (animator.CurrentState?.Name, animator.NormalizedTime, animator.GetInt("Index")));
    }

    private sealed class Listener(Action<string> note) : Component
    {
        public void Say(string text) => note(text);

        public void Hit(int bone) => note($"hit{bone}");
    }
}
