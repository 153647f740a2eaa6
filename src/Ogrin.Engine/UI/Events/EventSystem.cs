using Ogrin.Engine.Graphics;
using Ogrin.Engine.Input;

namespace Ogrin.Engine.UI;

/// <summary>
/// Turns the pointer and the keyboard into calls on handlers. An event goes to the nearest object, from the hit upwards, that handles it.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Canvas units that a press may wander and still be a click.</summary>
    private const float DragThreshold = 12;

    private readonly List<GameObject> _hovered = [];
    private PointerEvent _pointer = new();
    private GameObject? _pressTarget;
    private GameObject? _clickTarget;
    private GameObject? _selected;
    private bool _isInWindow;
    private bool _isDown;

    public static EventSystem Current => UISystem.Current.Events;

    public GameObject? Selected
    {
        get => _selected is { IsAlive: true, ActiveInHierarchy: true } ? _selected : null;
        private set => _selected = value;
    }

    /// <summary>The nearest object, from this one upwards, with an enabled handler of a kind.</summary>
    public static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var node = start is { IsAlive: true } ? start.Transform : null; node is not null; node = node.Parent)
        {
            foreach (var component in node.GameObject.ComponentSpan)
            {
                if (component is T && component.IsActiveAndEnabled)
                    return node.GameObject;
            }
        }

        return null;
    }

    /// <summary>Calls every enabled handler of a kind on one object. What a handler throws is logged.</summary>
    public static void Send<T>(GameObject? target, PointerEvent eventData, Action<T, PointerEvent> call)
        where T : class
    {
        if (target is not { IsAlive: true })
            return;

        foreach (var component in target.ComponentSpan.ToArray())
        {
            try
            {
                if (component is T handler && component.IsActiveAndEnabled)
                    call(handler, eventData);
            }
            catch (Exception error)
            {
                EngineLog.Exception(error);
            }
        }
    }

    /// <summary>The object whose graphic takes the pointer at a window pixel (from the bottom left), if any.</summary>
    public GameObject? HitTest(Vector2 pixel)
    {
        if (!new Rect(0, 0, Screen.Width, Screen.Height).Contains(pixel))
            return null;

        Layout.Flush();
        var canvases = UISystem.Current.BackToFront();
        for (var i = canvases.Length - 1; i >= 0; i--)
        {
            if (canvases[i].IsShown && new HitTester(canvases[i], pixel).Find() is { } graphic)
                return graphic.GameObject;
        }

        return null;
    }

    public void Select(GameObject? target)
    {
        if (target == Selected)
            return;

        var previous = Selected;
        Selected = target;
        Send<ISelectHandler>(previous, _pointer, static (handler, _) => handler.OnDeselect());
        Send<ISelectHandler>(target, _pointer, static (handler, _) => handler.OnSelect());
    }

    internal void Move(Vector2 pixel)
    {
        (_pointer.Delta, _pointer.Position, _isInWindow) = (pixel - _pointer.Position, pixel, true);
        UpdateHover();
        if (!_isDown || _pointer.DragTarget is null)
            return;

        if (!_pointer.IsDragging && Vector2.Distance(pixel, _pointer.PressPosition) >= DragThreshold * Canvas.ScaleFactor)
            BeginDrag();
        if (_pointer.IsDragging)
            Send<IDragHandler>(_pointer.DragTarget, _pointer, static (handler, data) => handler.OnDrag(data));

        // A handler may have bent the position to steer the others.
        _pointer.Position = pixel;
    }

    internal void Leave()
    {
        _isInWindow = false;
        UpdateHover();
    }

    internal void Press()
    {
        Release();
        _pointer = new PointerEvent { Position = _pointer.Position, PressPosition = _pointer.Position };
        _isDown = true;
        UpdateHover();
        var hit = _pointer.PressedObject = _pointer.HitObject;
        Select(FindHandler<ISelectHandler>(hit));
        (_pressTarget, _clickTarget) = (FindHandler<IPressHandler>(hit), FindHandler<IClickHandler>(hit));
        _pointer.DragTarget = FindHandler<IDragHandler>(hit);
        Send<IPressHandler>(_pressTarget, _pointer, static (handler, data) => handler.OnPointerDown(data));
        Send<IDragHandler>(_pointer.DragTarget, _pointer, static (handler, data) => handler.OnPotentialDrag(data));
    }

    internal void Release()
    {
        if (!_isDown)
            return;

        _isDown = false;
        UpdateHover();
        var clicked = FindHandler<IClickHandler>(_pointer.HitObject) == _clickTarget ? _clickTarget : null;
        EndPress();
        Send<IClickHandler>(clicked, _pointer, static (handler, data) => handler.OnPointerClick(data));
        if (_pointer.IsDragging)
            Send<IDragHandler>(_pointer.DragTarget, _pointer, static (handler, data) => handler.OnEndDrag(data));
        _pointer.IsDragging = false;
    }

    internal void Turn(Vector2 notches)
    {
        UpdateHover();
        _pointer.WheelDelta = notches;
        Send<IWheelHandler>(FindHandler<IWheelHandler>(_pointer.HitObject), _pointer, static (handler, data) => handler.OnWheel(data));
    }

    /// <summary>Offers a key to the selected object, and says whether that took it.</summary>
    internal bool OfferKey(Key key, KeyModifiers modifiers)
    {
        var isTaken = false;
        Send<IKeyHandler>(Selected, _pointer, (handler, _) => isTaken |= handler.OnKey(key, modifiers));
        return isTaken;
    }

    internal void OfferText(string text) => Send<IKeyHandler>(Selected, _pointer, (handler, _) => handler.OnText(text));

    internal void UpdateHover()
    {
        ForgetDestroyed();
        var hit = _isInWindow ? HitTest(_pointer.Position) : null;
        _pointer.HitObject = hit;
        for (var i = _hovered.Count - 1; i >= 0; i--)
        {
            var left = _hovered[i];
            if (hit is not null && left.IsAlive && hit.Transform.IsChildOf(left.Transform))
                continue;
            _hovered.RemoveAt(i);
            Send<IHoverHandler>(left, _pointer, static (handler, data) => handler.OnPointerExit(data));
        }

        for (var node = hit?.Transform; node is not null && !_hovered.Contains(node.GameObject); node = node.Parent)
        {
            _hovered.Add(node.GameObject);
            Send<IHoverHandler>(node.GameObject, _pointer, static (handler, data) => handler.OnPointerEnter(data));
        }
    }

    /// <summary>
    /// Lets go of objects that have been destroyed since the pointer last pressed, hovered or hit them or the keyboard last chose them,
    /// which are absent to every handler already: a destroyed object still holds its parent and children, so the button that ended a
    /// scene would otherwise keep the whole scene in memory until the next press.
    /// </summary>
    internal void ForgetDestroyed()
    {
        _hovered.RemoveAll(static hovered => !hovered.IsAlive);
        if (_pointer.HitObject is { IsAlive: false })
            _pointer.HitObject = null;
        if (_pointer.PressedObject is { IsAlive: false })
            _pointer.PressedObject = null;
        if (_pointer.DragTarget is { IsAlive: false })
            _pointer.DragTarget = null;
        if (_pressTarget is { IsAlive: false })
            _pressTarget = null;
        if (_clickTarget is { IsAlive: false })
            _clickTarget = null;
        if (_selected is { IsAlive: false })
            _selected = null;
    }

    private void BeginDrag()
    {
        _pointer.IsDragging = true;
        Send<IDragHandler>(_pointer.DragTarget, _pointer, static (handler, data) => handler.OnBeginDrag(data));
        if (_clickTarget != _pointer.DragTarget)
            _clickTarget = null;
        if (_pressTarget != _pointer.DragTarget)
            EndPress();
    }

    private void EndPress()
    {
        var pressed = _pressTarget;
        _pressTarget = null;
        Send<IPressHandler>(pressed, _pointer, static (handler, data) => handler.OnPointerUp(data));
    }
}
