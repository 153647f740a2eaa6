namespace Ogrin.Engine.UI;

/// <summary>Gives an object that no group manages the size that it would like.</summary>
public sealed class SizeFitter : LayoutComponent
{
    public bool FitsWidth { get; set => Set(ref field, value); } = true;

    public bool FitsHeight { get; set => Set(ref field, value); } = true;

    internal void Fit(Axis axis)
    {
        if (axis == Axis.Horizontal ? FitsWidth : FitsHeight)
            Layout.SetSize(RectTransform, axis, Layout.Measure(RectTransform, axis).Preferred);
    }

    protected override void OnRectChanged() => Layout.MarkDirty(this);
}
