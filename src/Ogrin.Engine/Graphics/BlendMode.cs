namespace Ogrin.Engine.Graphics;

/// <summary>How a surface combines with what is behind it.</summary>
public enum BlendMode
{
    /// <summary>Hides it, unless the material's colour is faded.</summary>
    Opaque,
    Alpha,
    Additive,
}
