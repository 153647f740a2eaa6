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

    /// <summary>After the late callbacks: particles, trails and sound.</summary>
    Effects,
    Layout,
    Draw,
}

/// <summary>A part of the engine that has one instance in a world, made at first use by <see cref="World.System{T}"/>.</summary>
public abstract class EngineSystem(FramePhase phase)
{
    public FramePhase Phase => phase;

    public abstract void Update();
}
