using System.Runtime.InteropServices;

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
}
