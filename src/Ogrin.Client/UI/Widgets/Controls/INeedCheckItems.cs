namespace Ogrin.Client.UI;

/// <summary>Tells a <see cref="MaxResourceObserver"/> which items a click will grant.</summary>
public interface INeedCheckItems
{
    /// <summary>True when the click grants something: each count is that of the id at the same position.</summary>
    bool OnNeedCheckItems(out int[]? idItems, out int[]? count);
}

/// <summary>Tells a <see cref="MaxResourceObserver"/> which single item a click will grant.</summary>
public interface INeedCheckItem
{
    bool OnNeedCheckItem(out int idItem, out int count);
}
