namespace Ogrin.Client.UI;

/// <summary>The layers that a scene of the game has above its own canvas, and that end with it.</summary>
public static class SceneLayers
{
    /// <summary>
    /// What the features put in each scene's layers, given the canvas of the notes and that of the dialogs' notes: the strips of rewards,
    /// the flying boxes and the model view's studio. The frame sets it as the game starts.
    /// </summary>
    public static Action<Transform, Transform>? Features { get; set; }

    public static void Create(Transform canvas)
    {
        CanvasOrder.GlobalPopups.CreateCanvas(canvas).AddComponent<GlobalPopupManager>();
        CanvasOrder.GlobalOverlay.CreateCanvas(canvas).AddComponent<GlobalOverlayPopupManager>();
        var rewards = CanvasOrder.Notes.CreateCanvas(canvas, "Rewards").Transform;
        Features?.Invoke(rewards, CanvasOrder.DialogNotes.CreateCanvas(canvas).Transform);
        GlobalSystemRewardMsgHandler.Template.Instantiate(rewards);
        TooltipManager.Template.Instantiate(CanvasOrder.Tooltips.CreateCanvas(canvas).Transform);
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
