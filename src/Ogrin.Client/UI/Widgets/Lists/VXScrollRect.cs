namespace Ogrin.Client.UI;

/// <summary>A scrolling list of rows. It pools them, sizes its content from them, and switches off those that are out of view.</summary>
public partial class VXScrollRect : VXScrollRectBase
{
    public const float HIDE_ANIMATION_TIME = 0.15f;
    public const string COVER_IMAGE_NAME = "CoverImage";
    public const float ACCEPTABLE_FRACTIONS = 1;

    /// <summary>Shown while the list has no rows.</summary>
    internal GameObject? m_EmptyObject;

    /// <summary>Every row. Only a list that makes its rows on demand has empty entries.</summary>
    protected readonly List<VXScrollRectItem?> m_ScrollRectItemList = [];

    /// <summary>The rows that passed the last filter, which is what indexes count.</summary>
    protected readonly List<VXScrollRectItem?> m_ShowScrollRectItemList = [];

    /// <summary>A batch is being added, and <see cref="GetReuseItem"/> leaves the adding to it.</summary>
    protected bool m_IsAddRange;

    private readonly Dictionary<string, Stack<VXScrollRectItem>> m_ScrollRectPools = [];
    private readonly object m_HideAnimationTarget = new();
    private VXImage? m_CoverImage;

    public enum ItemAnimationType
    {
        None,
        VerticalCrush,
        HorizontalCrush,
    }

    public RectTransform rectTransform => RectTransform;

    public LayoutGroup layoutGroup => field ??= Content.GetComponent<LayoutGroup>()!;

    public int count => m_ShowScrollRectItemList.Count;

    public bool isEnableScroll => Vertical || Horizontal;

    public bool isPlaying => Tweens.IsTweening(RectTransform);

    public VXScrollRectItem? this[int index] => GetItemByIndex(index);

    public VXScrollRectItem? GetItemByIndex(int index) => CheckIndex(index) ? m_ShowScrollRectItemList[index] : null;

    public int GetItemIndex(VXScrollRectItem item) => m_ShowScrollRectItemList.IndexOf(item);

    public bool CheckAnimationPlaying()
    {
        if (isPlaying)
            Debug.LogError("ScrollRect Playing Animation");
        return !isPlaying;
    }

    /// <summary>
    /// A pooled row of a template, or a new one that <paramref name="init"/> has seen. An inactive list logs an error and gives null.
    /// </summary>
    public T GetReuseItem<T>(ITemplate<T> template, Action<T>? init = null)
        where T : VXScrollRectItem
    {
        if (!CheckActive())
            return null!;

        if (PopItem(template.Name) is not T row)
        {
            row = template.Instantiate(Content);
            init?.Invoke(row);
        }

        if (!m_IsAddRange)
            Add(row);
        return row;
    }

    /// <summary>
    /// Builds rows of a template for the pool until it holds as many as asked for, each seen by <paramref name="init"/> as a new row is,
    /// so that taking them later builds nothing.
    /// </summary>
    public void Reserve<T>(ITemplate<T> template, int count, Action<T>? init = null)
        where T : VXScrollRectItem
    {
        for (var parked = m_ScrollRectPools.GetValueOrDefault(template.Name)?.Count ?? 0; parked < count; parked++)
        {
            var row = template.Instantiate(Content);
            init?.Invoke(row);
            VXScrollRectItem.Packing(row).SetActive(false);
            PushItem(row);
        }
    }

    public void Add(VXScrollRectItem item)
    {
        if (!CheckActive())
            return;

        StopHideItemAnimation();
        AddItem(item, isAddScrollRectItemList: false);
        Refresh();
    }

    /// <summary>
    /// Adds the rows that a function makes for 0, 1, 2 and so on, and sizes the content once. The function may give null to skip one.
    /// </summary>
    public void AddRange(int rowCount, Func<int, VXScrollRectItem?>? makeItemFunc)
    {
        if (rowCount <= 0 || makeItemFunc is null || !CheckActive())
            return;

        StopHideItemAnimation();
        using (BeginBatch())
        {
            for (var i = 0; i < rowCount; i++)
            {
                if (makeItemFunc(i) is { } item)
                    AddItem(item, isAddScrollRectItemList: false);
            }
        }

        Refresh();
    }

    /// <param name="isAddScrollRectItemList">Whether the caller has already put the row in <see cref="m_ScrollRectItemList"/>.</param>
    public virtual void AddItem(VXScrollRectItem item, bool isAddScrollRectItemList)
    {
        VXScrollRectItem.Packing(item).SetParentContent(this, Content, OnChangeItemRectTransform, isToFirst: false);
        if (!isAddScrollRectItemList)
            m_ScrollRectItemList.Add(item);
        m_ShowScrollRectItemList.Add(item);
        item.SetActive(true);
    }

    public void Remove(VXScrollRectItem item)
    {
        StopHideItemAnimation();
        RemoveItem(item);
        Reflow();
    }

    /// <summary>Removes a row after crushing it, with the list covered meanwhile.</summary>
    public Tween? Remove(VXScrollRectItem item, ItemAnimationType animationType)
    {
        if (animationType == ItemAnimationType.None)
            Remove(item);
        return animationType switch
        {
            ItemAnimationType.VerticalCrush => PlayHideItemAnimation(item, Vector2.UnitY),
            ItemAnimationType.HorizontalCrush => PlayHideItemAnimation(item, Vector2.UnitX),
            _ => null,
        };
    }

    /// <summary>Removes the shown row at an index, without pooling it.</summary>
    public void RemoveByIndex(int index)
    {
        if (GetItemByIndex(index) is not { } item)
            return;

        Unlist(item);
        Reflow();
    }

    public virtual void Clear()
    {
        StopHideItemAnimation();
        foreach (var item in m_ScrollRectItemList)
        {
            item?.SetActive(false);
            PushItem(item);
        }

        m_ScrollRectItemList.Clear();
        m_ShowScrollRectItemList.Clear();
        Reflow();
    }

    public void Sort(Comparison<VXScrollRectItem> comparer)
    {
        foreach (var rows in (ReadOnlySpan<List<VXScrollRectItem?>>)[m_ScrollRectItemList, m_ShowScrollRectItemList])
        {
            VXScrollRectItem?[] sorted = [.. rows.Order(Comparer<VXScrollRectItem?>.Create(comparer!))];
            rows.Clear();
            rows.AddRange(sorted);
        }

        foreach (var item in m_ScrollRectItemList)
            item?.layoutElementRectTransformRef?.SetAsLastSibling();
        CalculateLayout();
        CheckVisibleItem();
    }

    /// <summary>Shows only the rows that a test accepts; all of them without one.</summary>
    public void Filter(Func<VXScrollRectItem, bool>? filter)
    {
        m_ShowScrollRectItemList.Clear();
        foreach (var item in m_ScrollRectItemList.OfType<VXScrollRectItem>())
        {
            var isShown = filter?.Invoke(item) ?? true;
            item.SetActive(isShown);
            if (isShown)
                m_ShowScrollRectItemList.Add(item);
        }

        Reflow();
    }

    /// <summary>Covers the list and stops it scrolling, or frees it again.</summary>
    public void SetInteractive(bool isInteractive)
    {
        m_CoverImage ??= Vocabulary.Veil(0).Named(COVER_IMAGE_NAME).Also(cover => cover.Transform.SetParent(Transform));
        m_CoverImage.SetActive(!isInteractive);
        Enabled = isInteractive;
    }

    protected void PushItem(VXScrollRectItem? item)
    {
        if (item is not { IsAlive: true, reuseIdentifierName: { Length: > 0 } key })
            return;

        m_ScrollRectPools.TryAdd(key, []);
        m_ScrollRectPools[key].Push(item);
    }

    /// <summary>Sets <see cref="m_IsAddRange"/> until it is disposed, so that a row maker that throws does not leave it set.</summary>
    protected Batch BeginBatch() => new(this);

    private VXScrollRectItem? PopItem(string key) =>
        m_ScrollRectPools.TryGetValue(key, out var pool) && pool.TryPop(out var item) ? item : null;

    private bool CheckActive()
    {
        if (!GameObject.ActiveInHierarchy)
            Debug.LogErrorFormat("ScrollRec[{0}] : Inactive", GameObject.Name);
        return GameObject.ActiveInHierarchy;
    }

    private bool CheckIndex(int index)
    {
        var isValid = index >= 0 && index < count;
        if (!isValid)
            Debug.LogError(QF.Util.LogFormat("Out of bounds", index));
        return isValid;
    }

    private void RemoveItem(VXScrollRectItem item)
    {
        if (Unlist(item))
            PushItem(item);
    }

    private bool Unlist(VXScrollRectItem item)
    {
        item.SetActive(false);
        m_ShowScrollRectItemList.Remove(item);
        return m_ScrollRectItemList.Remove(item);
    }

    private void StopHideItemAnimation() => Tweens.Kill(m_HideAnimationTarget, complete: true);

    private Tween PlayHideItemAnimation(VXScrollRectItem item, Vector2 axis)
    {
        StopHideItemAnimation();
        SetInteractive(false);
        var (holder, scale) = (item.layoutElement!, item.Transform.LocalScale);
        var size = new Vector2(holder.MinWidth ?? 0, holder.MinHeight ?? 0);
        return Tweens.Value(1, 0, HIDE_ANIMATION_TIME, Crush).SetEase(Ease.Linear).SetTarget(this)
            .SetId(m_HideAnimationTarget).OnComplete(() =>
        {
            Crush(1);
            RemoveItem(item);
            Reflow();
            SetInteractive(true);
        });

        void Crush(float left)
        {
            var factor = Vector2.One - axis * (1 - left);
            (holder.MinWidth, holder.MinHeight) = (size.X * factor.X, size.Y * factor.Y);
            item.Transform.LocalScale = scale * factor.WithZ(1);
            Reflow();
        }
    }

    protected readonly ref struct Batch
    {
        private readonly VXScrollRect m_List;
        private readonly bool m_WasSet;

        public Batch(VXScrollRect list) => (m_List, m_WasSet, list.m_IsAddRange) = (list, list.m_IsAddRange, true);

        public void Dispose() => m_List.m_IsAddRange = m_WasSet;
    }
}
