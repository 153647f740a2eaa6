/*
 * Fills the list with the player's units in sorted order and keeps the cards current while it is
 * on screen. The base class calls InitList on opening, and Refill then makes and binds the cards.
 * Afterwards, changes in the store's units refresh single cards, and changes in dark ether recheck
 * the notification dots.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The list of the player's Ogrin units.</summary>
public sealed class UIOgrinListHandler() : UIPlantCharacterListHandler<OgrinListItem>(OgrinListItem.Template), IPlayerDataField
{
    public static readonly Template<UIOgrinListHandler> Template = Item<UIOgrinListHandler>(p =>
        Stack(p.m_ScrollRect = ScrollGrid(CharListItem.CardSize, UITextEnum.OGRINTOWER_OGRIN_LIST_EMPTY)));

    public override int Sort(OgrinListItem data1, OgrinListItem data2) => data1.CompareTo(data2);

    /// <summary>Dark ether pays for a level, so its amount decides the dots.</summary>
    public void UpdateData(PlayerDataFieldType type, string data) => CheckNotification();

    protected override void OnCreated()
    {
        this.Watch(store => store.ogrins, UpdateOgrinData, BindingLife.UntilDestroyed);
        // The registration made here is undone in OnDestroyed, whereas the watch above carries its
        // own lifetime.
        PlayerDataStore.RegistCallback(PlayerDataFieldType.DarkEther, this);
    }

    protected override void OnDestroyed()
    {
        PlayerDataStore.UnregistCallback(PlayerDataFieldType.DarkEther, this);
    }

    protected override void InitList(int idSelected, IReadOnlyDictionary<int, int>? usedPlants)
    {
        var units = Store.GetAllOgrinData();
        units.Sort(OgrinOgrinData.Sort);
        var markers = (Constant.Marker_NotEquipOgrin, Constant.Marker_OgrinIDSlot, Constant.Marker_OgrinIndexSlot);
        // Ids and units come from the same sorted list, so the index that Refill passes picks the
        // matching unit.
        Refill(units.ConvertAll(unit => unit.idOgrin), (item, index) => item.SetOgrinData(units[index]), markers, idSelected, usedPlants);
    }

    private void CheckNotification()
    {
        // Refill resets the dots in Edit, so a later change must not bring them back.
        if (!IsEditing)
            m_ItemsList.ForEach(item => item.CheckNotification());
    }

    private void UpdateOgrinData(int key, OgrinOgrinData? data)
    {
        if (!GameObject.ActiveInHierarchy)
            return;

        // A unit without a card is passed over. The card is refreshed before the rearranging, so
        // that its place follows from the new data.
        m_ItemsDict.GetValueOrDefault(key)?.UpdateData();
        CheckNotification();
        RearrangeListItem();
    }
}
