using Ogrin.Client.UI;
using UsedPlants = System.Collections.Generic.IReadOnlyDictionary<int, int>;

namespace Ogrin.Client.Features;

/// <summary>A list of units or towers. While one is being chosen for a plant, those on other plants are marked and cannot be selected.</summary>
public abstract class UIPlantCharacterListHandler<T>(ITemplate<T> itemTemplate) : UICharacterListHandler<T>(itemTemplate)
    where T : PlantCharListItem
{
    /// <summary>The grid's least height, that of a card and a little more, beyond which it scrolls; an empty grid says why in it.</summary>
    private static readonly float LeastListHeight = 1.25f * CharListItem.CardSize.Y;

    protected OgrinTowerSelectMode m_SelectMode;

    public event Action<T>? onClickListItem;

    protected bool IsEditing => m_SelectMode == OgrinTowerSelectMode.Edit;

    /// <param name="usedPlants">The plant that each unit or tower is mounted on.</param>
    public virtual void Open(OgrinTowerSelectMode mode, int idSelected, UsedPlants? usedPlants)
    {
        m_SelectMode = mode;
        if (!m_IsInited)
            Init();
        InitList(idSelected, usedPlants);
        if (!IsEditing)
            FindAutoTouch();
    }

    public void ChangeOpen(int idSelected, UsedPlants? usedPlants)
    {
        ReleaseSelection();
        m_ItemsList.ForEach(item => SetSelectAndUsedPlant(item, idSelected, usedPlants));
    }

    /// <summary>Selects without telling anybody.</summary>
    public void SelectItem(int id)
    {
        if (!m_ItemsDict.TryGetValue(id, out var item))
            return;

        MarkSelected(item);
        if (IsEditing)
            item.SetUsedPlant(false, 0);
    }

    protected abstract void InitList(int idSelected, UsedPlants? usedPlants);

    protected override void OnSelectItem(T item)
    {
        if (!IsEditing || !item.IsUsed())
            MarkSelected(item);
        onClickListItem?.Invoke(item);
    }

    /// <summary>Makes a card for each id, in order, with the markers by which the tutorial finds it.</summary>
    /// <param name="markers">The marker of the first that is not mounted, and the bases of those by id and by place.</param>
    protected void Refill(List<int> ids, Action<T, int> bind, (int FirstFree, int ById, int ByIndex) markers, int idSelected, UsedPlants? usedPlants)
    {
        ClearListItem();
        var firstFree = ids.FindIndex(id => usedPlants?.ContainsKey(id) != true);
        var items = AddListItems(ids);
        foreach (var (index, id) in ids.Index())
        {
            var item = items[index];
            bind(item, index);
            if (index == firstFree)
                item.SetButtonMarker(markers.FirstFree, markers.ById + id, markers.ByIndex + index);
            else
                item.SetButtonMarker(markers.ById + id, markers.ByIndex + index);

            if (IsEditing)
                item.ResetNotification();
            else
                item.CheckNotification();
            SetSelectAndUsedPlant(item, idSelected, usedPlants);
        }

        // The grid is as tall as its cards, with no empty field under one tower, and scrolls where its screen has less room.
        m_ScrollRect.HugRows(LeastListHeight);
        GoOnTopList();
    }

    private void SetSelectAndUsedPlant(T item, int idSelected, UsedPlants? usedPlants)
    {
        var isSelected = IsEditing && item.GetID() == idSelected;
        if (IsEditing && !isSelected && usedPlants is not null && usedPlants.TryGetValue(item.GetID(), out var idPlant))
            item.SetUsedPlant(true, idPlant);
        else
            item.SetUsedPlant(false, 0);

        if (isSelected)
            item.OnClickBtn_Touch();
    }
}
