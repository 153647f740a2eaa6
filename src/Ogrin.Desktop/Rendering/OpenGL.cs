using System.Runtime.InteropServices;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls that the library does not offer, found in the system's OpenGL library on their first use. Those on pictures act
/// on the one bound to the card's two-dimensional target, and read or write bytes as four channels of eight bits.
/// </summary>
internal static unsafe class OpenGL
{
    private const int Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;
    private const int SamplesName = 0x80A9;

    private static nint s_library;
    private static delegate* unmanaged<int, int, int, void> s_texParameter;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> s_texSubImage;
    private static delegate* unmanaged<int, int, int, int, void*, void> s_getTexImage;
    private static delegate* unmanaged<int, int*, void> s_getInteger;
    private static delegate* unmanaged<void> s_finish;

    /// <summary>How many samples each pixel of the bound frame buffer keeps: more than one where its edges are multisampled.</summary>
    public static int Samples()
    {
        if (s_getInteger == null)
            s_getInteger = (delegate* unmanaged<int, int*, void>)Find("glGetIntegerv");
        var samples = 0;
        s_getInteger(SamplesName, &samples);
        return samples;
    }

    /// <summary>Sets a parameter of the bound picture that the library has no call for.</summary>
    public static void SetParameter(int name, int value)
    {
        if (s_texParameter == null)
            s_texParameter = (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");
        s_texParameter(Texture2D, name, value);
    }

    /// <summary>Writes a block of pixels into one level of the bound picture, its corner at a column and a row from the top.</summary>
    public static void Write(int level, int x, int y, int width, int height, void* pixels)
    {
        if (s_texSubImage == null)
            s_texSubImage = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find("glTexSubImage2D");
        s_texSubImage(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, pixels);
    }

    /// <summary>Reads one whole level of the bound picture.</summary>
    public static void Read(int level, void* pixels)
    {
        if (s_getTexImage == null)
            s_getTexImage = (delegate* unmanaged<int, int, int, int, void*, void>)Find("glGetTexImage");
        s_getTexImage(Texture2D, level, Rgba, UnsignedByte, pixels);
    }

    /// <summary>Waits until everything sent so far has been drawn.</summary>
    public static void Finish()
    {
        if (s_finish == null)
            s_finish = (delegate* unmanaged<void>)Find("glFinish");
        s_finish();
    }

    private static nint Find(string name)
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (s_library == 0 && !NativeLibrary.TryLoad(library, out s_library))
            throw new DllNotFoundException($"The OpenGL library '{library}' is missing.");
        return NativeLibrary.TryGetExport(s_library, name, out var call)
            ? call
            : throw new EntryPointNotFoundException($"The OpenGL library '{library}' has no '{name}'.");
    }
}
