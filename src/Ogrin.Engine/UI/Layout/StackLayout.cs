namespace Ogrin.Engine.UI;

/// <summary>Lays its children over one another. Each fills the room, unless it has a fixed size or an alignment of its own.</summary>
public sealed class StackLayout : LayoutGroup
{
    protected override LayoutSize MeasureChildren(Axis axis) => MeasureLargestChild(axis);

    protected override void ArrangeChildren(Axis axis, float room)
    {
        foreach (var child in Children)
            PlaceAlone(child, axis, room, stretch: true);
    }
}
