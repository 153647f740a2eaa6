/*
 * Lists the player's towers, adding the locked ones when browsing. Opening fills the cards through
 * InitList and Refill in the base class and then applies a filter. Two watches on the store's
 * towers keep the cards current, and both do nothing while the list is inactive.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The list of the player's towers. For browsing, it also has those that are not built yet.</summary>
public sealed class UITowerListHandler() : UIPlantCharacterListHandler<TowerListItem>(TowerListItem.Template)
{
    public static readonly Template<UITowerListHandler> Template = Item<UITowerListHandler>(p =>
        Stack(p.m_ScrollRect = ScrollGrid(CharListItem.CardSize, UITextEnum.OGRINTOWER_TOWER_LIST_EMPTY_CAUTION)));

    public override int Sort(TowerListItem data1, TowerListItem data2) => data1.CompareTo(data2);

    public override void Open(OgrinTowerSelectMode mode, int idSelected, IReadOnlyDictionary<int, int>? usedPlants)
    {
        base.Open(mode, idSelected, usedPlants);
        // The filter follows base.Open because that call sets the mode and makes the cards.
        // Browsing lets every card through; Edit lets through only towers that are not locked.
        m_ScrollRect.Filter(item => !IsEditing || !((TowerListItem)item).GetTowerData().isLocked);
    }

    protected override void OnCreated()
    {
        this.WatchNew(store => store.towers, NewTowerData, BindingLife.UntilDestroyed);
        this.Watch(store => store.towers, UpdateTowerData, BindingLife.UntilDestroyed);
    }

    protected override void InitList(int idSelected, IReadOnlyDictionary<int, int>? usedPlants)
    {
        // Locked towers are joined on before the sort, so they take their places by the same
        // ordering as the rest.
        List<OgrinTowerData> towers = [.. Store.GetAllTowerData(), .. IsEditing ? [] : Store.GetLockedTowerDatas()];
        towers.Sort(OgrinTowerData.Sort);
        var markers = (Constant.Marker_NotEquipTower, Constant.Marker_TowerIDSlot, Constant.Marker_TowerIndexSlot);
        Refill(towers.ConvertAll(tower => tower.idTower), Bind, markers, idSelected, usedPlants);

        // The index counts places in the sorted list, so the third card gets the purchase marker's
        // base plus 2 and the data of towers[2].
        void Bind(TowerListItem item, int index) =>
            item.SetPurchaseTowerMarker(Constant.Marker_TowerPurchaseButton + index).SetTowerData(towers[index]);
    }

    private void NewTowerData(int key, OgrinTowerData? data)
    {
        if (GameObject.ActiveInHierarchy)
            m_SelectedItem?.UpdateData();
    }

    private void UpdateTowerData(int key, OgrinTowerData? data)
    {
        if (!GameObject.ActiveInHierarchy)
            return;

        // The key is not used: all cards are refreshed and their dots rechecked before the list is
        // rearranged once.
        foreach (var item in m_ItemsList)
        {
            item.UpdateData();
            item.CheckNotification();
        }

        RearrangeListItem();
    }
}
