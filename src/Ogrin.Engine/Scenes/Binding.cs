namespace Ogrin.Engine.Scenes;

/// <summary>How long a component keeps a <see cref="Binding"/>.</summary>
public enum BindingLife
{
    /// <summary>Bound while the component is active, and again at each activation, until it is destroyed.</summary>
    WhileActive,

    /// <summary>Bound from now until the component is next deactivated or destroyed, whichever comes first.</summary>
    UntilDeactivated,

    /// <summary>Bound from now until the component is destroyed, whether it is active or not.</summary>
    UntilDestroyed,
}

/// <summary>
/// A subscription that a component keeps (<see cref="Component.Keep"/>): the engine binds it and unbinds it with its owner, so no
/// handler outlives the screen that it updates. A binding is kept by one component at a time.
/// </summary>
public abstract class Binding
{
    public Component? Owner { get; internal set; }

    public BindingLife Life { get; internal set; }

    public bool IsBound { get; private set; }

    /// <summary>Unbinds it and lets it go, at once. A binding that has ended stays ended.</summary>
    public void End()
    {
        var owner = Owner;
        Owner = null;
        owner?.Forget(this);
        Unbind();
    }

    /// <summary>Binds again to whatever its source is now, if it is bound: for a source that has been replaced.</summary>
    public void Rebind()
    {
        if (!IsBound)
            return;

        Unbind();
        Bind();
    }

    protected abstract void OnBind();

    protected abstract void OnUnbind();

    internal void Bind()
    {
        if (IsBound)
            return;

        IsBound = true;
        OnBind();
    }

    internal void Unbind()
    {
        if (!IsBound)
            return;

        IsBound = false;
        OnUnbind();
    }
}
