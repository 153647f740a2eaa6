/*
 * Opens the world map from the HUD and recomputes its badge from the tables on activation and
 * whenever the areas or clear flags change. The click passes no args, so the map opens on the
 * current area's difficulty.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The HUD's way to the world map, with a badge while a place there is waiting to be opened.</summary>
public sealed class WorldMapButtonItem : Component
{
    public static readonly Template<WorldMapButtonItem> Template = Item<WorldMapButtonItem>(p =>
        MenuButton("map", UITextEnum.LOBBY_MAIN_WORLDMAP, OnClickWorldMapButton).Wearing(Badge().Pulsing(0.2f).Ref(out p.m_NotiObject)));

    private GameObject m_NotiObject = null!;

    public bool HasBadge => m_NotiObject.ActiveSelf;

    protected override void OnCreated()
    {
        // Both watches last until the item is destroyed, not merely while it is active, so
        // HasBadge can be read without waiting for the next activation.
        this.WatchNew(store => store.areas, OnProgress, BindingLife.UntilDestroyed);
        this.Watch(store => store.clientData.areaClearFlags, OnProgress, BindingLife.UntilDestroyed);
    }

    protected override void OnActivated() => CheckNoti();

    private static void OnClickWorldMapButton() => PanelManager.inst.PushPanel(PanelType.LobbyMain);

    private void OnProgress(int idSearch, object? record) => CheckNoti();

    private void CheckNoti() => m_NotiObject.SetActive(Tables.IsExistPossibleUnlockSearchArea());
}
