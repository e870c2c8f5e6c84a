using Raylib_cs;

namespace HerdArena.Window.Platform;

/// <summary>
/// The game's icon on its window (the title bar, the task bar, the window switcher), from the picture the build
/// drew and put among the executable's resources. macOS takes the icon from the application bundle instead.
/// </summary>
internal static unsafe class WindowIcon
{
    public const string ResourceName = "HerdArena.Icon.png";

    /// <summary>The icon as PNG data, or null for a build made without it.</summary>
    public static byte[]? Png()
    {
        using var stream = typeof(WindowIcon).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null)
        {
            return null;
        }

        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return data;
    }

    /// <summary>Sets it on the open window; without it the window keeps the system's default.</summary>
    public static void Apply()
    {
        if (OperatingSystem.IsMacOS() || Png() is not { } png)
        {
            return;
        }

        Image image;
        fixed (byte* data = png)
        fixed (byte* type = ".png\0"u8)
        {
            image = Raylib.LoadImageFromMemory((sbyte*)type, data, png.Length);
        }

        if (image.Width > 0)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(image);
            Raylib.UnloadImage(image);
        }
    }
}
