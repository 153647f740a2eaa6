namespace Ogrin.Engine.UI;

/// <summary>What a component means to the walk that paints a canvas. Most components mean nothing to it.</summary>
internal enum PaintRole : byte
{
    None,
    Graphic,
    Group,
    Mask,
    Canvas,
}
