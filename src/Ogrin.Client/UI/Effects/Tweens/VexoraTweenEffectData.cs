namespace Ogrin.Client.UI;

/// <summary>One entry of a <see cref="UITweenEffect"/>. Times are in seconds, and positions are anchored positions.</summary>
public sealed record VexoraTweenEffectData
{
    private const string EasePrefix = "ease";

    public UITweenEffectType m_TweenType { get; init; }

    public UIImageEffectType m_ImageEffectType { get; init; }

    /// <summary>Whether a move or a turn ends in the parent's space instead of the world's.</summary>
    public bool IsLocal { get; init; }

    /// <summary>Cancels <see cref="Loop"/>.</summary>
    public bool Once { get; init; }

    public bool Loop { get; init; }

    public bool FadeInOut { get; init; }

    /// <summary>Whether a scale follows <see cref="ScaleXCurve"/> instead of going straight to its end.</summary>
    public bool UseAnimationCurve { get; init; }

    /// <summary>On the last entry: the object is switched off at the end.</summary>
    public bool IsDisableInCompleted { get; init; }

    public float Duration { get; init; }

    public float Delay { get; init; }

    /// <summary>The pause after the entry.</summary>
    public float Sleep { get; init; }

    public Curve FadeCurve { get; init; } = new();

    public Curve ScaleXCurve { get; init; } = new();

    public float PunchScalePower { get; init; }

    public float SpriteAnimationTime { get; init; }

    public Color BeforeColor { get; init; }

    public Color AfterColor { get; init; }

    public UIEaseTweenType EaseType { get; init; }

    public Vector3 StartPos { get; init; }

    public Vector3 EndPos { get; init; }

    public Vector3 StartScale { get; init; } = Vector3.One;

    public Vector3 EndScale { get; init; } = Vector3.One;

    public Vector3 Angle { get; init; }

    public Vector3 PunchRotationAxis { get; init; }

    public Image? ImageItem { get; init; }

    public Sprite? ReplaceSprite { get; init; }

    public Sprite[] SpriteAnimation { get; init; } = [];

    /// <summary>Shown after the delay, and hidden again on a reset.</summary>
    public GameObject[] ActivationObjects { get; init; } = [];

    public Ease Ease => EaseType.ToString() is var name && name.StartsWith(EasePrefix, StringComparison.Ordinal)
        ? Enum.Parse<Ease>(name[EasePrefix.Length..])
        : Ease.Linear;

    internal void ShowSprite(Sprite? sprite)
    {
        ImageItem?.Sprite = sprite;
        ImageItem?.SetNativeSize();
    }

    internal void SetObjectsActive(bool isActive) => Array.ForEach(ActivationObjects, activated => activated.SetActive(isActive));
}
