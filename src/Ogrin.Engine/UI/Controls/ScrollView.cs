namespace Ogrin.Engine.UI;

/// <summary>
/// Moves a content within a viewport, its parent, by drag, inertia and wheel, and springs back from beyond the ends. Every such move goes
/// through <see cref="SetContentAnchoredPosition"/>.
/// </summary>
public class ScrollView : Component, IDragHandler, IWheelHandler
{
    private const float WheelStep = 130;
    private const float WheelSharpness = 18;
    private const float SpringSharpness = 12;
    private const float Friction = 2.6f;
    private const float VelocitySharpness = 20;
    private const float RubberBandStiffness = 0.55f;
    private const float RestingSpeed = 4;
    private const float RestingDistance = 0.1f;

    private Vector2 _grabbedPoint;
    private Vector2 _grabbedPosition;
    private Vector2 _lastPosition;
    private Vector2 _wheelToGo;

    public RectTransform Content { get; set; } = null!;

    public RectTransform Viewport => (RectTransform)Content.Parent!;

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Whether a drag may pull the content past its ends.</summary>
    public bool IsElastic { get; set; } = true;

    public bool IsDragging { get; private set; }

    /// <summary>Canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised once in each frame in which the content moved, with <see cref="NormalizedPosition"/>.</summary>
    public Action<Vector2>? Scrolled { get; set; }

    /// <summary>From (0, 0), the content's bottom left in view, to (1, 1), its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (min, max) = Range;
            return (max - Content.AnchoredPosition) / Vector2.Max(max - min, new Vector2(RestingDistance));
        }
    }

    /// <summary>The anchored positions at which the content covers the viewport. A smaller content has one, by its pivot.</summary>
    private (Vector2 Min, Vector2 Max) Range
    {
        get
        {
            var view = Viewport.Rect;
            var size = Vector2.Max(Content.Rect.Size * Content.LocalScale.XY, view.Size);
            var corner = Content.LocalPosition.XY - Content.AnchoredPosition - size * Content.Pivot;
            var max = view.Min - corner;
            return (max - (size - view.Size), max);
        }
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => (Velocity, _wheelToGo) = (Vector2.Zero, Vector2.Zero);

    /// <summary>Moves the content, along the axes that are on.</summary>
    public virtual void SetContentAnchoredPosition(Vector2 position) => Content.AnchoredPosition =
        new Vector2(Horizontal ? position.X : Content.AnchoredPosition.X, Vertical ? position.Y : Content.AnchoredPosition.Y);

    public virtual void SetNormalizedPosition(float value, Axis axis)
    {
        var (min, max) = Range;
        Content.AnchoredPosition = Content.AnchoredPosition.WithAlong(axis, float.Lerp(max.Along(axis), min.Along(axis), value));
        StopMovement();
    }

    public virtual void OnPotentialDrag(PointerEvent eventData) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent eventData)
    {
        (_grabbedPoint, _grabbedPosition) = (ToViewport(eventData.Position), Content.AnchoredPosition);
        IsDragging = true;
    }

    public virtual void OnDrag(PointerEvent eventData)
    {
        if (!IsDragging)
            return;

        var wanted = _grabbedPosition + ToViewport(eventData.Position) - _grabbedPoint;
        var allowed = Clamp(wanted);
        SetContentAnchoredPosition(IsElastic ? allowed + RubberBand(wanted - allowed) : allowed);
    }

    public virtual void OnEndDrag(PointerEvent eventData) => IsDragging = false;

    /// <summary>Most mice have one wheel, so it drives a view that only scrolls sideways too.</summary>
    public virtual void OnWheel(PointerEvent eventData)
    {
        var notches = eventData.WheelDelta;
        var step = Vertical ? new Vector2(notches.X, -notches.Y) : new Vector2(notches.X + notches.Y, 0);
        _wheelToGo = (Clamp(Content.AnchoredPosition + _wheelToGo + step * WheelStep) - Content.AnchoredPosition) * Axes;
        Velocity = Vector2.Zero;
    }

    protected override void OnDeactivated()
    {
        IsDragging = false;
        StopMovement();
    }

    protected override void OnLateFrame()
    {
        var delta = Time.UnscaledDeltaTime;
        if (delta > 0 && IsDragging)
            Velocity = VectorMaths.Lerp(Velocity, (Content.AnchoredPosition - _lastPosition) / delta, Approach(VelocitySharpness, delta));
        else if (delta > 0)
            Coast(delta);

        if (Content.AnchoredPosition == _lastPosition)
            return;
        _lastPosition = Content.AnchoredPosition;
        Scrolled?.Invoke(NormalizedPosition);
    }

    private static float Approach(float sharpness, float delta) => 1 - MathF.Exp(-sharpness * delta);

    /// <summary>This frame's part of a distance that is closed smoothly; the last bit goes at once.</summary>
    private static Vector2 Ease(Vector2 distance, float sharpness, float delta) =>
        distance.Length() < RestingDistance ? distance : distance * Approach(sharpness, delta);

    private void Coast(float delta)
    {
        var wheelStep = Ease(_wheelToGo, WheelSharpness, delta);
        _wheelToGo -= wheelStep;
        var position = Content.AnchoredPosition + (Velocity * delta + wheelStep) * Axes;
        var overshoot = (Clamp(position) - position) * Axes;
        var isOutside = overshoot.Length() > RestingDistance;
        position += IsElastic ? Ease(overshoot, SpringSharpness, delta) : overshoot;
        Velocity *= 1 - Approach(isOutside ? SpringSharpness * 2 : Friction, delta);
        if (Velocity.Length() < RestingSpeed)
            Velocity = Vector2.Zero;
        if (Vector2.Distance(position, Content.AnchoredPosition) > RestingDistance / 100)
            SetContentAnchoredPosition(position);
    }

    private Vector2 Clamp(Vector2 position)
    {
        var (min, max) = Range;
        return Vector2.Clamp(position, min, max);
    }

    /// <summary>How far the content follows a pull past its end: ever less, and never a whole viewport.</summary>
    private Vector2 RubberBand(Vector2 pull) =>
        pull * RubberBandStiffness / (Vector2.One + Vector2.Abs(pull) * RubberBandStiffness / Vector2.Max(Viewport.Rect.Size, Vector2.One));

    private Vector2 ToViewport(Vector2 pixel) => Canvas.Of(Transform)?.ScreenToLocal(Viewport, pixel) ?? pixel;
}
