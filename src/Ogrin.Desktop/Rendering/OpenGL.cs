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
    private const int Rgba8 = 0x8058;
    private const int MajorVersion = 0x821B;
    private const int MinorVersion = 0x821C;
    private const int One = 1;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;
    private const int ReverseSubtract = 0x800B;
    private const int Triangles = 0x0004;
    private const int UnsignedShort = 0x1403;

    private static nint s_library;
    private static delegate* unmanaged<int, int, int, void> s_texParameter;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> s_texSubImage;
    private static delegate* unmanaged<int, int, int, int, void*, void> s_getTexImage;
    private static delegate* unmanaged<int, int, int, int, int, int, void*, void> s_readPixels;
    private static delegate* unmanaged<int, int*, void> s_getInteger;
    private static delegate* unmanaged<void> s_flush;
    private static delegate* unmanaged<int, void> s_blendEquation;
    private static delegate* unmanaged<int, int, void> s_blendFunc;
    private static delegate* unmanaged<void> s_finish;
    private static delegate* unmanaged<int, uint*, void> s_genTextures;
    private static delegate* unmanaged<int, uint, void> s_bindTexture;
    private static delegate* unmanaged<int, int, int, int, int, void> s_texStorage;
    private static bool s_hasLookedForStorage;
    private static delegate* unmanaged<int, int*, int, nint*, int, void> s_multiDrawElements;
    private static bool s_hasLookedForRuns;

    /// <summary>How many samples each pixel of the bound frame buffer keeps: more than one where its edges are multisampled.</summary>
    public static int Samples()
    {
        if (s_getInteger == null)
            s_getInteger = (delegate* unmanaged<int, int*, void>)Find("glGetIntegerv");
        var samples = 0;
        s_getInteger(SamplesName, &samples);
        return samples;
    }

    /// <summary>Whether the current context speaks at least the given version of OpenGL.</summary>
    private static bool IsAtLeast(int major, int minor)
    {
        if (s_getInteger == null)
            s_getInteger = (delegate* unmanaged<int, int*, void>)Find("glGetIntegerv");
        var (hasMajor, hasMinor) = (0, 0);
        s_getInteger(MajorVersion, &hasMajor);
        s_getInteger(MinorVersion, &hasMinor);
        return (hasMajor, hasMinor).CompareTo((major, minor)) >= 0;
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

    /// <summary>Reads a block of pixels of the target of drawing, its corner at a column and a row of the target's own.</summary>
    public static void ReadPixels(int x, int y, int width, int height, void* pixels)
    {
        if (s_readPixels == null)
            s_readPixels = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Find("glReadPixels");
        s_readPixels(x, y, width, height, Rgba, UnsignedByte, pixels);
    }

    /// <summary>Reads one whole level of the bound picture.</summary>
    public static void Read(int level, void* pixels)
    {
        if (s_getTexImage == null)
            s_getTexImage = (delegate* unmanaged<int, int, int, int, void*, void>)Find("glGetTexImage");
        s_getTexImage(Texture2D, level, Rgba, UnsignedByte, pixels);
    }

    /// <summary>
    /// Makes a picture of four channels of eight bits with its levels, and fills them from a chain in which each follows the one before.
    /// Its room is set aside once, for every level: given level by level, a software driver set aside and cleared room for the first
    /// level, then again for all of them, and copied the first across.
    /// </summary>
    /// <returns>
    /// The picture's name, or 0 where the driver could not make it, or where the context or the system's library lacks the call that
    /// sets the room aside so, which came with OpenGL 4.2: the library of Windows gives only the calls of OpenGL 1.1 by name, and that
    /// of macOS stops at 4.1.
    /// </returns>
    public static uint LoadLevels(byte* chain, int width, int height, int levels)
    {
        if (!s_hasLookedForStorage)
        {
            s_hasLookedForStorage = true;
            if (IsAtLeast(4, 2) && TryFind("glTexStorage2D") is not 0 and var storage)
            {
                s_genTextures = (delegate* unmanaged<int, uint*, void>)Find("glGenTextures");
                s_bindTexture = (delegate* unmanaged<int, uint, void>)Find("glBindTexture");
                s_texStorage = (delegate* unmanaged<int, int, int, int, int, void>)storage;
            }
        }

        if (s_texStorage == null)
            return 0;

        uint id = 0;
        s_genTextures(1, &id);
        if (id == 0)
            return 0;
        s_bindTexture(Texture2D, id);
        s_texStorage(Texture2D, levels, Rgba8, width, height);
        for (var level = 0; level < levels; level++)
        {
            Write(level, 0, 0, width, height, chain);
            chain += width * height * Texture.BytesPerPixel;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }

        s_bindTexture(Texture2D, 0);
        return id;
    }

    /// <summary>
    /// Has blending take what is drawn away from what is there, one for one, or blend it over what is there again, its colours
    /// multiplied by their alpha, as the library's own blending does.
    /// </summary>
    public static void BlendTakingAway(bool takesAway)
    {
        if (s_blendEquation == null)
        {
            s_blendEquation = (delegate* unmanaged<int, void>)Find("glBlendEquation");
            s_blendFunc = (delegate* unmanaged<int, int, void>)Find("glBlendFunc");
        }

        s_blendFunc(One, takesAway ? One : OneMinusSourceAlpha);
        s_blendEquation(takesAway ? ReverseSubtract : Add);
    }

    /// <summary>
    /// Draws runs of the bound array's triangles, each from its first index and of its count of indices, in one call: the same as a call
    /// for each run in turn. Gives false, having drawn nothing, where the system's library does not give the call by name.
    /// </summary>
    public static bool DrawRuns(ReadOnlySpan<int> firsts, ReadOnlySpan<int> counts)
    {
        if (!s_hasLookedForRuns)
        {
            s_hasLookedForRuns = true;
            s_multiDrawElements = (delegate* unmanaged<int, int*, int, nint*, int, void>)TryFind("glMultiDrawElements");
        }

        if (s_multiDrawElements == null)
            return false;

        Span<nint> offsets = stackalloc nint[firsts.Length];
        for (var run = 0; run < firsts.Length; run++)
            offsets[run] = firsts[run] * sizeof(ushort);
        fixed (int* each = counts)
        fixed (nint* from = offsets)
            s_multiDrawElements(Triangles, each, UnsignedShort, from, counts.Length);
        return true;
    }

    /// <summary>Waits until the driver has drawn out everything sent so far.</summary>
    public static void Finish()
    {
        if (s_finish == null)
            s_finish = (delegate* unmanaged<void>)Find("glFinish");
        s_finish();
    }

    /// <summary>Has the driver start drawing everything sent so far, and returns without waiting for it to be drawn.</summary>
    public static void Flush()
    {
        if (s_flush == null)
            s_flush = (delegate* unmanaged<void>)Find("glFlush");
        s_flush();
    }

    private static nint Find(string name) =>
        TryFind(name) is not 0 and var call ? call : throw new EntryPointNotFoundException($"The OpenGL library '{Library}' has no '{name}'.");

    /// <summary>A call of the system's OpenGL library, or 0 where it has none of that name.</summary>
    private static nint TryFind(string name)
    {
        if (s_library == 0 && !NativeLibrary.TryLoad(Library, out s_library))
            throw new DllNotFoundException($"The OpenGL library '{Library}' is missing.");
        return NativeLibrary.TryGetExport(s_library, name, out var call) ? call : 0;
    }

    private static string Library => OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
