/*
 * Shows a short text that rises while it fades in and out. SetMessage resets whatever an earlier
 * use left behind and starts Float, which runs the rise beside the two fades and then pushes the
 * object back to the pool.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A pooled message that floats up from a place, fades, and returns itself to the pool.</summary>
public sealed class SystemRewardMessageLinker : Component
{
    private const float Rise = 250;
    private const float FadeInTime = 0.8f;
    private const float FadeOutTime = 0.75f;

    public static readonly Template<SystemRewardMessageLinker> Template = Item<SystemRewardMessageLinker>(p =>
        Area(Pill(p.m_Text = Strong()).At(Alignment.Center).PassesPointer().With(out p.m_CG_Root)).Size(0));

    /// <summary>
    /// Read in seconds, not as a share of FadeInTime: the last key lies at 0.55, while the fade's
    /// loop lasts 0.8.
    /// </summary>
    private static readonly Curve FadeIn = Curve.EaseInOut(0, 0, 0.55f, 1);
    private static readonly Curve FadeOut = Curve.EaseInOut(0, 1, 0.45f, 0);

    private CanvasGroup m_CG_Root = null!;
    private VXText m_Text = null!;

    /// <param name="speed">The seconds that the rise takes.</param>
    public void SetMessage(string text, float speed, Vector3 pos = default)
    {
        m_Text.Text = text;
        Transform.LocalPosition = pos with { Z = 0 };
        m_CG_Root.Alpha = 0;
        // Stops a rise left from an earlier use, which would otherwise keep moving the root after
        // its position is reset.
        m_CG_Root.Transform.DOKill();
        m_CG_Root.Transform.LocalPosition = Vector3.Zero;
        GameObject.SetActive(true);
        StopAllRoutines();
        StartRoutine(Float(speed));
    }

    private IEnumerator Float(float speed)
    {
        yield return null;
        m_CG_Root.Transform.TweenLocalMoveY(Transform.LocalPosition.Y + Rise, speed).SetEase(Ease.Linear);
        yield return StartRoutine(Fade(FadeIn, FadeInTime));
        yield return StartRoutine(Fade(FadeOut, FadeOutTime));
        // Reached after both fades, about 1.55 seconds, whatever speed the rise was given.
        GameObjectPool.Push(this);
    }

    private IEnumerator Fade(Curve alpha, float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += Time.DeltaTime)
        {
            m_CG_Root.Alpha = alpha.Evaluate(elapsed);
            yield return null;
        }
    }
}
