using Ogrin.Engine.Input;

namespace Ogrin.Engine.UI;

/// <summary>Hears the pointer come over, and leave, its object or anything under it.</summary>
public interface IHoverHandler
{
    void OnPointerEnter(PointerEvent eventData);

    void OnPointerExit(PointerEvent eventData);
}

/// <summary>Hears a press, and its end: the release, or the start of another object's drag.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent eventData);

    void OnPointerUp(PointerEvent eventData);
}

/// <summary>Hears a press and a release that both fall on its object.</summary>
public interface IClickHandler
{
    void OnPointerClick(PointerEvent eventData);
}

/// <summary>Hears a drag that starts on its object, wherever it goes from there.</summary>
public interface IDragHandler
{
    /// <summary>The pointer went down, and a drag may follow.</summary>
    void OnPotentialDrag(PointerEvent eventData)
    {
    }

    void OnBeginDrag(PointerEvent eventData)
    {
    }

    void OnDrag(PointerEvent eventData);

    void OnEndDrag(PointerEvent eventData)
    {
    }
}

/// <summary>Hears the mouse wheel.</summary>
public interface IWheelHandler
{
    void OnWheel(PointerEvent eventData);
}

/// <summary>Its object is selected by a press, and stays so until a press elsewhere.</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}

/// <summary>Gets the keyboard while its object is selected.</summary>
public interface IKeyHandler
{
    /// <summary>Returns true to keep the key from the rest of the game.</summary>
    bool OnKey(Key key, KeyModifiers modifiers);

    void OnText(string text);
}
