namespace Ogrin.Client.UI;

/// <summary>
/// What is drawn over what, from the back to the front. Every dialog is drawn over every toast: a toast is news that can wait to be
/// read, a dialog is what the player is doing now, so the news never covers it.
/// </summary>
public enum CanvasOrder
{
    /// <summary>A scene's own canvas: its backdrop, panels and HUD.</summary>
    Scene,

    /// <summary>Toasts: flying rewards, the slide message, the strip of an opened chest, tickers and achievement reports.</summary>
    Notes,

    /// <summary>The screen that covers a scene while the next one loads, with its tip.</summary>
    Loading,

    /// <summary>The dialogs, from here up.</summary>
    PanelPopups,
    GlobalPopups,
    GlobalOverlay,

    /// <summary>What a dialog sends out itself, such as the loot of a chest that it opens: part of the dialog, so over it.</summary>
    DialogNotes,

    /// <summary>
    /// The layer of the auto exploration's status, which steers the dialogs that it plays through. Its tickers and achievement reports are
    /// toasts, and draw among the <see cref="Notes"/>.
    /// </summary>
    SystemOverlay,

    /// <summary>Tooltips explain what a dialog holds, so they lie over it.</summary>
    Tooltips,
    Dialogs,

    /// <summary>The tutorial's guidance, which may point at any control beneath it.</summary>
    Tutorial,
    InputGate,

    /// <summary>Above the gate: whatever holds the gate while it waits for a reply can only go on once the retry dialog is answered.</summary>
    SuperOverlay,
}

public static class CanvasOrderExtensions
{
    /// <summary>Draws a popup of a higher layer among the toasts, where every dialog covers it.</summary>
    public static T AmongToasts<T>(this T root)
        where T : Component => root.With(new Canvas { SortOrder = (int)CanvasOrder.Notes });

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
