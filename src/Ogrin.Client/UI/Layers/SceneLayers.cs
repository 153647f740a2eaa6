using Ogrin.Client.Features;

namespace Ogrin.Client.UI;

/// <summary>The layers that a scene of the game has above its own canvas, and that end with it.</summary>
public static class SceneLayers
{
    public static void Create(Transform canvas)
    {
        CanvasOrder.GlobalPopups.CreateCanvas(canvas).AddComponent<GlobalPopupManager>();
        CanvasOrder.GlobalOverlay.CreateCanvas(canvas).AddComponent<GlobalOverlayPopupManager>();
        var rewards = CanvasOrder.Notes.CreateCanvas(canvas, "Rewards").Transform;
        var strip = TreasureBoxRewardPanelLinker.Template.Instantiate(rewards);
        TreasureBoxRewardPanelLinker.Template.Instantiate(CanvasOrder.DialogNotes.CreateCanvas(canvas).Transform).ServeDialogs(strip);
        RewardBoxManager.Template.Instantiate(rewards);
        GlobalSystemRewardMsgHandler.Template.Instantiate(rewards);
        TooltipManager.Template.Instantiate(CanvasOrder.Tooltips.CreateCanvas(canvas).Transform);
        RenderTextureCamera.Create();
        CanvasOrder.SystemOverlay.CreateCanvas(canvas).AddComponent<SystemOverlayPopupManager>();
    }

    /// <summary>Makes a scene's panel stack, which draws where it stands among the canvas's children.</summary>
    public static PanelManager CreatePanels(Transform canvas, params PanelManager.PanelData[] panels)
    {
        var stack = GameObject.CreateRect("Panels", canvas);
        stack.RectTransform.Stretch();
        var popups = CanvasOrder.PanelPopups.CreateCanvas(stack.Transform).AddComponent(new PopupManager(PopupDepth.Panel));
        return stack.AddComponent(new PanelManager(popups, panels));
    }
}
