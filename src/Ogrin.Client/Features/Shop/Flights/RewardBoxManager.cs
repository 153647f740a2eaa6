using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Launches the scene's flying rewards. Any number may be in the air at once.</summary>
public sealed class RewardBoxManager : Component
{
    public static readonly Template<RewardBoxManager> Template = Panel<RewardBoxManager>(_ => Area());

    private static RewardBoxManager? s_Inst;

    public static RewardBoxManager Inst => s_Inst.OrNull()!;

    /// <summary>Where a reward goes when its counter is not on the screen: into the corner in which the counters would be.</summary>
    internal Vector3 FallbackTarget => (RectTransform.GetWorldRect().Max - new Vector2(Metrics.HudHeight / 2)).WithZ();

    public TreasureRewardBoxItem OpenTreasureNormal(int itemID, int rewardCount, Vector3 startPos) =>
        Throw(RewardItemAnimationType.None, itemID, rewardCount, startPos);

    public TreasureRewardBoxItem OpenTreasureSingle(int itemID, int rewardCount, Vector3 startPos) =>
        Throw(RewardItemAnimationType.Single, itemID, rewardCount, startPos);

    /// <summary>Jumps out of a chest by the offset <paramref name="rewardPos"/>, and goes on to a local place of its parent.</summary>
    public TreasureRewardBoxItem ShowTreasureRewardItem(
        OgrinRewardData reward, Vector3 worldPos, Vector3 rewardPos, Vector3 gloadPos, float delay, Transform? parentTransform,
        Action<TreasureRewardBoxItem>? endCB)
    {
        var scale = TreasureBoxRewardLinker.ScaleOf(reward);
        return Take(parentTransform).SetItem(RewardItemAnimationType.TreasureBox, worldPos, reward).SetAnimationEndCB(endCB)
            .ShowBoxOpenRewardItemAnimation(
                new(rewardPos, Ease.Linear, isScaleUp: true, scale, Rng.Range(0, 0.15f)),
                new(gloadPos, Ease.InQuad, isScaleUp: true, scale, delay));
    }

    /// <summary>Jumps out of a box by the offset <paramref name="rewardPos"/>, rests, and goes on to its counter.</summary>
    public TreasureRewardBoxItem ShowRewardItem(OgrinRewardData reward, Vector3 worldPos, Vector3 rewardPos) =>
        Take(null).SetItem(RewardItemAnimationType.Gotcha, worldPos, reward).ShowBoxOpenRewardItemAnimation(
            new(rewardPos, Ease.Linear, isScaleUp: true, 0.65f, Rng.Range(0, 0.3f)),
            new(FallbackTarget, Ease.OutQuint, isScaleUp: true, 0.25f, 0.7f + Rng.Range(0, 0.25f))
            {
                targetPivot = RewardItemPivotLinker.GetPivotLinker(reward.type),
            });

    protected override void OnCreated() => s_Inst = this;

    /// <summary>A static that still named the destroyed manager would keep its whole scene in memory.</summary>
    protected override void OnDestroyed()
    {
        if (s_Inst == this)
            s_Inst = null;
    }

    private TreasureRewardBoxItem Throw(RewardItemAnimationType type, int itemID, int count, Vector3 startPos) => Take(null)
        .SetItem(type, startPos, itemID, count)
        .MoveSingleItemToPivot(RewardItemPivotLinker.GetPivotLinker(itemID), Ease.InOutCirc, isScaleUp: false, delay: 0.3f);

    private TreasureRewardBoxItem Take(Transform? parent) => GameObjectPool.Pop(TreasureRewardBoxItem.Template, parent ?? Transform);
}
