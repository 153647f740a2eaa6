using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>A scrolling list of character cards, of which one may be selected.</summary>
public abstract class UICharacterListHandler<T>(ITemplate<T> itemTemplate) : Component
    where T : CharListItem
{
    protected readonly List<T> m_ItemsList = [];
    protected readonly Dictionary<int, T> m_ItemsDict = [];
    protected VXScrollRect m_ScrollRect = null!;
    protected T? m_SelectedItem;
    protected bool m_IsInited;
    protected bool m_AutoTouch = true;
    protected bool m_IsCostumeMode;

    public T? GetSelectedItem() => m_SelectedItem;

    /// <summary>The first call only notes that it was made. Later ones refresh the cards and select one again.</summary>
    public virtual void Init()
    {
        if (!m_IsInited)
        {
            m_IsInited = true;
            return;
        }

        m_ItemsList.ForEach(item => item.UpdateData());
        RearrangeListItem();
        FindAutoTouch();
    }

    public virtual void Close() => ReleaseSelection();

    /// <summary>Builds cards ahead of need, for a list about to show as many characters.</summary>
    public void ReserveItems(int count) => m_ScrollRect.Reserve(itemTemplate, count, InitListItem);

    public virtual int Sort(T data1, T data2) => 0;

    public void RearrangeListItem() => m_ScrollRect.Sort((a, b) => Sort((T)a, (T)b));

    public void GoOnTopList()
    {
        if (m_ItemsList.Count > 0)
            m_ScrollRect.ScrollToFirst();
    }

    public void FindAutoTouch()
    {
        if (m_AutoTouch)
            (m_SelectedItem ?? m_ItemsList.Find(item => item.IsAutoTouch()))?.OnClickBtn_Touch();
    }

    protected virtual void OnSelectItem(T item) => MarkSelected(item);

    protected void MarkSelected(T item)
    {
        if (m_SelectedItem != item)
            m_SelectedItem?.Release();
        item.Selected(true);
        m_SelectedItem = item;
    }

    protected void ReleaseSelection()
    {
        m_SelectedItem?.Release();
        m_SelectedItem = null;
    }

    protected void ClearListItem()
    {
        m_ItemsList.Clear();
        m_ItemsDict.Clear();
        m_ScrollRect.Clear();
    }

    protected T AddListItem(int id)
    {
        var item = m_ScrollRect.GetReuseItem(itemTemplate, InitListItem);
        m_ItemsList.Add(item);
        m_ItemsDict.Add(id, item);
        return item;
    }

    /// <summary>
    /// Takes a card for each id, in order, and sizes and places the list once for them all: taken one at a time, each card laid out
    /// the list again and looked at the view's every card.
    /// </summary>
    protected List<T> AddListItems(IReadOnlyList<int> ids)
    {
        var first = m_ItemsList.Count;
        m_ScrollRect.AddRange(ids.Count, index => AddListItem(ids[index]));
        return m_ItemsList[first..];
    }

    private void InitListItem(T item) => item.onSelectAction += OnTouchItem;

    private void OnTouchItem(CharListItem item)
    {
        if (item != m_SelectedItem || m_IsCostumeMode)
            OnSelectItem((T)item);
    }
}
