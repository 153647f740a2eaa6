/*
 * Checks easing values, the life of tweens and sequences, and the reuse of replayed tweens. Most
 * tests move one target along X, step the world by 0.125 seconds a frame and compare its position.
 * Watch adds notes for completion and killing, so the order and number of those calls can be
 * checked too.
 */
namespace Ogrin.Engine.Tests.Tweening;

public class TweenTests : WorldFixture
{
    private readonly Transform target;

    public TweenTests() => target = new GameObject("target").Transform;

    [Theory]
    [InlineData(Ease.OutQuad, 0.5, 0.75)]
    [InlineData(Ease.InOutCubic, 0.75, 0.9375)]
    [InlineData(Ease.OutCirc, 0.4, 0.8)]
    [InlineData(Ease.InExpo, 0.5, 0.03125)]
    [InlineData(Ease.OutBounce, 0.5, 0.765625)]
    [InlineData(Ease.InBack, 0.5, -0.0876975)]
    [InlineData(Ease.OutElastic, 0.15, 1.353553)]
    public void EasesFollowTheStandardEquations(Ease ease, float t, float expected) => Assert.Equal(expected, ease.Evaluate(t), 1e-4f);

    [Fact]
    public void ATweenReadsItsStartAfterItsDelayAndIsKilledAfterCompleting()
    {
        Watch(target.TweenLocalMoveX(8f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f).OnStart(() => Note("start")));
        Step();
        // Moved during the delay, so the tween must start from 4 rather than 0. After four frames
        // in all, 0.25 s of its 0.5 s have run, which gives 6.
        target.LocalPosition = new Vector3(4f, 0f, 0f);
        Step(3);
        Assert.Equal(6f, target.LocalPosition.X);

        Step(2);
        Noted("start complete kill");
        Assert.False(Tweens.IsTweening(target));
    }

    [Theory]
    [InlineData(true, 8, "complete kill")]
    [InlineData(false, 0, "kill")]
    public void KillingCompletesInsideTheCallOrNotAtAll(bool complete, float x, string calls)
    {
        Watch(Tweens.Sequence().Append(target.TweenLocalMoveX(4f, 0.1f)).Append(target.TweenLocalMoveX(8f, 0.2f)).SetTarget(target));

        // The sequence counts as one, without the tweens inside it. Completing puts the target at
        // the last tween's end, 8, before Kill returns.
        Assert.Equal(1, Tweens.Kill(target, complete));
        Noted(calls);
        Step(5);
        Assert.Equal(x, target.LocalPosition.X);
    }

    [Fact]
    public void ASequenceKeepsItsOrderOnALongFrameAndWhenItLoops()
    {
        Tweens.Sequence().AppendCallback(() => Note("a")).AppendInterval(0.25f).AppendCallback(() => Note("b")).SetLoops(2);
        Noted("");
        Step(seconds: 0.3f);
        // One pass lasts 0.25 s, so a frame of 0.3 s crosses into the second and calls its "a" as
        // well. The next frame reaches 0.6 s, past the end at 0.5.
        Noted("a b a");
        Step(seconds: 0.3f);
        Noted("b");
    }

    [Fact]
    public void ATweenDiesWithItsTarget()
    {
        // An endless tween cannot complete, so its target's destruction is what ends it, with a
        // kill and no completion.
        Watch(target.TweenScale(2f, 1f).SetLoops(Tween.Endless));
        target.GameObject.DestroyNow();
        Step();
        Noted("kill");
    }

    [Fact]
    public void AReplayedTweenPlaysOnlyWhenToldEachTimeFromWhereItsValueIsAndMakesNothing()
    {
        var slide = new ReplayedTween(() => target.LocalPosition.X, x => target.LocalPosition = target.LocalPosition with { X = x })
            .SetEase(Ease.Linear).SetTarget(target);
        Watch(slide);
        Step();
        Assert.Equal(0f, target.LocalPosition.X);

        slide.Play(8f, 0.5f);
        Step(2);
        Assert.Equal(4f, target.LocalPosition.X);

        // Killed halfway, as a target's tweens are, then played back from where it stopped; the killed pass's frame may not remove it.
        Assert.Equal(1, Tweens.Kill(target));
        slide.Play(0f, 0.25f);
        Step();
        // From 4 back to 0 in two frames, so one frame leaves it at 2, and the next play starts
        // there.
        Assert.Equal(2f, target.LocalPosition.X);

        var before = GC.GetAllocatedBytesForCurrentThread();
        slide.Play(6f, 0.25f);
        Step(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6f, target.LocalPosition.X);
        // The first kill is the explicit one. Playing anew over a pass still under way notes
        // nothing; the last pass completes and is then killed.
        Noted("kill complete kill");
    }

    [Fact]
    public void TheReplayedTweensOfACrowdedScreenPlayedAllAtOnceMakeNothing()
    {
        var slides = Enumerable.Range(0, 200).Select(_ => new ReplayedTween(() => target.LocalPosition.X, _ => { })).ToArray();
        // Runs one tween to its end first, so that the costs of a first run are not counted
        // against the crowd.
        slides[0].Play(4f, 0.1f);
        Step(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var slide in slides)
            slide.Play(4f, 0.5f);
        Step(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Watch(Tween tween) => tween.OnComplete(() => Note("complete")).OnKill(() => Note("kill"));
}
