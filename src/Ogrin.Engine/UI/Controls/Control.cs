/*
 * Keeps a control's hover and press flags, combines them with Interactable into one state, and
 * tints the target graphic to match. The pointer handlers and the Interactable setter store their
 * part and then go through UpdateState, which calls DoStateTransition only when the state changes.
 * A subclass overrides DoStateTransition to show states in another way, and checks CanOperate
 * before it acts.
 */
namespace Ogrin.Engine.UI;

public enum ControlState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>What a control's graphic is multiplied by in each state.</summary>
public sealed record StateTints(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    /// <summary>A tint can only darken, so the resting state is a little dim, to leave the hover room to shine.</summary>
    public static StateTints Default { get; } = new(Shade(0.88f), Shade(1), Shade(0.72f), Shade(0.5f));

    /// <summary>
    /// White multiplies to no change, so the graphic keeps its own colour in every state.
    /// </summary>
    public static StateTints None { get; } = new(Color.White, Color.White, Color.White, Color.White);

    public Color this[ControlState state] => state switch
    {
        ControlState.Highlighted => Highlighted,
        ControlState.Pressed => Pressed,
        ControlState.Disabled => Disabled,
        _ => Normal,
    };

    private static Color Shade(float level) => new(level, level, level, 1);
}

/// <summary>Something that the player operates, and that shows hover, press and being disabled.</summary>
public abstract class Control : Component, IHoverHandler, IPressHandler, ISelectHandler
{
    private bool _isHovered;
    private bool _isPressed;

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            UpdateState();
        }
    } = true;

    /// <summary>The graphic that takes the state's tint.</summary>
    public Graphic? TargetGraphic { get; set; }

    public StateTints Tints
    {
        get;
        set
        {
            field = value;
            // Applied directly, because the state hasn't changed and UpdateState would return
            // early.
            TargetGraphic?.RendererColor = value[State];
        }
    } = StateTints.Default;

    public ControlState State { get; private set; }

    protected bool CanOperate => Interactable && IsActiveAndEnabled;

    public void OnPointerEnter(PointerEvent eventData) => SetPointer(isHovered: true, _isPressed);

    public void OnPointerExit(PointerEvent eventData) => SetPointer(isHovered: false, _isPressed);

    /// <summary>
    /// A press also counts as hovering, so it shows even if no enter event came first.
    /// </summary>
    public virtual void OnPointerDown(PointerEvent eventData) => SetPointer(isHovered: true, isPressed: true);

    public virtual void OnPointerUp(PointerEvent eventData) => SetPointer(_isHovered, isPressed: false);

    public virtual void OnSelect()
    {
    }

    public virtual void OnDeselect()
    {
    }

    /// <summary>
    /// Shows the state again even when it is unchanged, which also covers a state set before there
    /// was a game object.
    /// </summary>
    protected override void OnActivated() => DoStateTransition(State, instant: true);

    /// <summary>
    /// Forgets the pointer, so a control hidden while hovered or pressed doesn't come back looking
    /// that way.
    /// </summary>
    protected override void OnDeactivated()
    {
        (_isHovered, _isPressed) = (false, false);
        UpdateState(instant: true);
    }

    /// <summary>
    /// Sets the tint at once whatever instant says; the flag is there for overrides that take time.
    /// </summary>
    protected virtual void DoStateTransition(ControlState state, bool instant) => TargetGraphic?.RendererColor = Tints[state];

    private void SetPointer(bool isHovered, bool isPressed)
    {
        (_isHovered, _isPressed) = (isHovered, isPressed);
        UpdateState();
    }

    private void UpdateState(bool instant = false)
    {
        // Disabled outranks the pointer, and a press shows only while hovered: dragging off a held
        // control gives Normal, and dragging back gives Pressed again.
        var state = !Interactable ? ControlState.Disabled
            : !_isHovered ? ControlState.Normal
            : _isPressed ? ControlState.Pressed
            : ControlState.Highlighted;
        if (state == State)
            return;
        State = state;
        // Without a game object the state is only recorded, and OnActivated shows it later.
        if (GameObject is not null)
            DoStateTransition(state, instant);
    }
}
