namespace Ogrin.Client.UI;

/// <summary>The toasts that a screen can give a place of their own.</summary>
public enum ToastKind
{
    SlideMessage,
    AchievementReport,
}

/// <summary>
/// Where a shown screen wants a kind of toast, clear of what the player is looking at: the slide message beside the board's cards instead
/// of over them, the achievement report in the middle of a page's top strip instead of over its right panel. The toast is centred on it.
/// </summary>
public sealed class ToastPlace : Component
{
    private static readonly Dictionary<ToastKind, ToastPlace> s_Shown = [];

    public ToastKind Kind { get; init; }

    /// <summary>The place that a shown screen keeps for a kind of toast, if any.</summary>
    internal static ToastPlace? Of(ToastKind kind) => s_Shown.GetValueOrDefault(kind).OrNull();

    /// <summary>How far a toast must move for its middle to stand on the middle of this place.</summary>
    internal Vector3 OffsetOf(RectTransform toast)
    {
        Layout.Rebuild(toast);
        return new Vector3(RectTransform.WorldRect.Center - toast.WorldRect.Center, 0);
    }

    protected override void OnActivated() => s_Shown[Kind] = this;

    protected override void OnDeactivated()
    {
        if (s_Shown.GetValueOrDefault(Kind) == this)
            s_Shown.Remove(Kind);
    }
}
