using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Ogrin.Engine.Maths;

/// <summary>A colour with straight alpha in four bytes, as vertices carry it.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public static implicit operator Color32(Color color)
    {
        var rgba = color.ToRgba();
        return new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }

    public static explicit operator Color(Color32 color) => Color.FromBytes(color.R, color.G, color.B, color.A);

    /// <summary>
    /// This colour times a tint, in bytes again: the very bytes of <c>(Color32)((Color)this * tint)</c>, worked out on the four channels
    /// at once, step for step, since the interface tints every corner of whatever fades or flashes, every frame.
    /// </summary>
    public Color32 Tinted(Color tint)
    {
        var channels = Vector128.ConvertToSingle(Vector128.Create(R, G, B, A)) / Vector128.Create(255f) * tint.ToVector().AsVector128();
        var clamped = Vector128.ConditionalSelect(
            Vector128.GreaterThan(channels, Vector128<float>.Zero), Vector128.Min(channels, Vector128<float>.One), Vector128<float>.Zero);
        var bytes = Vector128.ConvertToInt32((clamped * 255f) + Vector128.Create(0.5f));
        return new((byte)bytes[0], (byte)bytes[1], (byte)bytes[2], (byte)bytes[3]);
    }
}
