/*
 * Tests the effects that play on widgets: animation items, effect generators, tween effects and
 * the recipes that show, hide or bounce a rect. A test shows a widget on the fixture's canvas,
 * starts it, and steps the world by hand, mostly through Run in frames of 0.02 s, so that times
 * become counts of frames. Callbacks add names to Calls, whose order and number are then checked,
 * and IsBlocked tells whether input is held back meanwhile.
 */
using System.Numerics;
using Ogrin.Client.UI;
using Ogrin.Engine.Maths;
using Ogrin.Engine.Scenes;
using Ogrin.Engine.Tweening;
using Ogrin.Engine.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Tests.UI;

public sealed class EffectTests : WidgetFixture
{
    [Fact]
    public void AClipPlayedAsItIsFirstShownFiresItsEventsThenCompletesAndFreesTheGate()
    {
        VXAnimationItem item = null!;
        Show(() => Area().Animate(out item, Playback.OnDemand | Playback.BlocksInput, Clip("Open", 0.2f).Event("Second", 0.15f).Event("First", 0.05f)));
        Assert.False(IsBlocked);

        item.SetOnAnimationEventAction(Calls.Add).Play("Open").SetOnCompleteAction(_ => Calls.Add("Done"));
        Assert.True(IsBlocked);
        // One step of 0.25 s passes both events and the clip's end at 0.2 s. The events come by
        // their time, not as declared, and the completion waits for a later frame.
        World.Current.Step(0.25f);
        Assert.Equal(["First", "Second"], Calls);

        Run(1);
        Assert.Equal(["First", "Second", "Done"], Calls);
        Assert.False(IsBlocked);

        item.Play("Missing");
        // Takes the expected error out of the list, because Dispose fails a test that leaves one
        // there.
        Assert.Equal(1, Errors.RemoveAll(line => line.Contains("Not found Animator State")));
    }

    [Fact]
    public void AnEndThatWasSeenIsNotTakenForTheEndOfTheNextPlay()
    {
        var item = Show(() => Embed(StockEffects.Flash(Palette.Gold)));
        // Runs the animator past its end with no callback set, so that an old end mistaken for a
        // new one would complete the plays below too early.
        while (item.animator.NormalizedTime <= 1)
            Run();
        item.Play().SetOnCompleteAction(_ => item.Play().SetOnCompleteAction(_ => Calls.Add("Again")));
        // Two plays in a row are still going after 0.9 s and are over by 1.2 s.
        Run(0.9f);
        Assert.Empty(Calls);

        Run(0.3f);
        Assert.Equal(["Again"], Calls);
    }

    [Fact]
    public void AGeneratorReportsWhenAllOfItsEffectsHaveEnded()
    {
        var gold = Palette.Gold;
        var generator = Show(() => Effect(
            StockEffects.Flash(gold), StockEffects.Fanfare(gold, "Up"), StockEffects.Fizzle(), StockEffects.Charge(gold), StockEffects.Aura(gold)));
        generator.SetOnCompleteAction(Record("Done")).Play();
        Run(1.5f);
        Assert.Empty(Calls);

        Run(3);
        Assert.Equal(["Done"], Calls);
    }

    [Fact]
    public void APausedGroupHoldsStillUntilItIsResumed()
    {
        var item = Show(() => Embed(StockEffects.Flash(Palette.Gold, playback: Playback.HoldsTutorial)));
        item.alias = "GamePauseAnim";
        VXEffectItemManager.inst.Pause(item.alias);
        Run(2);
        Assert.True(VXEffectItemManager.inst.isPauseEventAction);

        VXEffectItemManager.inst.Play(item.alias);
        Run(1);
        Assert.False(VXEffectItemManager.inst.isPauseEventAction);
    }

    [Fact]
    public void ATweenEffectPlaysItsEntriesInTurnAndThenOnlyItsLoops()
    {
        var effect = ShowTweenEffect(
            new() { StartPos = new(-100, 0, 0), EndPos = new(100, 0, 0), IsLocal = true, Duration = 1, EaseType = UIEaseTweenType.spring },
            new() { m_TweenType = UITweenEffectType.Nothing, FadeInOut = true, FadeCurve = Curve.Linear(0, 1, 1, 0), Duration = 1, Loop = true });
        effect.SetEndCB(Record("Pass"));
        Run(0.52f);
        Assert.Equal(0, effect.Transform.LocalPosition.X, 5f);
        Assert.True(IsBlocked);

        // The first pass takes 1 + 1 s and the loop alone 1 s more, so two passes fit into the
        // 3.52 s run so far. Repeating both entries would need 4 s.
        Run(3);
        Assert.Equal((100, 2, false), (effect.Transform.LocalPosition.X, Calls.Count, IsBlocked));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StoppingATweenEffectFreesTheGate(bool jumpsToEnd)
    {
        var effect = ShowTweenEffect(new VexoraTweenEffectData { Duration = 9, EaseType = UIEaseTweenType.easeInOutElastic });
        // After 0.1 s of a tween of 9 s, nothing but the stop itself can free the gate.
        Run(0.1f);
        (jumpsToEnd ? effect.FakeFinished : (Action)effect.OnClickBtn_Disable)();

        Assert.False(IsBlocked);
    }

    [Theory]
    [InlineData(UIAnimationEffectorType.PopupShow, true)]
    [InlineData(UIAnimationEffectorType.PopupShowFromBottom, true)]
    [InlineData(UIAnimationEffectorType.PopupHide, false)]
    [InlineData(UIAnimationEffectorType.PopupHideToLeft, false)]
    [InlineData(UIAnimationEffectorType.ButtonMixBounce, true)]
    [InlineData(UIAnimationEffectorType.PopupShowMax, true)]
    public void EveryRecipeCompletesAndLeavesTheRectAsItFoundIt(UIAnimationEffectorType type, bool endsActive)
    {
        var rect = Show(() => Area().Size(400).At(Alignment.Center, 30, 40));
        UIAnimationEffector.Invoke(type, rect).OnComplete(Record("Done"));
        Run(1);

        Assert.Equal((1, endsActive), (Calls.Count, rect.GameObject.ActiveSelf));
        Assert.Equal((new Vector2(30, 40), Vector3.One), (rect.AnchoredPosition, rect.LocalScale));
    }

    /// <summary>
    /// The flag is set before the effect is attached. Without it the checks of IsBlocked would have
    /// nothing to show.
    /// </summary>
    private UITweenEffect ShowTweenEffect(params VexoraTweenEffectData[] entries) =>
        Show(() => Make(new UITweenEffect(entries) { m_IsBlockInputEvent = true }));
}
