/*
 * Flies one star along an arc to its destination, turning and fading, then hides it. ShowItem ends
 * any earlier flight first, so a star can be used again in mid-air, and its tween drives Pose from
 * 0 to 1.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One star on its way from a card to the fever gauge.</summary>
public sealed class AreaFeverStarItem : Component
{
    public static readonly Template<AreaFeverStarItem> Template = Item<AreaFeverStarItem>(p =>
        Stack(Glow(Palette.Gold, 110), Icon(SpriteType.Icon_FeverStar_Small)).At(Alignment.Center).With(out p.m_CanvasGroup));

    private const float FlightTime = 0.7f;
    private const float Stagger = 0.06f;
    private const float ArcHeight = 130;

    private CanvasGroup m_CanvasGroup = null!;

    /// <summary>Stars of one search leave one after another, by their order.</summary>
    public void ShowItem(Vector3 position, Vector3 destination, int order)
    {
        GameObject.SetActive(true);
        Transform.DOKill();
        // Posed at once because the tween may start late: order 5 waits 0.3 seconds, and the star
        // would meanwhile show its last pose.
        Pose(0);
        Tweens.Value(0, 1, FlightTime, Pose).SetEase(Ease.InQuad).SetDelay(order * Stagger).SetTarget(Transform)
            .OnComplete(() => GameObject.SetActive(false));

        void Pose(float progress)
        {
            // The sine is 0 at both ends and 1 halfway, so the arc lifts the path without moving
            // its ends.
            Transform.Position = Vector3.Lerp(position, destination, progress) + (Vector3.Up * ArcHeight * MathF.Sin(progress * MathF.PI));
            Transform.LocalEulerAngles = new Vector3(0, 0, -360 * progress);
            // The sixth power holds the fade back: alpha is about 0.98 halfway and 0.47 at 0.9.
            m_CanvasGroup.Alpha = 1 - MathF.Pow(progress, 6);
        }
    }
}
