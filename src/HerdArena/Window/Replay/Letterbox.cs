using Raylib_cs;

namespace HerdArena.Window.Replay;

/// <summary>
/// Draws a recording in the window whatever the window's size: the replayed game lays itself out at the size its
/// window had when it was recorded (the recorded presses land where they landed then), so it is drawn in those
/// pixels into the largest area of that shape the window holds, centred, with dark bars around it.
/// </summary>
internal static class Letterbox
{
    private static readonly Color Margin = new(10, 14, 28, 255);

    /// <summary>Where a game of the recorded size is drawn in the window now, in window pixels.</summary>
    public static Rectangle Area(int recordedWidth, int recordedHeight)
    {
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (AsRecorded(recordedWidth, recordedHeight))
        {
            return new Rectangle(0, 0, w, h);
        }

        float scale = MathF.Min(w / recordedWidth, h / recordedHeight);
        float aw = MathF.Round(recordedWidth * scale), ah = MathF.Round(recordedHeight * scale);
        return new Rectangle(MathF.Floor((w - aw) / 2f), MathF.Floor((h - ah) / 2f), aw, ah);
    }

    /// <summary>Points what is drawn next, in recorded pixels, into the area; returns the area.</summary>
    public static Rectangle Begin(int recordedWidth, int recordedHeight)
    {
        var area = Area(recordedWidth, recordedHeight);
        if (AsRecorded(recordedWidth, recordedHeight))
        {
            return area;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.DrawRectangleRec(new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Margin);
        Rlgl.DrawRenderBatchActive();
        // The framebuffer can have more pixels than the window has points (a scaled display).
        float px = Raylib.GetRenderWidth() / (float)Raylib.GetScreenWidth(), py = Raylib.GetRenderHeight() / (float)Raylib.GetScreenHeight();
        int bottom = Raylib.GetRenderHeight() - (int)MathF.Round((area.Y + area.Height) * py);
        Rlgl.Viewport((int)MathF.Round(area.X * px), bottom, (int)MathF.Round(area.Width * px), (int)MathF.Round(area.Height * py));
        Project(recordedWidth, recordedHeight);
        return area;
    }

    /// <summary>Back to drawing in window pixels over the whole window.</summary>
    public static void End(int recordedWidth, int recordedHeight)
    {
        if (AsRecorded(recordedWidth, recordedHeight))
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Project(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    // The window has the recorded size: the game draws as it did.
    private static bool AsRecorded(int recordedWidth, int recordedHeight) =>
        recordedWidth <= 0 || recordedHeight <= 0 || (recordedWidth == Raylib.GetScreenWidth() && recordedHeight == Raylib.GetScreenHeight());

    private static void Project(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
