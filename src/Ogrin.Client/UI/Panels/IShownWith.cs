namespace Ogrin.Client.UI;

/// <summary>
/// A popup that is shown with one record, its nested <c>Args</c>: the typed overloads of the popup layers take that record and no other,
/// so that a caller that passes the wrong one, or values by position, does not build.
/// </summary>
public interface IShownWith<TArgs>
    where TArgs : class, IScreenArgs<TArgs>;
