/*
 * Makes tweens that move, scale, turn or swing a transform, or slide and size a rect. Nearly all
 * pass a getter and a setter to Tweens.To, which reads the start value once the delay is over and
 * then sets an interpolated value on each step. Punches and turns use the same route with their
 * own interpolation, while the path tween builds its point list at the start and follows
 * AlongSpline. Setting the target lets Tweens.Kill, IsTweening and TogglePause find the tween by
 * its transform or rect.
 */
namespace Ogrin.Engine.Tweening;

/// <summary>Tweens of a transform, each with the transform as its target.</summary>
public static class TransformTweens
{
    extension(Transform transform)
    {
        public Tween TweenMove(Vector3 to, float duration) =>
            Tweens.To(() => transform.Position, value => transform.Position = value, to, duration).SetTarget(transform);

        public Tween TweenLocalMove(Vector3 to, float duration) =>
            Tweens.To(() => transform.LocalPosition, value => transform.LocalPosition = value, to, duration).SetTarget(transform);

        // The setter rereads the position on each step and replaces X alone, so a tween of Y can
        // run beside this one without either undoing the other.
        public Tween TweenLocalMoveX(float to, float duration) =>
            Tweens.To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, to, duration)
                .SetTarget(transform);

        public Tween TweenLocalMoveY(float to, float duration) =>
            Tweens.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, to, duration)
                .SetTarget(transform);

        /// <summary>Moves from where the transform is through local points, on a smooth curve.</summary>
        public Tween TweenLocalPath(Vector3[] points, float duration) =>
            new Tween(duration, () =>
            {
                // The start is put in front only when the path doesn't already begin there, since
                // a doubled point would spend a whole segment's time standing still. An empty
                // array throws here, when the tween starts, and not when it is made. Without the
                // added point the caller's own array is used, so changes to it during the tween
                // show.
                Vector3[] path = points[0] == transform.LocalPosition ? points : [transform.LocalPosition, .. points];
                return t => transform.LocalPosition = AlongSpline(path, t);
            }).SetTarget(transform);

        public Tween TweenScale(Vector3 to, float duration) =>
            Tweens.To(() => transform.LocalScale, value => transform.LocalScale = value, to, duration).SetTarget(transform);

        // Gives all three axes the same end value, even if they start out different.
        public Tween TweenScale(float to, float duration) => transform.TweenScale(new Vector3(to), duration);

        /// <summary>Turns each Euler angle the shortest way.</summary>
        public Tween TweenRotate(Vector3 angles, float duration) =>
            Tweens.To(() => transform.EulerAngles, value => transform.EulerAngles = value, angles, duration, ShortestTurn).SetTarget(transform);

        /// <summary>Turns each local Euler angle the shortest way.</summary>
        public Tween TweenLocalRotate(Vector3 angles, float duration) =>
            Tweens.To(() => transform.LocalEulerAngles, value => transform.LocalEulerAngles = value, angles, duration, ShortestTurn)
                .SetTarget(transform);

        /// <summary>Swings the scale about its start value, and comes to rest there.</summary>
        public Tween TweenPunchScale(Vector3 punch, float duration, int swings = 4) =>
            Punch(() => transform.LocalScale, value => transform.LocalScale = value, punch, duration, swings).SetTarget(transform);

        /// <summary>Swings the local position about its start value, and comes to rest there.</summary>
        public Tween TweenPunchPosition(Vector3 punch, float duration, int swings = 4) =>
            Punch(() => transform.LocalPosition, value => transform.LocalPosition = value, punch, duration, swings).SetTarget(transform);
    }

    extension(RectTransform rect)
    {
        public Tween TweenAnchoredPosition(Vector2 to, float duration) =>
            Tweens.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, to, duration).SetTarget(rect);

        // If a tween of the whole anchored position runs at the same time, both write X in each
        // frame, and the one later in the tween system's list wins.
        public Tween TweenAnchoredX(float to, float duration) =>
            Tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, to, duration)
                .SetTarget(rect);

        /// <summary>A slide along x that the caller keeps and plays again, each time to the end that it is given.</summary>
        public ReplayedTween ReplayedAnchoredX() =>
            new ReplayedTween(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }).SetTarget(rect);

        public Tween TweenAnchoredY(float to, float duration) =>
            Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, to, duration)
                .SetTarget(rect);

        public Tween TweenSizeDelta(Vector2 to, float duration) =>
            Tweens.To(() => rect.SizeDelta, value => rect.SizeDelta = value, to, duration).SetTarget(rect);
    }

    /// <summary>
    /// The punch goes in as the end value, but serves as the reach of the swing. The sine makes one
    /// half wave per swing while 1 - t shrinks it: with 4 swings, t = 0.125 gives 0.875 of the
    /// punch and t = 0.375 gives -0.625. The ease is linear because the default, out-quad, would
    /// crowd the swings towards the start.
    /// </summary>
    private static Tween Punch(Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int swings) =>
        Tweens.To(get, set, punch, duration, (rest, reach, t) => rest + reach * (MathF.Sin(t * swings * MathF.PI) * (1f - t)))
            .SetEase(Ease.Linear);

    /// <summary>
    /// From 350 to 10 the difference is 20, so the angle runs up to 370 rather than back through
    /// 180.
    /// </summary>
    private static Vector3 ShortestTurn(Vector3 from, Vector3 to, float t) =>
        from + new Vector3(Mathf.DeltaAngle(from.X, to.X), Mathf.DeltaAngle(from.Y, to.Y), Mathf.DeltaAngle(from.Z, to.Z)) * t;

    /// <summary>A Catmull-Rom spline through the points, with equal time between each two.</summary>
    private static Vector3 AlongSpline(Vector3[] points, float t)
    {
        // With 4 points, t = 0.5 gives 1.5: halfway from point 1 to point 2. Clamping makes an
        // ease that overshoots stop at the ends of the path.
        var along = Mathf.Clamp01(t) * (points.Length - 1);
        var index = (int)along;
        var u = along - index;
        var (a, b, c, d) = (At(index - 1), At(index), At(index + 1), At(index + 2));
        // Gives b at u = 0 and c at u = 1, while a and d only shape the bend. At t = 1, index is
        // the last point and u is 0, so the result is that point.
        return b + 0.5f * u * (c - a + u * (2f * a - 5f * b + 4f * c - d + u * (3f * (b - c) + d - a)));

        // Repeats the first or last point where a neighbour is missing, so the end segments need
        // no case of their own.
        Vector3 At(int i) => points[Mathf.Clamp(i, 0, points.Length - 1)];
    }
}
