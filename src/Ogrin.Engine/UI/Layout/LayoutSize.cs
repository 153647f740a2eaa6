namespace Ogrin.Engine.UI;

/// <summary>
/// What an object asks for along one axis: the least it can live with, what it would like, and its share of any room left over.
/// </summary>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible = 0)
{
    /// <summary>The size was chosen on purpose, so a group does not stretch it.</summary>
    public bool IsFixed { get; init; }

    internal static LayoutSize Max(LayoutSize a, LayoutSize b) =>
        new(MathF.Max(a.Min, b.Min), MathF.Max(a.Preferred, b.Preferred), MathF.Max(a.Flexible, b.Flexible));

    internal LayoutSize Plus(float extra) => this with { Min = Min + extra, Preferred = Preferred + extra };
}

/// <summary>A component whose content gives its object a natural size. Heights are asked for after widths are settled.</summary>
public interface ILayoutContent
{
    LayoutSize Measure(Axis axis);
}
