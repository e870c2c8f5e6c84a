using Raylib_cs;

namespace HerdArena.Window;

/// <summary>Saving the window as a PNG, with a check beforehand so a bad path is told before the game is played.</summary>
internal static class Screenshot
{
    /// <summary>Why a picture cannot be saved at the path, or null when it can: the place is made and tried first.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return e.Message;
        }

        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return "the picture is saved as a PNG: give a name ending in .png";
        }

        if (Directory.Exists(full))
        {
            return "that is a directory";
        }

        string probe = full + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".probe";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Exclusively, so that the probe can never be a file that was already there.
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
            }

            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>Saves what the frame has drawn so far; false when the picture could not be written.</summary>
    public static bool Save(string path)
    {
        // Shapes and text wait in raylib's batch until the frame ends; draw them before reading the screen back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, Path.GetFullPath(path));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
