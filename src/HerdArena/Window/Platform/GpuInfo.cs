using System.Runtime.InteropServices;

namespace HerdArena.Window.Platform;

/// <summary>
/// What draws the window. A software rasteriser pays several times over for multisampled edges, so it goes without;
/// whether the machine draws in software has to be judged before the window opens, since multisampling is chosen
/// with the window and cannot be dropped from it afterwards.
/// </summary>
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
            var p = GlGetString(GlRenderer);
            return p == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(p) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    public static bool IsSoftware(string renderer) => Game.Services.GameSettings.IsSoftwareRenderer(renderer);

    /// <summary>
    /// Whether the window about to open will be drawn in software: as the last run found (<paramref name="lastRenderer"/>,
    /// empty on the first run), else as Mesa is told to (<c>LIBGL_ALWAYS_SOFTWARE</c>, <c>GALLIUM_DRIVER</c>), else, on
    /// Linux, when the machine shows no graphics device at all. A wrong guess costs one session its speed or its smooth
    /// edges, never a second window; the renderer found is remembered for the next run.
    /// </summary>
    public static bool ExpectSoftware(string lastRenderer, Func<string, string?> environment, Func<string, bool> deviceExists, bool linux)
    {
        if (lastRenderer.Length > 0)
        {
            return IsSoftware(lastRenderer);
        }

        if (environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0" && !forced.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        if (environment("GALLIUM_DRIVER") is { Length: > 0 } driver && IsSoftware(driver))
        {
            return true;
        }

        return linux && !deviceExists("/dev/dri") && !deviceExists("/dev/nvidia0") && !deviceExists("/dev/nvidiactl");
    }

    /// <summary><see cref="ExpectSoftware(string, Func{string, string?}, Func{string, bool}, bool)"/> for this process and machine.</summary>
    public static bool ExpectSoftware(string lastRenderer) =>
        ExpectSoftware(lastRenderer, Environment.GetEnvironmentVariable, path => Directory.Exists(path) || File.Exists(path), OperatingSystem.IsLinux());

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GlGetString(uint name);
}
