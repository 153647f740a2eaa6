/*
 * Builds the managers and canvases that sit under a parent of their own instead of a scene's
 * canvas. Create makes the plain services first, then the input gate and the two popup layers.
 */
namespace Ogrin.Client.UI;

/// <summary>The part of the interface that outlives scenes: dialogs, the input gate, the back key and sound.</summary>
public static class SystemLayers
{
    public static void Create(Transform parent)
    {
        var services = new GameObject("Interface", parent);
        services.AddComponent<VXGraphicManager>();
        new GameObject("BackKey", parent).AddComponent<BackButtonManager>();
        services.AddComponent<ModelDialogs>();
        services.AddComponent<NetDialogs>();
        new GameObject("Sound", parent).AddComponent<SoundManager>();

        CreateGate(parent);
        CanvasOrder.Dialogs.CreateCanvas(parent).AddComponent<SystemPopupManager>();
        CanvasOrder.SuperOverlay.CreateCanvas(parent).AddComponent<SuperOverlayPopupManager>();
    }

    /// <summary>
    /// The clear image fills the screen without being seen; the blocker sits on the gate's canvas
    /// and is handed the block as a separate child object.
    /// </summary>
    private static void CreateGate(Transform parent)
    {
        var gate = CanvasOrder.InputGate.CreateCanvas(parent);
        var block = GameObject.CreateRect("InputBlock", gate.Transform);
        block.RectTransform.Stretch();
        block.AddComponent(new Image { Color = Color.Clear });
        gate.AddComponent(new InputBlocker(block));
    }
}
