namespace Ogrin.Engine.UI;

/// <summary>
/// Runs groups and fitters: widths first, then heights, since wrapped text needs its width. What changed is laid out once, before the
/// frame is drawn; code that must read the result sooner calls <see cref="Rebuild"/>.
/// </summary>
public static class Layout
{
    /// <summary>Each round can resize the rects that anchor further groups. More rounds than this means that two of them fight.</summary>
    private const int MaxRounds = 16;

    private static LayoutSystem State => World.Current.System<LayoutSystem>();

    /// <summary>Lays out an object now, active or not, with the groups that it is part of and everything under it.</summary>
    public static void Rebuild(RectTransform rect) => Run(FindRoot(rect), isDeep: true);

    /// <summary>
    /// Lays out what is under an object, in the size that it has or fits itself to, and leaves the groups above it for later.
    /// </summary>
    public static void RebuildWithin(RectTransform rect) => Run(rect, isDeep: true);

    /// <summary>Lays out now everything that was waiting for the end of the frame.</summary>
    public static void Flush()
    {
        if (State.Running is not null)
            return;

        for (var round = 0; round < MaxRounds && State.Dirty.Count > 0; round++)
        {
            var count = State.Dirty.Count;
            for (var i = 0; i < count; i++)
            {
                var rect = State.Dirty[i];
                if (State.Listed.Remove(rect) && rect.GameObject is { IsAlive: true, ActiveInHierarchy: true })
                    Run(FindRoot(rect), isDeep: false);
            }

            State.Dirty.RemoveRange(0, count);
        }
    }

    /// <summary>Has a component's object laid out before the frame is drawn. Whatever is inactive is laid out when it is activated.</summary>
    public static void MarkDirty(Component changed)
    {
        // A component may be filled before it is given to an object.
        if (changed.GameObject is not { ActiveInHierarchy: true })
            return;

        var root = FindRoot(changed.RectTransform);
        if (root != State.Running && State.Listed.Add(root))
            State.Dirty.Add(root);
    }

    /// <summary>
    /// What an object asks for: its content's size as its <see cref="LayoutElement"/> amends it, or else the size that it has.
    /// </summary>
    public static LayoutSize Measure(RectTransform rect, Axis axis)
    {
        var size = Find<ILayoutContent>(rect)?.Measure(axis);
        if (Find<LayoutElement>(rect) is { } element)
            size = element.Overrule(size, axis);
        var own = rect.Rect.Size.Along(axis);
        return size ?? new LayoutSize(own, own) { IsFixed = true };
    }

    /// <summary>Gives a rect a length along one axis, whatever its anchors.</summary>
    public static void SetSize(RectTransform rect, Axis axis, float length)
    {
        var anchored = rect.Parent is RectTransform parent ? parent.Rect.Size.Along(axis) * (rect.AnchorMax - rect.AnchorMin).Along(axis) : 0;
        rect.SizeDelta = rect.SizeDelta.WithAlong(axis, length - anchored);
    }

    internal static bool IsIgnored(RectTransform rect) => Find<LayoutElement>(rect) is { IgnoreLayout: true };

    private static bool IsManaged(RectTransform rect) =>
        rect.Parent is RectTransform parent && Find<LayoutGroup>(parent) is { ManagesChildren: true } && !IsIgnored(rect);

    private static RectTransform FindRoot(RectTransform rect)
    {
        while (IsManaged(rect))
            rect = (RectTransform)rect.Parent!;
        return rect;
    }

    private static void Run(RectTransform root, bool isDeep)
    {
        var outer = State.Running;
        State.Running = root;
        try
        {
            State.Listed.Remove(root);
            Arrange(root, Axis.Horizontal, isDeep);
            Arrange(root, Axis.Vertical, isDeep);
        }
        finally
        {
            State.Running = outer;
        }
    }

    private static void Arrange(RectTransform rect, Axis axis, bool isDeep)
    {
        if (Find<SizeFitter>(rect) is { } fitter && !IsManaged(rect))
            fitter.Fit(axis);
        Find<LayoutGroup>(rect)?.Arrange(axis);
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform { GameObject.ActiveSelf: true } child && (isDeep || IsManaged(child)))
                Arrange(child, axis, isDeep);
        }
    }

    private static T? Find<T>(RectTransform rect)
        where T : class
    {
        foreach (var component in rect.GameObject.ComponentSpan)
        {
            if (component is T found && component.Enabled)
                return found;
        }

        return null;
    }

    private sealed class LayoutSystem() : EngineSystem(FramePhase.Layout)
    {
        /// <summary>The roots that wait for layout, in order. One that is no longer in <see cref="Listed"/> was done early.</summary>
        public List<RectTransform> Dirty { get; } = [];

        public HashSet<RectTransform> Listed { get; } = [];

        public RectTransform? Running { get; set; }

        public override void Update() => Flush();
    }
}
