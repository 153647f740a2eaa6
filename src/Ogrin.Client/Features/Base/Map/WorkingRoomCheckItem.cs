/*
 * Mirrors the state of the work room into the icon over its building. Each slot change and each
 * activation runs UpdateUI, which works the icon out anew from the account data.
 */
using Ogrin.Client.Model;

namespace Ogrin.Client.Features;

/// <summary>Keeps the work room's countdown over the workshop, and its finished mark once a product waits.</summary>
public sealed class WorkingRoomCheckItem : Component
{
    protected override void OnCreated() =>
        this.Watch(store => store.baseData.workRoom.updateDelegate += SlotDelegate, store => store.baseData.workRoom.updateDelegate -= SlotDelegate,
            BindingLife.UntilDestroyed);

    protected override void OnActivated() => UpdateUI();

    private void SlotDelegate(int id, OgrinWorkRoomSlot? slot) => UpdateUI();

    public void UpdateUI()
    {
        if (BasePanel.instance?.baseWorkingIconLinker is not { } linker)
            return;

        // Hidden first, so that an idle room, with no product and an end time of 0, is left
        // without an icon.
        linker.HideWorkingIcon(Transform);
        var room = AccountDataStore.s_Instance.baseData;
        if (room.isWorkRoomComplete)
            linker.ShowWorkingIcon(Transform, 0);
        else if (room.GetWorkRoomEndTime is not 0 and var end)
            linker.ShowWorkingIcon(Transform, end);
    }
}
