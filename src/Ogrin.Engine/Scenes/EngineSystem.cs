namespace Ogrin.Engine.Scenes;

/// <summary>The places in a frame at which engine systems run, in order.</summary>
public enum FramePhase
{
    /// <summary>Before the components' first-frame and frame callbacks.</summary>
    Input,

    /// <summary>After the frame callbacks, the routines and the deferred calls.</summary>
    Tweens,
    Animators,
    Agents,

    /// <summary>Particles, trails and sound. A speed that a late callback sets counts from the next frame, as a new time scale does.</summary>
    Effects,

    /// <summary>After the late callbacks.</summary>
    Layout,
    Draw,
}

/// <summary>A part of the engine that has one instance in a world, made at first use by <see cref="World.System{T}"/>.</summary>
public abstract class EngineSystem(FramePhase phase)
{
    public FramePhase Phase => phase;

    public abstract void Update();

    /// <summary>
    /// Lets go at once of what it holds of objects destroyed since its last update, as a scene switch asks before it gives memory
    /// back: one reference into a destroyed scene keeps all of it.
    /// </summary>
    public virtual void LetGoOfDestroyed()
    {
    }
}
