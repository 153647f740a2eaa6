namespace VXTweenExtensions;

/// <summary>The tweens of transforms that the screens use. Each has its transform as its target.</summary>
public static class TransformTweenExtensions
{
    private const float PunchPeriod = 0.3f;

    extension(Transform transform)
    {
        /// <summary>A damped swing of the scale around what it is now.</summary>
        public Tween DOVXPunchScale(Vector3 punch, float duration)
        {
            var rest = transform.LocalScale;
            return Swing(transform, duration, amount => transform.LocalScale = rest + punch * amount);
        }

        public Tween DOVXPunchScaleXY(float x, float y, float duration) => transform.DOVXPunchScale(new Vector3(x, y, 0), duration);

        /// <summary>The same swing, about the scale as it is when it starts, for a caller that keeps it and plays it with <c>Play(1, duration)</c>.</summary>
        public ReplayedTween ReplayedPunchScaleXY(float x, float y)
        {
            var (punch, rest) = (new Vector3(x, y, 0), Vector3.One);
            return new ReplayedTween(static () => 0, amount => transform.LocalScale = rest + punch * Damped(amount))
                .OnStart(() => rest = transform.LocalScale)
                .SetEase(Ease.Linear)
                .SetTarget(transform);
        }

        /// <summary>A damped swing about the transform's own axes, on top of whatever else turns it.</summary>
        public Tween DOVXPunchRotation(Vector3 punch, float duration)
        {
            var applied = 0f;
            return Swing(transform, duration, amount =>
            {
                transform.Rotate(punch * (amount - applied));
                applied = amount;
            });
        }

        public Tween DOLocalMoveXY(float x, float y, float duration) => transform.TweenLocalMove(new Vector3(x, y, 0), duration);

        public Tween DOLocalMoveXY(Vector2 position, float duration) => transform.DOLocalMoveXY(position.X, position.Y, duration);

        public Tween DOMoveXY(float x, float y, float duration) => transform.TweenMove(new Vector3(x, y, transform.Position.Z), duration);

        public Tween DOMoveXY(Vector2 position, float duration) => transform.DOMoveXY(position.X, position.Y, duration);

        public Tween DOLocalRotateX(float x, float duration) => transform.TweenLocalRotate(new Vector3(x, 0, 0), duration);

        public Tween DOLocalRotateY(float y, float duration) => transform.TweenLocalRotate(new Vector3(0, y, 0), duration);

        public Tween DOLocalRotateZ(float z, float duration) => transform.TweenLocalRotate(new Vector3(0, 0, z), duration);

        public Tween DOScaleXY(float xy, float duration) => transform.DOScaleXY(xy, xy, duration);

        public Tween DOScaleXY(float x, float y, float duration) => transform.TweenScale(new Vector3(x, y, transform.LocalScale.Z), duration);

        public Tween DOScaleXY(Vector2 scale, float duration) => transform.DOScaleXY(scale.X, scale.Y, duration);

        /// <summary>A call after a delay in real seconds, which dies with the transform's other tweens.</summary>
        public Tween DOInvoke(Action invoke, float delay) => Tweens.DelayedCall(delay, invoke, unscaled: true).SetTarget(transform);

        /// <summary>A tween of no length and no target, for callers that must hand one on.</summary>
        public Tween DOEmpty() => Tweens.DelayedCall(0, null, unscaled: true);

        public int DOKill(bool complete = false) => Tweens.Kill(transform, complete);

        public bool IsDOAnimation() => Tweens.IsTweening(transform);

        /// <summary>A box hops and rattles. The callback runs when the rattle is over, before the box has landed.</summary>
        public void DoBoxOpen(Action? endCB)
        {
            var hop = Tweens.Sequence().SetTarget(transform);
            foreach (var height in (ReadOnlySpan<float>)[110, 0])
                hop.Append(transform.TweenLocalMoveY(height, 0.1f).SetEase(Ease.OutCirc));

            var rattle = Tweens.Sequence().SetTarget(transform);
            foreach (var angle in (ReadOnlySpan<float>)[10, -10, 7])
                rattle.Append(transform.DOLocalRotateZ(angle, 0.05f).SetEase(Ease.InQuad));
            rattle.OnComplete(() => transform.LocalEulerAngles = Vector3.Zero).OnComplete(endCB);
        }
    }

    /// <summary>Scales a rect while its centre stays where it is, wherever its pivot may be.</summary>
    public static Tween DoScaleFromCenter(this RectTransform rect, float scale, float duration)
    {
        var shift = (scale - rect.LocalScale.X) * rect.Rect.Size * rect.GetSignedPivot();
        return Tweens.To(() => rect.LocalPosition with { Z = rect.LocalScale.X }, Apply, (rect.LocalPosition.XY + shift).WithZ(scale), duration)
            .SetTarget(rect);

        void Apply(Vector3 placeAndScale)
        {
            // A rect that scales about its middle stays put, and must not undo a layout that moves it meanwhile.
            if (shift != Vector2.Zero)
                rect.LocalPosition = placeAndScale with { Z = rect.LocalPosition.Z };
            rect.SetLocalScaleXY(placeAndScale.Z);
        }
    }

    private static Tween Swing(Transform transform, float duration, Action<float> apply) =>
        Tweens.Value(0, 1, duration, t => apply(Damped(t))).SetEase(Ease.Linear).SetTarget(transform);

    private static float Damped(float t) => t is 0 or 1 ? 0 : MathF.Pow(2, -10 * t) * MathF.Sin(t * MathF.Tau / PunchPeriod);
}
