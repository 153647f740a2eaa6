using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>How a flying reward is drawn, and where it ends.</summary>
public enum RewardItemAnimationType
{
    /// <summary>Straight to the HUD.</summary>
    None,

    /// <summary>Straight to the HUD, a currency drawn as a heap.</summary>
    Single,

    /// <summary>Out of a chest, into the row of its panel.</summary>
    TreasureBox,

    /// <summary>Out of a box, and then to the HUD.</summary>
    Gotcha,
    Achievement,
}

/// <summary>One leg of a reward's flight.</summary>
public readonly record struct TreasureBoxItemAnimationInfo(Vector3 targetPosition, Ease easeType, bool isScaleUp, float targetScale, float delayTime)
{
    /// <summary>The counter that the leg ends at, in place of <see cref="targetPosition"/>.</summary>
    public RewardItemPivotLinker? targetPivot { get; init; }
}
