namespace Ogrin.Client.UI;

/// <summary>
/// The one record that a panel or popup is shown with. Callers of our own push the record itself; <see cref="From"/> builds it from the
/// values that the older callers pass by position, and is the only place that reads them.
/// </summary>
public interface IScreenArgs<TSelf>
    where TSelf : class, IScreenArgs<TSelf>
{
    /// <summary>The record that the values stand for, or null when they do not fit it.</summary>
    static abstract TSelf? From(object?[] values);
}
