namespace Ogrin.Client.UI;

/// <summary>
/// A row of a <see cref="VXScrollRect"/>. It sits in a holder that keeps its place in the layout, so the row's own object can be switched off
/// while it is out of view.
/// </summary>
public class VXScrollRectItem : Component
{
    private const float VisibleMargin = 0.1f;

    /// <summary>The data index that the row was last filled for, kept by row makers.</summary>
    public int idItemInitData;

    private readonly Dictionary<IEnumerator, Routine> m_RunningCoroutineSet = [];
    private Action<VXScrollRectItem>? m_onChangeRectTransformDelegate;

    /// <summary>The key of the row's pool, which is its template's name. A row without one is never pooled.</summary>
    public string reuseIdentifierName => GameObject.Template?.Name ?? "";

    public VXScrollRect? m_parentScrollRect { get; internal set; }

    public RectTransform rectTransformRef => RectTransform;

    /// <summary>The holder's; null until the row is packed.</summary>
    public LayoutElement? layoutElement { get; private set; }

    public RectTransform? layoutElementRectTransformRef => layoutElement?.RectTransform;

    public Vector2 offsetMin => (layoutElementRectTransformRef ?? RectTransform).OffsetMin;

    public Vector2 offsetMax => (layoutElementRectTransformRef ?? RectTransform).OffsetMax;

    public float width
    {
        get => RectTransform.GetLocalScaledWidth();
        set => SetLength(Axis.Horizontal, value);
    }

    public float height
    {
        get => RectTransform.GetLocalScaledHeight();
        set => SetLength(Axis.Vertical, value);
    }

    /// <summary>Wraps a row in its holder, unless it has one.</summary>
    public static VXScrollRectItem Packing(VXScrollRectItem item)
    {
        if (item.layoutElement is null)
        {
            item.layoutElement = GameObject.CreateRect("Item", item.Transform.Parent).AddComponent<LayoutElement>();
            item.Transform.SetParent(item.layoutElement.Transform);
            item.ResizeHolder();
        }

        return item;
    }

    /// <summary>Whether a rect, grown by a tenth on every side, overlaps or touches a view.</summary>
    public static bool CheckIsVisible(Rect view, Rect rect)
    {
        var margin = rect.Size * VisibleMargin;
        return Vector2.LessThanOrEqualAll(view.Min, rect.Max + margin) && Vector2.LessThanOrEqualAll(rect.Min - margin, view.Max);
    }

    public void SetParentContent(
        VXScrollRect parentScrollRect, Transform parent, Action<VXScrollRectItem>? onChangeRectTransformDelegate, bool isToFirst)
    {
        if (layoutElement is null)
        {
            Debug.LogError("Did not Packing");
            return;
        }

        (m_parentScrollRect, m_onChangeRectTransformDelegate) = (parentScrollRect, onChangeRectTransformDelegate);
        layoutElement.Transform.SetParent(parent);
        layoutElement.Transform.SiblingIndex = isToFirst ? 0 : int.MaxValue;
        AnchorInHolder(Axis.Horizontal, parentScrollRect.layoutGroup);
        AnchorInHolder(Axis.Vertical, parentScrollRect.layoutGroup);
        ResizeHolder();
    }

    /// <summary>
    /// Shows or hides the row: in a list by switching its holder, so that it gives up its place there; elsewhere (a row placed by hand
    /// in a layout, a popup or another row) by switching the row itself, since it has no holder. The list's own check of what is in view
    /// switches the row itself with <see cref="GameObject.SetActive"/>.
    /// </summary>
    public void SetActive(bool isActive)
    {
        if (layoutElement is { } holder)
            holder.SetActive(isActive);
        else
            GameObject.SetActive(isActive);
    }

    /// <summary>Lays the row out now, and has the list follow. Otherwise both happen at the end of the frame.</summary>
    public void UpdateSize()
    {
        Layout.Rebuild(RectTransform);
        ResizeHolder();
        m_onChangeRectTransformDelegate?.Invoke(this);
    }

    public void OnCheckVisible(Rect contentWorldRect) => GameObject.SetActive(CheckIsVisible(contentWorldRect, RectTransform.GetWorldRect()));

    /// <summary>Runs a routine on the list, where it goes on while the row is out of view. Returns what stops it.</summary>
    public IEnumerator? StartItemCoroutine(IEnumerator routine)
    {
        if (FindList() is not { } list)
            return null;

        m_RunningCoroutineSet[routine] = list.StartRoutine(routine);
        foreach (var ended in m_RunningCoroutineSet.Where(entry => !entry.Value.IsRunning).ToArray())
            m_RunningCoroutineSet.Remove(ended.Key);
        return routine;
    }

    public void StopItemCoroutine(IEnumerator? routine)
    {
        if (FindList() is not null && routine is not null && m_RunningCoroutineSet.Remove(routine, out var running))
            running.Stop();
    }

    public void StopAllItemCoroutine()
    {
        foreach (var routine in m_RunningCoroutineSet.Keys.ToArray())
            StopItemCoroutine(routine);
    }

    protected override void OnRectChanged() => ResizeHolder();

    private VXScrollRect? FindList()
    {
        if (m_parentScrollRect is null)
            Debug.LogError("Not Found Parent Scroll Rect");
        return m_parentScrollRect;
    }

    private bool IsStretched(Axis axis) => RectTransform.AnchorMin.Along(axis) != RectTransform.AnchorMax.Along(axis);

    private void SetLength(Axis axis, float length)
    {
        var own = length / Transform.LocalScale.Along(axis);
        Anchor(axis, isStretched: false, own);
        _ = axis == Axis.Horizontal ? this.Width(own) : this.Height(own);
        UpdateSize();
    }

    /// <summary>A row without a size of its own fills its cell, or the breadth of its line.</summary>
    private void AnchorInHolder(Axis axis, LayoutGroup group)
    {
        var isGiven = group is not LineLayout line || (line.StretchChildren && line.Direction != axis);
        var isStretched = isGiven && !Layout.Measure(RectTransform, axis).IsFixed;
        if (isStretched)
            this.StopFitting(axis);
        Anchor(axis, isStretched, RectTransform.Rect.Size.Along(axis));
    }

    private void Anchor(Axis axis, bool isStretched, float length)
    {
        var (min, max, delta) = isStretched ? (0f, 1f, 0f) : (0.5f, 0.5f, length);
        RectTransform.Place(RectTransform.AnchorMin.WithAlong(axis, min), RectTransform.AnchorMax.WithAlong(axis, max), new Vector2(0.5f), Vector2.Zero,
            RectTransform.SizeDelta.WithAlong(axis, delta));
    }

    private void ResizeHolder()
    {
        var wanted = (Width: IsStretched(Axis.Horizontal) ? 0 : width, Height: IsStretched(Axis.Vertical) ? 0 : height);
        if (layoutElement is null || (layoutElement.MinWidth, layoutElement.MinHeight) == wanted)
            return;

        (layoutElement.MinWidth, layoutElement.MinHeight) = wanted;
        m_parentScrollRect?.NoteResizedRow();
    }
}
