/*
 * Places children end to end along Direction, and each on its own across it. The base class
 * collects the children and then calls the measuring or arranging method for one axis. Arranging
 * along the line measures again first, which refills the list of sizes that the placing loop reads
 * by index.
 */
namespace Ogrin.Engine.UI;

/// <summary>
/// A row or a column. Spare room goes to the flexible children. A shortage squeezes them towards their minimum first, and then the others.
/// </summary>
public sealed class LineLayout : LayoutGroup
{
    private readonly List<LayoutSize> _sizes = [];

    public Axis Direction { get; set => Set(ref field, value); }

    public float Spacing { get; set => Set(ref field, value); }

    /// <summary>Whether children without a fixed size fill the line's breadth.</summary>
    public bool StretchChildren { get; set => Set(ref field, value); }

    protected override void MakeRoom(int children)
    {
        base.MakeRoom(children);
        _sizes.EnsureCapacity(children);
    }

    protected override LayoutSize MeasureChildren(Axis axis)
    {
        if (axis != Direction)
            return MeasureLargestChild(axis);

        _sizes.Clear();
        // The gaps count in both the minimum and the preferred length, so a shortage never narrows
        // them: four children at a spacing of 10 start from 30.
        var total = default(LayoutSize).Plus(Spacing * Math.Max(0, Children.Count - 1));
        foreach (var child in Children)
        {
            var size = Layout.Measure(child, axis);
            _sizes.Add(size);
            total = new LayoutSize(total.Min + size.Min, total.Preferred + size.Preferred, total.Flexible + size.Flexible);
        }

        return total;
    }

    protected override void ArrangeChildren(Axis axis, float room)
    {
        if (axis == Direction)
        {
            ArrangeAlong(room);
            return;
        }

        foreach (var child in Children)
            PlaceAlone(child, axis, room, StretchChildren);
    }

    private void ArrangeAlong(float room)
    {
        // Called for its side effect too: it leaves one size per child in _sizes, in the order of
        // Children.
        var total = MeasureChildren(Direction);
        var spare = MathF.Max(0, room - total.Preferred);
        var (shortage, flexibleGive) = (total.Preferred - room, 0f);
        foreach (var size in _sizes)
            flexibleGive += size.Flexible > 0 ? size.Preferred - size.Min : 0;

        var flexibleSqueeze = Mathf.InverseLerp(0, flexibleGive, shortage);
        // With a preferred total of 300, a minimum of 200, a room of 250 and 30 to give among
        // flexible children, the others must yield 20 of their 70.
        var otherSqueeze = Mathf.InverseLerp(0, MathF.Max(0, total.Preferred - total.Min - flexibleGive), shortage - flexibleGive);
        var share = total.Flexible > 0 ? spare / total.Flexible : 0;
        // Flexible children use up the spare room, so alignment shifts the line only when there
        // are none.
        var position = total.Flexible > 0 ? 0 : spare * Alignment.Fractions.Along(Direction);
        for (var i = 0; i < Children.Count; i++)
        {
            var (min, preferred, flexible) = _sizes[i];
            var length = float.Lerp(preferred, min, flexible > 0 ? flexibleSqueeze : otherSqueeze) + flexible * share;
            Place(Children[i], Direction, position, length);
            position += length + Spacing;
        }
    }
}
