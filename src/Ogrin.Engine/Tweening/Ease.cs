/*
 * Turns linear progress into eased progress. Each family has just its "in" curve in In, and
 * Evaluate gets the out form by mirroring that curve and the in-out form by joining two half-size
 * copies. The family is worked out from the enum's numbers, so the order of the members matters.
 * Between the ends, the back and elastic families can leave 0..1.
 */
namespace Ogrin.Engine.Tweening;

/// <summary>The standard easing equations. After linear they come in threes: in, out, in-out.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBounce, OutBounce, InOutBounce,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
}

public static class Easing
{
    private const float Overshoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    /// <summary>Maps progress in 0..1 to eased progress, which is exactly 0 and 1 at the ends.</summary>
    public static float Evaluate(this Ease ease, float t)
    {
        // The ends are settled before any curve runs, because InExpo, for one, gives about 0.001
        // at 0.
        if (t is <= 0f or >= 1f || ease == Ease.Linear)
            return Mathf.Clamp01(t);

        // OutCubic is 5, so (5 - 1) % 3 gives variant 1, and 5 - 1 gives family 4, InCubic.
        var variant = (ease - Ease.InQuad) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t, isHalf: false),
            1 => 1f - In(family, 1f - t, isHalf: false),
            _ => t < 0.5f ? In(family, 2f * t, isHalf: true) / 2f : 1f - In(family, 2f - 2f * t, isHalf: true) / 2f,
        };
    }

    private static float In(Ease family, float t, bool isHalf) => family switch
    {
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
        Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
        Ease.InBounce => 1f - Bounce(1f - t),
        Ease.InBack => Back(t, isHalf ? Overshoot * 1.525f : Overshoot),
        _ => Elastic(t, isHalf ? ElasticPeriod * 1.5f : ElasticPeriod),
    };

    /// <summary>
    /// Negative until t passes overshoot / (overshoot + 1), about 0.63 for the plain overshoot.
    /// </summary>
    private static float Back(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    private static float Elastic(float t, float period) =>
        -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - period / 4f) * MathF.Tau / period);

    private static float Bounce(float t)
    {
        // Neighbouring arcs meet at 1, since 7.5625 is 2.75 squared: the second, half a unit to
        // each side of 1.5, ends at 0.25 + 0.75.
        var (centre, floor) = (t * 2.75f) switch
        {
            < 1f => (0f, 0f),
            < 2f => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        var offset = t - centre / 2.75f;
        return 7.5625f * offset * offset + floor;
    }
}
