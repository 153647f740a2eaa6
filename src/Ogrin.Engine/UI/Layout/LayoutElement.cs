namespace Ogrin.Engine.UI;

/// <summary>Overrules what its object would ask of a layout. A null leaves that figure to the content.</summary>
public sealed class LayoutElement : LayoutComponent
{
    public float? MinWidth { get; set => Set(ref field, value); }

    public float? MinHeight { get; set => Set(ref field, value); }

    public float? PreferredWidth { get; set => Set(ref field, value); }

    public float? PreferredHeight { get; set => Set(ref field, value); }

    public float? MaxWidth { get; set => Set(ref field, value); }

    public float? MaxHeight { get; set => Set(ref field, value); }

    public float? FlexibleWidth { get; set => Set(ref field, value); }

    public float? FlexibleHeight { get; set => Set(ref field, value); }

    /// <summary>Where the object sits in room that it does not fill, instead of being stretched or following its group's alignment.</summary>
    public Alignment? Alignment { get; set => Set(ref field, value); }

    /// <summary>The parent's group passes over the object, which keeps its own anchors.</summary>
    public bool IgnoreLayout
    {
        get;
        set
        {
            Layout.MarkDirty(this);
            Set(ref field, value);
        }
    }

    internal LayoutSize? Overrule(LayoutSize? content, Axis axis)
    {
        var (min, preferred, max, flexible) = axis == Axis.Horizontal
            ? (MinWidth, PreferredWidth, MaxWidth, FlexibleWidth)
            : (MinHeight, PreferredHeight, MaxHeight, FlexibleHeight);
        if (content is null && (min ?? preferred ?? flexible) is null)
            return null;

        var natural = content ?? default;
        var limit = MathF.Min(preferred ?? float.PositiveInfinity, max ?? float.PositiveInfinity);
        var least = min ?? MathF.Min(natural.Min, limit);
        var wanted = MathF.Max(least, MathF.Min(preferred ?? natural.Preferred, limit));
        var isFixed = float.IsFinite(limit) && flexible is null or 0;
        return new LayoutSize(least, wanted, flexible ?? (isFixed ? 0 : natural.Flexible)) { IsFixed = isFixed };
    }
}
