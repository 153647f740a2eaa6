/*
 * Flies one pooled reward view by tweens. SetItem comes first, since it places and fills the view
 * and stores the type on which the later steps branch; SetAnimationEndCB may follow. Then either
 * MoveSingleItemToPivot makes one flight to a counter, or ShowBoxOpenRewardItemAnimation makes an
 * arc out of the box and chains the goal leg to its end. Position is tweened on Transform and
 * scale on m_TransformRoot, so the two keep their own timing. Finished closes a flight, and
 * OnDeactivated resets the view for its next use.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A reward in flight, from where it was won to its counter or to its cell in a chest's panel. It lives in the pool.</summary>
public sealed class TreasureRewardBoxItem : Component
{
    private const float TIME_MOVING = 1;
    private const float TIME_TREASURE_MOVING = 0.3f;
    private const float ScaleLag = 0.1f;
    private const float LandingScale = 0.25f;

    public static readonly Template<TreasureRewardBoxItem> Template = Item<TreasureRewardBoxItem>(p => Area(
        p.m_TransformRoot = Area(
            Glow(Palette.PaleGold.WithAlpha(0.55f), 2 * RewardItemSlotItem.LargeSide),
            p.m_SlotItem = Embed(RewardItemSlotItem.LargeTemplate).At(Alignment.Center)).Size(0).At(Alignment.Center))
        .Size(0).With(p.m_CGroup = new CanvasGroup { BlocksPointer = false }));

    private RectTransform m_TransformRoot = null!;
    private RewardItemSlotItem m_SlotItem = null!;
    private CanvasGroup m_CGroup = null!;
    private RewardItemPivotLinker? m_Pivot_Linker;
    private Action<TreasureRewardBoxItem>? m_EndCB;
    private RewardItemAnimationType m_RewardItemAnimationType;

    public OgrinRewardData? RewardData { get; private set; }

    public TreasureRewardBoxItem SetItem(RewardItemAnimationType type, Vector3 worldPosition, OgrinRewardData reward)
    {
        Place(type, worldPosition, isShown: true);
        m_SlotItem.SetReward(RewardData = reward, systemResourceBG: false);
        return this;
    }

    public TreasureRewardBoxItem SetItem(RewardItemAnimationType type, Vector3 worldPosition, int itemID, int count)
    {
        // Item 0 hides the root and leaves the slot unfilled, but the flight still runs on the
        // outer Transform. RewardData is not set by this overload.
        Place(type, worldPosition, isShown: itemID != 0);
        if (itemID != 0)
            _ = type == RewardItemAnimationType.Single ? m_SlotItem.SetItemForEPCard(itemID, count) : m_SlotItem.SetItem(itemID, count);
        return this;
    }

    /// <summary>Takes the view over when it has reached a chest's row.</summary>
    public TreasureRewardBoxItem SetAnimationEndCB(Action<TreasureRewardBoxItem>? endCB)
    {
        m_EndCB = endCB;
        return this;
    }

    public void SetAlpha(float alpha) => m_CGroup.Alpha = alpha;

    public Vector3 GetRootLocalScale() => m_TransformRoot.LocalScale;

    public TreasureRewardBoxItem MoveSingleItemToPivot(RewardItemPivotLinker? pivot, Ease ease, bool isScaleUp, float delay)
    {
        SoundManager.instance.PlayEffect(SoundEffect.ThrowReward);
        m_Pivot_Linker = pivot;
        m_TransformRoot.SetLocalScaleXY(isScaleUp ? 0 : 1);
        // The target is read once, here, so a counter that moves later is not followed. With a
        // delay of 0.3 the move runs from 0.3 s to 1.3 s, while the scale below does not use the
        // delay and runs from 0.1 s to 1 s.
        Transform.TweenMove(pivot?.GetPosition() ?? RewardBoxManager.Inst.FallbackTarget, TIME_MOVING)
            .SetEase(ease).SetDelay(delay).OnStart(OnStartEffect).OnComplete(Finished);
        m_TransformRoot.DOScaleXY(isScaleUp ? 1 : LandingScale, TIME_MOVING - ScaleLag).SetEase(ease).SetDelay(ScaleLag);
        return this;
    }

    /// <summary>Jumps out of a box, and then goes to its place.</summary>
    public TreasureRewardBoxItem ShowBoxOpenRewardItemAnimation(TreasureBoxItemAnimationInfo spread, TreasureBoxItemAnimationInfo goal)
    {
        StopFlying();
        // The goal leg is built only when the spread ends, so the counter's position is read at
        // that moment and not at the launch.
        MoveSpreadPosition(spread).OnComplete(() => MoveGoalPosition(goal));
        return this;
    }

    protected override void OnDeactivated()
    {
        // Tweens are killed before the reset, or they could go on moving and scaling a view that
        // the pool hands out again. Clearing the references keeps the next flight from inheriting
        // a callback or a counter.
        StopFlying();
        m_SlotItem.ShowRankEffect(false);
        m_TransformRoot.LocalScale = Vector3.One;
        SetAlpha(1);
        (RewardData, m_Pivot_Linker, m_EndCB) = (null, null, null);
    }

    /// <summary>
    /// A leg that does not scale up ignores its targetScale and shrinks to 0.25.
    /// </summary>
    private static float ScaleOf(TreasureBoxItemAnimationInfo leg) => leg.isScaleUp ? leg.targetScale : LandingScale;

    private void Place(RewardItemAnimationType type, Vector3 worldPosition, bool isShown)
    {
        m_RewardItemAnimationType = type;
        Transform.SetPositionXY(worldPosition);
        m_TransformRoot.SetActive(isShown);
    }

    private Tween MoveSpreadPosition(TreasureBoxItemAnimationInfo leg)
    {
        m_TransformRoot.SetLocalScaleXY(leg.isScaleUp ? 0 : 1);
        m_TransformRoot.DOScaleXY(ScaleOf(leg), 0.2f).SetEase(leg.easeType).SetDelay(leg.delayTime);

        // For this leg targetPosition is an offset from the start, not a place. From (100, 50)
        // with the offset (80, 20), the path peaks at x 140 and y 240 to 250, and ends at (180,
        // 70).
        var (start, offset) = (Transform.LocalPosition with { Z = 0 }, leg.targetPosition with { Z = 0 });
        var peak = start + new Vector3(offset.X / 2, Rng.Range(190f, 200f), 0);
        return Transform.TweenLocalPath([start, peak, start + offset], TIME_TREASURE_MOVING)
            .SetEase(leg.easeType).SetDelay(leg.delayTime).OnStart(OnStartEffect);
    }

    private void MoveGoalPosition(TreasureBoxItemAnimationInfo leg)
    {
        m_Pivot_Linker = leg.targetPivot.OrNull();
        var target = m_Pivot_Linker?.GetPosition() ?? leg.targetPosition;
        // A chest's reward moves in its parent's local space and keeps the scale of the spread;
        // the other types move in world space and are scaled again.
        if (m_RewardItemAnimationType == RewardItemAnimationType.TreasureBox)
        {
            Transform.TweenLocalMove(target, TIME_TREASURE_MOVING).SetEase(leg.easeType).SetDelay(leg.delayTime).OnComplete(Finished);
            return;
        }

        // Move and scale wait equally long, but the scale ends 0.1 s sooner: with a delay of 0.7
        // the scale runs from 0.8 s to 1.7 s and the move to 1.8 s.
        var delay = leg.delayTime + ScaleLag;
        Transform.TweenMove(target, TIME_MOVING).SetEase(leg.easeType).SetDelay(delay).OnComplete(Finished);
        m_TransformRoot.DOScaleXY(ScaleOf(leg), TIME_MOVING - ScaleLag).SetEase(leg.easeType).SetDelay(delay);
    }

    private void OnStartEffect()
    {
        m_SlotItem.ShowRankEffect(m_SlotItem.idItem != 0);
        SoundManager.instance.PlayEffect(SoundEffect.ThrowReward);
    }

    private void Finished()
    {
        // The callback becomes the owner of the view, so it is not pushed here. A chest's reward
        // without a callback goes on to the pool below.
        if (m_RewardItemAnimationType == RewardItemAnimationType.TreasureBox && m_EndCB is not null)
        {
            m_EndCB(this);
            return;
        }

        // The counter may have been destroyed or switched off during the flight; the reward then
        // lands without flash or sound, and still returns to the pool.
        if (m_Pivot_Linker is { IsAlive: true, IsActiveAndEnabled: true })
            m_Pivot_Linker.OnEffect();
        GameObjectPool.Push(this);
    }

    private void StopFlying()
    {
        Transform.DOKill();
        m_TransformRoot.DOKill();
    }
}
