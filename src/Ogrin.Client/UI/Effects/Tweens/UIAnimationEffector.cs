/*
 * Builds the tweens by which buttons scale and popups enter or leave. Invoke picks a recipe by
 * enum value, and the Play methods can also be called directly. Motions in two stages are chained
 * by Steps, while directional ones take their outside position from OffScreen and their time from
 * the distance. Popup recipes read the rect's current scale or position as its resting state, so
 * start them while it is at rest.
 */
using static Ogrin.Client.UI.UIAnimationEffectorType;

namespace Ogrin.Client.UI;

/// <summary>How buttons dip and popups come and go. Every recipe returns its tween, so that the caller can add a completion.</summary>
public static class UIAnimationEffector
{
    private const float ButtonTime = 0.25f;

    /// <summary>
    /// The order must match the popup members of UIAnimationEffectorType, because Invoke casts the
    /// offset: PopupShowFromTop (90012) minus PopupShow (90010) is 2, which is Top.
    /// </summary>
    public enum Direction
    {
        None,
        Left,
        Top,
        Right,
        Bottom,
    }

    /// <summary>
    /// None and the Start and Max markers match no recipe and get an empty tween, so the caller
    /// still has something to attach a completion to.
    /// </summary>
    public static Tween Invoke(UIAnimationEffectorType type, RectTransform rect) => type switch
    {
        ButtonScaleNomal => PlayButtonScaleNormalAnimation(rect),
        ButtonScaleUp => PlayButtonScaleUpAnimation(rect),
        ButtonScaleDown => PlayButtonScaleDownAnimation(rect),
        ButtonBounceUpNormal => PlayButtonBounceUpNormalAnimation(rect),
        ButtonMixBounce => PlayButtonMixBounceAnimation(rect),
        PopupShow => PlayPopupShowAnimation(rect),
        > PopupShow and < PopupShowMax => PlayPopupDirectionShowAnimation(rect, (Direction)(type - PopupShow)),
        PopupHide => PlayPopupHideAnimation(rect),
        > PopupHide and < PopupHideMax => PlayPopupDirectionHideAnimation(rect, (Direction)(type - PopupHide)),
        _ => rect.DOEmpty(),
    };

    public static Tween PlayButtonScaleNormalAnimation(RectTransform rect) => rect.DoScaleFromCenter(1, ButtonTime);

    public static Tween PlayButtonScaleUpAnimation(RectTransform rect) => rect.DoScaleFromCenter(1.2f, ButtonTime);

    public static Tween PlayButtonScaleDownAnimation(RectTransform rect) => rect.DoScaleFromCenter(0.9f, ButtonTime);

    public static Tween PlayButtonBounceUpNormalAnimation(RectTransform rect) => Steps(
        rect, rect.DoScaleFromCenter(1.06f, 0.1f).SetEase(Ease.OutExpo), rect.DoScaleFromCenter(1, 0.06f).SetEase(Ease.InExpo));

    /// <summary>
    /// Dips to 0.9 in 0.25 s, rises to 1.06 in 0.1 s and settles at 1 in 0.06 s, 0.41 s in all.
    /// </summary>
    public static Tween PlayButtonMixBounceAnimation(RectTransform rect) =>
        Steps(rect, PlayButtonScaleDownAnimation(rect), PlayButtonBounceUpNormalAnimation(rect));

    public static Tween PlayPopupShowAnimation(RectTransform rect)
    {
        // Read before the shrink below, since both steps are multiples of it: a scale of 1 starts
        // at 0.8, overshoots to 1.1 and ends at 1.
        var scale = rect.LocalScale;
        rect.SetActive(true);
        rect.LocalScale = scale * 0.8f;
        return Steps(rect, rect.TweenScale(scale * 1.1f, 0.15f).SetEase(Ease.OutExpo), rect.TweenScale(scale, 0.1f).SetEase(Ease.InSine));
    }

    public static Tween PlayPopupHideAnimation(RectTransform rect)
    {
        var scale = rect.LocalScale;
        rect.SetActive(true);
        return Steps(
            rect, rect.TweenScale(scale * 1.1f, 0.1f).SetEase(Ease.OutExpo), rect.TweenScale(scale * 0.4f, 0.2f).SetEase(Ease.InSine))
            .OnComplete(() =>
            {
                // The scale is put back once the rect is hidden; otherwise the next show would
                // take the shrunken 0.4 as its full size.
                rect.SetActive(false);
                rect.LocalScale = scale;
            });
    }

    public static Tween PlayPopupDirectionShowAnimation(RectTransform rect, Direction direction)
    {
        rect.SetActive(true);
        // Home has to be read before the rect is moved out, and the distance measured after it.
        var home = rect.AnchoredPosition;
        rect.LocalPosition = OffScreen(rect, direction);
        var duration = GetDurationByDistance3000Per1(Vector2.Distance(rect.AnchoredPosition, home));
        return rect.TweenAnchoredPosition(home, duration).SetEase(Ease.OutQuad).OnComplete(() => rect.AnchoredPosition = home);
    }

    public static Tween PlayPopupDirectionHideAnimation(RectTransform rect, Direction direction)
    {
        rect.SetActive(true);
        var (home, away) = (rect.LocalPosition, OffScreen(rect, direction));
        return rect.TweenLocalMove(away, GetDurationByDistance3000Per1(Vector3.Distance(away, home))).SetEase(Ease.InQuad).OnComplete(() =>
        {
            rect.SetActive(false);
            rect.LocalPosition = home;
        });
    }

    public static float GetDurationByDistance(float distance, float distanceUnit, float durationUnit) =>
        MathF.Abs(distance / distanceUnit * durationUnit);

    /// <summary>
    /// 3000 units take one second, so 1500 take 0.5 s.
    /// </summary>
    public static float GetDurationByDistance3000Per1(float distance) => GetDurationByDistance(distance, 3000, 1);

    private static Sequence Steps(RectTransform rect, Tween first, Tween second) =>
        Tweens.Sequence().Append(first).Append(second).SetTarget(rect);

    /// <summary>
    /// Changes one axis and keeps the other. A rect 400 wide on a screen 1920 wide gets an X of 400
    /// + 960 = 1360 to the right, or -1360 to the left. None leaves the place as it is, apart from
    /// a Z of 0.
    /// </summary>
    private static Vector3 OffScreen(RectTransform rect, Direction direction)
    {
        var (reach, place) = (rect.Rect.Size + Canvas.ScreenSize / 2, rect.LocalPosition with { Z = 0 });
        return direction switch
        {
            Direction.Left => place with { X = -reach.X },
            Direction.Top => place with { Y = reach.Y },
            Direction.Right => place with { X = reach.X },
            Direction.Bottom => place with { Y = -reach.Y },
            _ => place,
        };
    }
}
