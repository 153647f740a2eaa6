using System.Reflection;

namespace Ogrin.Engine.Scenes;

/// <summary>A piece of behaviour on a <see cref="Scenes.GameObject"/>, called by the engine through its life.</summary>
public abstract partial class Component
{
    private static readonly Dictionary<Type, Callbacks> CallbacksByType = [];

    private bool isCreated;
    private bool isActivated;
    private bool hadFirstFrame;
    private bool isRetired;

    [Flags]
    private enum Callbacks
    {
        None = 0,
        FirstFrame = 1,
        Frame = 2,
        LateFrame = 4,
    }

    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>Set once by the few kinds that a canvas's painting looks for, so that it passes over the rest without testing their types.</summary>
    internal UI.PaintRole PaintRole { get; private protected init; }

    public Transform Transform => GameObject.Transform;

    public RectTransform RectTransform => GameObject.RectTransform;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>A disabled component is deactivated and gets no frames, but its routines run on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (GameObject is not null)
                Settle();
        }
    } = true;

    public bool IsActiveAndEnabled => Enabled && !isRetired && GameObject.ActiveInHierarchy;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public List<T> GetComponents<T>()
        where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public override string ToString() => $"{GetType().Name} on {GameObject}";

    /// <summary>Once, when the object is first active. A tree is created parents first, before any of it is activated.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnActivated()
    {
    }

    /// <summary>Once, at the start of the first frame that finds the component active.</summary>
    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>After the frame's routines, tweens, animators and agents.</summary>
    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnDeactivated()
    {
    }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnAppPaused(bool isPaused)
    {
    }

    protected virtual void OnAppQuit()
    {
    }

    /// <summary>The object's rect has a new size or pivot. Called on inactive objects too.</summary>
    protected virtual void OnRectChanged()
    {
    }

    /// <summary>The object, or one above it, has a new parent. Called on inactive objects too.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>A direct child was added, removed, reordered or switched. Called on inactive objects too.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Unlike <see cref="OnDeactivated"/>, also reaches a disabled component, and is not called for disabling.</summary>
    private protected virtual void OnObjectSwitchedOff()
    {
    }

    /// <summary>Gives each component the callbacks that its object's new state calls for. Any of them may change that state again.</summary>
    internal static void Settle(List<Component> components)
    {
        foreach (var component in components)
            component.CreateIfDue();
        foreach (var component in components)
            component.Settle();
    }

    internal void Settle()
    {
        CreateIfDue();
        if (!GameObject.ActiveInHierarchy)
        {
            StopAllRoutines();
            OnObjectSwitchedOff();
        }

        if (IsActiveAndEnabled == isActivated)
            return;

        if (isActivated)
            Deactivate();
        else
            Activate();
    }

    internal void Retire()
    {
        if (isRetired)
            return;

        isRetired = true;
        StopAllRoutines();
        Settle();
        if (isCreated)
            EngineLog.Guard(this, static component => component.OnDestroyed());
        EndBindings();
        IsAlive = false;
    }

    internal void RunFirstFrame()
    {
        if (hadFirstFrame || !isActivated)
            return;

        hadFirstFrame = true;
        EngineLog.Guard(this, static component => component.OnFirstFrame());
    }

    internal void RunFrame()
    {
        if (hadFirstFrame)
            OnFrame();
    }

    internal void RunLateFrame()
    {
        if (hadFirstFrame)
            OnLateFrame();
    }

    internal void NotifyAppPaused(bool isPaused) => EngineLog.Guard(isPaused, OnAppPaused);

    internal void NotifyAppQuit() => EngineLog.Guard(OnAppQuit);

    internal void NotifyRectChanged() => OnRectChanged();

    internal void NotifyParentChanged() => OnParentChanged();

    internal void NotifyChildrenChanged() => OnChildrenChanged();

    private static Callbacks OverriddenBy(Type type)
    {
        if (CallbacksByType.TryGetValue(type, out var callbacks))
            return callbacks;

        return CallbacksByType[type] = IfOverridden(nameof(OnFirstFrame), Callbacks.FirstFrame)
            | IfOverridden(nameof(OnFrame), Callbacks.Frame)
            | IfOverridden(nameof(OnLateFrame), Callbacks.LateFrame);

        Callbacks IfOverridden(string name, Callbacks flag) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType == typeof(Component)
                ? Callbacks.None
                : flag;
    }

    private void CreateIfDue()
    {
        if (isCreated || isRetired || !GameObject.ActiveInHierarchy)
            return;

        isCreated = true;
        EngineLog.Guard(this, static component => component.OnCreated());
    }

    private void Activate()
    {
        isActivated = true;
        var world = GameObject.World;
        var callbacks = OverriddenBy(GetType());
        hadFirstFrame |= (callbacks & Callbacks.FirstFrame) == 0;
        if (!hadFirstFrame)
            world.QueueFirstFrame(this);
        if ((callbacks & Callbacks.Frame) != 0)
            world.FrameComponents.Add(this);
        if ((callbacks & Callbacks.LateFrame) != 0)
            world.LateFrameComponents.Add(this);
        BindOnActivation();
        EngineLog.Guard(this, static component => component.OnActivated());
    }

    private void Deactivate()
    {
        isActivated = false;
        var callbacks = OverriddenBy(GetType());
        if ((callbacks & Callbacks.Frame) != 0)
            GameObject.World.FrameComponents.Remove(this);
        if ((callbacks & Callbacks.LateFrame) != 0)
            GameObject.World.LateFrameComponents.Remove(this);
        EngineLog.Guard(this, static component => component.OnDeactivated());
        UnbindOnDeactivation();
    }
}
