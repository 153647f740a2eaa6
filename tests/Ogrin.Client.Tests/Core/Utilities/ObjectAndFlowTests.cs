/*
 * Exercises pooled objects, singletons, completion gates, networked dictionaries, rect sizing and
 * tweens on objects built in code. Where an effect needs time, a test moves the world on by hand
 * with Play or World.Step before it asserts. Callbacks write to the shared list, which shows which
 * of them ran and in what order.
 */
using System.Numerics;
using Ogrin.Client.Core;
using Ogrin.Client.UI;
using Ogrin.Engine.Scenes;
using Ogrin.Engine.UI;
using Ogrin.Shared.Codecs;
using VXExtensions;
using VXTweenExtensions;

namespace Ogrin.Client.Tests.Core.Utilities;

/// <summary>The pool, singletons, gates, and the helpers for rects and tweens.</summary>
public sealed class ObjectAndFlowTests : CoreTest
{
    private readonly List<string> ran = [];

    /// <summary>
    /// Second is shelved last and then destroyed, so Pop has to pass over it and give first. First
    /// is pushed twice but may be handed out once, or two rows would share one object.
    /// </summary>
    [Fact]
    public void ThePoolReusesTheLastLiveInstanceAndPlacesItAnew()
    {
        var template = new Template<Image>("Row", () =>
        {
            var row = GameObject.CreateRect("");
            row.RectTransform.AnchoredPosition = new Vector2(5, 6);
            return row.AddComponent<Image>();
        });
        var list = GameObject.CreateRect("List").Transform;
        var (first, second) = (GameObjectPool.Pop(template, list), GameObjectPool.Pop(template, list));
        first.RectTransform.AnchoredPosition = Vector2.Zero;
        first.Transform.LocalScale = Vector3.Zero;

        // A row that took a name of its own while in use goes back to its shelf all the same.
        first.GameObject.Name = "Row7";
        foreach (var row in new[] { first, first, second })
            GameObjectPool.Push(row);
        second.GameObject.DestroyNow();

        Assert.Same(first, GameObjectPool.Pop(template, list));
        Assert.Equal((new Vector2(5, 6), Vector3.One, true), (first.RectTransform.AnchoredPosition, first.Transform.LocalScale, first.GameObject.ActiveSelf));
        Assert.NotSame(first, GameObjectPool.Pop(template, list));

        GameObjectPool.ClearGameObject();
        // Once the pool is cleared it no longer takes first back, so the push leaves it active.
        GameObjectPool.Push(first);
        Assert.True(first.GameObject.ActiveSelf);
    }

    [Fact]
    public void ADuplicateSingletonGoesAndTheRegisteredOneStays()
    {
        var registered = Lonely.Instance;
        var duplicate = new GameObject("Duplicate").AddComponent<Lonely>();
        Play(0.05f);
        Assert.False(duplicate.IsAlive);
        Assert.Same(registered, Lonely.Instance);

        // After the registered one is destroyed, Instance stays null instead of making another.
        registered.GameObject.DestroyNow();
        Assert.Null(Lonely.Instance);
    }

    [Fact]
    public void AGateRunsItsWaitersOnceWhenItOpens()
    {
        var flags = new FlagSynchronizer();
        // Flag 1 is given twice but one reset clears it, and resetting the unknown 9 changes
        // nothing, so the gate opens at the reset of 2.
        flags.Init(1, 1, 2);
        flags.AddWaitEvent(() =>
        {
            // Closes the gate again while it is opening. The waiter already in line still runs,
            // but the one added here now has to wait for flag 3.
            flags.SetFlag(3);
            flags.AddWaitEvent(() => ran.Add("next opening"));
        });
        flags.AddWaitEvent(() => ran.Add("first opening"));
        flags.ResetFlag(1);
        flags.ResetFlag(9);
        Assert.Empty(ran);
        flags.ResetFlag(2);
        Assert.Equal(["first opening"], ran);

        var loads = new QF.Util.DelayDone();
        var (one, other) = (loads.Wrap(), loads.Wrap<bool>(loads.SetFailure));
        loads.Done(failure => ran.Add($"failure {failure}"));
        one();
        other(true);
        // Wrapped after the callback has fired, this one must not fire it a second time.
        loads.Wrap()();
        Assert.Equal(["first opening", "failure True"], ran);
    }

    [Fact]
    public void ANetDictionaryMergesAndDropsWhatAFullUpdateLacks()
    {
        var map = new QF.NetDictionary<int, Entry>();
        map.OnUpdated += (key, value) => ran.Add($"{key} {value}");
        map.UpdateValues((JsonMap)Json.Parse("""{"1":{"a":1},"2":{"a":2}}""")!, clear: false);
        ran.Clear();

        // The text x does not fit an int, so a keeps 2 and an error is logged while b is still
        // set. Key 1 is missing here and is reported with an empty value, after key 2.
        map.UpdateValues((JsonMap)Json.Parse("""{"2":{"a":"x","b":5}}""")!, clear: true);
        Assert.Equal(["""2 {"a":2,"b":5}""", "1 "], ran);
        Assert.Contains("GetField error : Entry", Errors);
    }

    /// <summary>
    /// Anchors from 0 to 1 store the width as a difference: 300 - 1080 = -780. Anchors from 0.2 to
    /// 0.8 stretch too, yet get the plain 300.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -780)]
    [InlineData(0.5f, 0.5f, 300)]
    [InlineData(0.2f, 0.8f, 300)]
    public void OnlyARectThatSpansItsParentIsSizedRelativeToIt(float min, float max, float sizeDelta)
    {
        var parent = GameObject.CreateRect("Parent").RectTransform;
        parent.SetSize(1080, 100);
        var rect = GameObject.CreateRect("Child", parent).RectTransform;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(min), new Vector2(max));

        rect.SetWidth(300);
        Assert.Equal(sizeDelta, rect.SizeDelta.X);
        Assert.Equal(default, rect.GameObject.AddComponent<Label>().GetTextRect());
    }

    [Fact]
    public void ScalingFromTheCentreMovesACornerPivot()
    {
        var rect = GameObject.CreateRect("Box").RectTransform;
        rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 50));
        // The box grows by 20 by 10, half of it on each side, so the corner pivot moves by (-10,
        // -5).
        rect.DoScaleFromCenter(1.2f, 0.1f);
        Play(0.2f);
        Assert.Equal(0, Vector3.Distance(new Vector3(-10, -5, 0), rect.LocalPosition), 0.001f);
    }

    [Fact]
    public void APunchHoldsTheInputAndTheTutorialUntilItIsOverOrKilled()
    {
        SystemLayers.Create(new GameObject("Root").Transform);
        var box = new GameObject("Box").Transform;
        box.DOVXPunchScaleXY(0.2f, 0.2f, 0.5f).SetIsBlockInputEvent().SetIsPauseEvent();
        World.Step(0.03f);
        Assert.Equal(1.125f, box.LocalScale.X, 0.001f);
        Assert.True(InputBlocker.inst.isBlock && TweenExtensions.IsPauseEventAction());

        Play(0.5f);
        Assert.Equal(Vector3.One, box.LocalScale);
        box.DoBoxOpen(() => ran.Add("opened"));
        box.DOInvoke(() => ran.Add("invoked"), 0.1f).SetIsBlockInputEvent();
        // Killing must release the input block and the pause without running the callbacks; the
        // Play that follows would bring out a late one.
        Assert.Equal(3, box.DOKill());
        Play(0.5f);
        Assert.Empty(ran);
        Assert.False(InputBlocker.inst.isBlock || TweenExtensions.IsPauseEventAction());
    }

    public sealed class Entry : QF.NetElement
    {
        public int a;
        public int b;
    }

    private sealed class Lonely : Singleton<Lonely>;
}
