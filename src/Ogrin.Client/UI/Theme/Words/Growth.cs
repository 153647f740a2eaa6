namespace Ogrin.Client.UI;

/// <summary>A wish to grow, kept until the object is put in a row or a column, which settles the direction.</summary>
internal sealed class Growth(float weight, bool startsFromNothing) : Component
{
    /// <param name="direction">Null for both.</param>
    public void Resolve(Axis? direction)
    {
        var element = this.Element();
        if (direction != Axis.Vertical)
            (element.FlexibleWidth, element.PreferredWidth) = (weight, startsFromNothing ? 0 : element.PreferredWidth);
        if (direction != Axis.Horizontal)
            (element.FlexibleHeight, element.PreferredHeight) = (weight, startsFromNothing ? 0 : element.PreferredHeight);
        GameObject.RemoveComponent(this);
    }
}
