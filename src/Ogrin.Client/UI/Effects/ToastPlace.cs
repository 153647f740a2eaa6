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
    // Keyed by the kind's number: the library's default comparer of an enumeration has no precompiled copy, and compiled in the
    // frame of the first toast.
    private static readonly Dictionary<int, ToastPlace> s_Shown = [];
    private static readonly Dictionary<int, ToastPlace> s_Fallbacks = [];
    private (RectTransform Toast, Action GiveWay)? m_Held;

    public ToastKind Kind { get; init; }

    /// <summary>Whether this is the place that every page's strip keeps, which gives way to a place that the page keeps itself.</summary>
    public bool IsFallback { get; init; }

    /// <summary>
    /// Narrows the place to the room that is free in it now, in world units, for a place whose neighbours change, such as a strip between
    /// a page's title and its purse. Without it the place is all of its rectangle.
    /// </summary>
    public Func<Rect, Rect>? Room { get; init; }

    /// <summary>Whether a toast keeps within the room's height too, its text shrinking, as in a room between other things.</summary>
    public bool HoldsWhole { get; init; }

    /// <summary>The place that a shown screen keeps for a kind of toast, if any.</summary>
    internal static ToastPlace? Of(ToastKind kind) => s_Shown.GetValueOrDefault((int)kind).OrNull() ?? s_Fallbacks.GetValueOrDefault((int)kind).OrNull();

    /// <summary>The room that the place has, in world units.</summary>
    internal Rect Area
    {
        get
        {
            var whole = RectTransform.WorldRect;
            return Room?.Invoke(whole) ?? whole;
        }
    }

    /// <summary>Says that a toast stands for this place now, wherever it found room, and how it goes when another toast needs that room.</summary>
    internal void Hold(RectTransform toast, Action giveWay) => m_Held = (toast, giveWay);

    internal void Release() => m_Held = null;

    /// <summary>
    /// Sends away whatever toast stands for a place over where this toast stands, such as the news of an achievement in a page's
    /// strip when a refusal comes there: toasts never cover each other, and the latest is the one that the player needs.
    /// </summary>
    internal static void MakeRoom(RectTransform toast)
    {
        var area = toast.WorldRect;
        foreach (var other in (ToastPlace[])[.. s_Shown.Values, .. s_Fallbacks.Values])
        {
            if (other.IsAlive && other.m_Held is var (held, giveWay) && held != toast && held.IsAlive && held.GameObject.ActiveInHierarchy
                && held.WorldRect.Overlaps(area))
            {
                other.m_Held = null;
                giveWay();
            }
        }
    }

    /// <summary>How far a toast must move for its middle to stand on the middle of this place.</summary>
    internal Vector3 OffsetOf(RectTransform toast)
    {
        Layout.Rebuild(toast);
        return new Vector3(Area.Center - toast.WorldRect.Center, 0);
    }

    protected override void OnActivated() => Shown[(int)Kind] = this;

    protected override void OnDeactivated()
    {
        m_Held = null;
        if (Shown.GetValueOrDefault((int)Kind) == this)
            Shown.Remove((int)Kind);
    }

    private Dictionary<int, ToastPlace> Shown => IsFallback ? s_Fallbacks : s_Shown;
}
