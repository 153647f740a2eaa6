using System.Runtime.InteropServices;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// The first clip distance, which the library does not reach: while it is on, the shaders that write it keep only what lies on its
/// positive side. Where the system's OpenGL cannot be found it is never on.
/// </summary>
internal static unsafe class ClipDistance
{
    private const uint First = 0x3000;

    private static readonly delegate* unmanaged<uint, void> s_enable;
    private static readonly delegate* unmanaged<uint, void> s_disable;

    static ClipDistance()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(name, out var library)
            && NativeLibrary.TryGetExport(library, "glEnable", out var enable)
            && NativeLibrary.TryGetExport(library, "glDisable", out var disable))
        {
            s_enable = (delegate* unmanaged<uint, void>)enable;
            s_disable = (delegate* unmanaged<uint, void>)disable;
        }
    }

    public static bool IsAvailable => s_enable != null;

    public static void Set(bool on)
    {
        if (on)
            s_enable(First);
        else
            s_disable(First);
    }
}
