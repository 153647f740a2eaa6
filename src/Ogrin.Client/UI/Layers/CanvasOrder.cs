namespace Ogrin.Client.UI;

/// <summary>What is drawn over what, from the back to the front.</summary>
public enum CanvasOrder
{
    /// <summary>A scene's own canvas: its backdrop, panels and HUD.</summary>
    Scene,
    PanelPopups,
    GlobalPopups,
    GlobalOverlay,

    /// <summary>Flying rewards, the slide message and tooltips.</summary>
    Notes,
    SystemOverlay,
    Loading,
    Dialogs,
    InputGate,

    /// <summary>Above the gate: whatever holds the gate while it waits for a reply can only go on once the retry dialog is answered.</summary>
    SuperOverlay,
}

public static class CanvasOrderExtensions
{
    /// <summary>Makes a canvas that fills the screen, at this place in the order.</summary>
    public static GameObject CreateCanvas(this CanvasOrder order, Transform? parent, string? name = null)
    {
        var canvas = GameObject.CreateRect(name ?? order.ToString(), parent);
        if (parent is RectTransform)
            canvas.RectTransform.Stretch();
        canvas.AddComponent(new Canvas { SortOrder = (int)order });
        return canvas;
    }
}
