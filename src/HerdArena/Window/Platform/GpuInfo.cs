using System.Runtime.InteropServices;

namespace HerdArena.Window.Platform;

/// <summary>What draws the window: a software rasteriser is far slower at edge smoothing, so it goes without.</summary>
internal static partial class GpuInfo
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The OpenGL renderer's name for the current context, or "" when it cannot be asked.</summary>
    public static string RendererName()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "";
        }

        try
        {
            var p = glGetString(GlRenderer);
            return p == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(p) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
