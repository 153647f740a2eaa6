namespace Ogrin.Engine.UI;

/// <summary>A value on a horizontal track. The fill and the handle are moved by their anchors, within their parents.</summary>
public class Slider : Control, IDragHandler
{
    private float _value;

    /// <summary>Raised when the player or <see cref="Value"/> changes the value, and never otherwise.</summary>
    public Action<float>? ValueChanged { get; set; }

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public bool WholeNumbers { get; set; }

    public float MinValue { get; private set; }

    public float MaxValue { get; private set; } = 1;

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetValueSilently(value);
            if (_value != before)
                ValueChanged?.Invoke(_value);
        }
    }

    /// <summary>From 0 to 1 along the track. A range of one value shows as full, unless that value is 0.</summary>
    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : _value > 0 ? 1 : 0;
        set => Value = float.Lerp(MinValue, MaxValue, value);
    }

    public void SetRange(float min, float max)
    {
        (MinValue, MaxValue) = (min, MathF.Max(min, max));
        SetValueSilently(_value);
    }

    public void SetValueSilently(float value)
    {
        value = WholeNumbers ? MathF.Round(value) : value;
        _value = float.IsNaN(value) ? MinValue : Math.Clamp(value, MinValue, MaxValue);
        ShowValue();
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        OnDrag(eventData);
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (!CanOperate || Canvas.Of(Transform) is not { } canvas)
            return;

        var track = HandleRect?.Parent as RectTransform ?? RectTransform;
        NormalizedValue = (canvas.ScreenToLocal(track, eventData.Position).X - track.Rect.X) / track.Rect.Width;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        ShowValue();
    }

    private void ShowValue()
    {
        FillRect?.AnchorMax = FillRect.AnchorMax with { X = NormalizedValue };
        HandleRect?.AnchorMin = HandleRect.AnchorMax = new Vector2(NormalizedValue, 0.5f);
    }
}
