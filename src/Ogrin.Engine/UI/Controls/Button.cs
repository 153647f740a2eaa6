namespace Ogrin.Engine.UI;

/// <summary>A control that is clicked.</summary>
public class Button : Control, IClickHandler
{
    /// <summary>The listeners, in order. It is a plain delegate, because screens also invoke it and swap it for another.</summary>
    public Action? Clicked { get; set; }

    /// <summary>The button's picture, when that is an <see cref="UI.Image"/>.</summary>
    public Image? Image => TargetGraphic as Image;

    public virtual void OnPointerClick(PointerEvent eventData) => Press();

    /// <summary>Operates the button without the pointer.</summary>
    public virtual void OnSubmit() => Press();

    private void Press()
    {
        if (CanOperate)
            Clicked?.Invoke();
    }
}
