namespace Ogrin.Desktop.Window;

/// <summary>What can be told of the graphics driver before there is a window.</summary>
internal static class GraphicsDriver
{
    /// <summary>False when OpenGL will be drawn by the processor: on Linux, when asked for or when no graphics device is exposed.</summary>
    public static bool IsAccelerated =>
        !OperatingSystem.IsLinux()
        || (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is null or "0"
            && (Directory.Exists("/dev/dri") || File.Exists("/dev/nvidiactl") || File.Exists("/dev/dxg")));
}
