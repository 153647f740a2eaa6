/*
 * Assembles the base scene and ties the island's background to the panel that is open. BuildScene
 * creates the island, the panels and the HUD, then adds this component, whose first frame
 * subscribes to the panel manager and pushes the main panel. From then on the two static handlers
 * swap the background sprite as panels come and go, judging by the panel's type and its direction
 * of travel.
 */
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>Starts the home base: it opens the base panel, plays the base's music, and softens the island under the screens that cover it.</summary>
public sealed class BaseSceneHandler : Component
{
    /// <summary>The screens that cover the island, which blurs behind them.</summary>
    private static readonly PanelType[] s_CoveringPanels =
        [PanelType.GameFormEdit, PanelType.Purchase, PanelType.DetailOgrinAndTower, PanelType.DetailPlant, PanelType.Inventory, PanelType.Gather];

    private static PanelManager.PanelData[] PanelList =>
    [
        new(PanelType.BaseMain, BasePanel.Template),
        new(PanelType.DetailOgrinAndTower, BaseDetailPanel.Template),
        new(PanelType.DetailPlant, BasePlantPanel.Template),
        new(PanelType.Laboratory, LaboratoryPanel.Template),
        new(PanelType.WorkRoom, WorkRoomPanel.Template),
        new(PanelType.Purchase, PurchasePanel.Template),
        new(PanelType.GameFormEdit, GameFormEditPanel.Template),
        new(PanelType.Gather, GatherInfoPanel.Template),
    ];

    /// <summary>From the back: the island, the panels over it, and the HUD.</summary>
    internal static void BuildScene()
    {
        var canvas = SceneRoot.Create().Transform;
        BaseWorldMapHandler.Template.Instantiate(canvas);
        SceneLayers.CreatePanels(canvas, PanelList);
        HudManager.Template.Instantiate(canvas);
        canvas.GameObject.AddComponent<BaseSceneHandler>();
    }

    protected override void OnFirstFrame()
    {
        // Subscribed before the first push, so that the main panel's own showing already reaches
        // OnWillShowPanel.
        PanelManager.inst.willShowPanelAction += OnWillShowPanel;
        PanelManager.inst.didHidePanelAction += OnDidHidePanel;
        PanelManager.inst.PushPanel(PanelType.BaseMain);
        SoundManager.instance.PlayBGM(SoundBGM.BaseNormal);
    }

    protected override void OnDestroyed()
    {
        // The panel manager may be gone before this component when the scene is torn down; there
        // is then nothing to unsubscribe from.
        if (!PanelManager.Exists)
            return;

        PanelManager.inst.willShowPanelAction -= OnWillShowPanel;
        PanelManager.inst.didHidePanelAction -= OnDidHidePanel;
    }

    private static void OnWillShowPanel(PanelManager.PanelData data)
    {
        // A panel that comes back into view leaves the background alone here; OnDidHidePanel deals
        // with the one that left. An entry without a panel object passes this test and is judged
        // by its type.
        if (data.panel?.direction == Panel.Direction.Backward)
            return;

        if (s_CoveringPanels.Contains(data.type))
            BaseWorldMapHandler.inst?.SetBG((int)SpriteType.Base_BG_Detail_Default);
        else if (data.type == PanelType.BaseMain)
            BaseWorldMapHandler.inst?.SetBG((int)SpriteType.Base_BG_Default);
    }

    private static void OnDidHidePanel(PanelManager.PanelData data)
    {
        // A covering panel that moves Forward gives way to a further screen, so the island is not
        // restored under it. In any other direction, or without a panel object, the default
        // picture returns.
        if (data.panel?.direction != Panel.Direction.Forward && s_CoveringPanels.Contains(data.type))
            BaseWorldMapHandler.inst?.SetBG((int)SpriteType.Base_BG_Default);
    }
}
