using Raylib_cs;

namespace HerdArena.Window.Replay;

/// <summary>
/// Draws a recording in the window whatever the window's size: the replayed game lays itself out at the size its
/// window had when it was recorded (the recorded presses land where they landed then), so it is drawn in those
/// pixels into the largest area of that shape that the room for it holds, centred, with dark bars around it.
/// </summary>
internal static class Letterbox
{
    private static readonly Color Margin = new(10, 14, 28, 255);

    /// <summary>The largest area of the recorded shape inside a room of the given size (from the window's top left), centred in it.</summary>
    public static Rectangle Fit(int recordedWidth, int recordedHeight, float width, float height)
    {
        if (recordedWidth <= 0 || recordedHeight <= 0)
        {
            return new Rectangle(0, 0, width, height);
        }

        float scale = MathF.Min(width / recordedWidth, height / recordedHeight);
        // Whole pixels, never more than the room holds.
        float aw = MathF.Min(MathF.Floor(width), MathF.Round(recordedWidth * scale)), ah = MathF.Min(MathF.Floor(height), MathF.Round(recordedHeight * scale));
        return new Rectangle(MathF.Max(0f, MathF.Floor((width - aw) / 2f)), MathF.Max(0f, MathF.Floor((height - ah) / 2f)), aw, ah);
    }

    /// <summary>Points what is drawn next, in recorded pixels, into the area (window pixels), over a dark window.</summary>
    public static void Begin(int recordedWidth, int recordedHeight, in Rectangle area)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.DrawRectangleRec(new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Margin);
        Rlgl.DrawRenderBatchActive();
        // The framebuffer can have more pixels than the window has points (a scaled display).
        float px = Raylib.GetRenderWidth() / (float)Raylib.GetScreenWidth(), py = Raylib.GetRenderHeight() / (float)Raylib.GetScreenHeight();
        int bottom = Raylib.GetRenderHeight() - (int)MathF.Round((area.Y + area.Height) * py);
        Rlgl.Viewport((int)MathF.Round(area.X * px), bottom, (int)MathF.Round(area.Width * px), (int)MathF.Round(area.Height * py));
        Project(Math.Max(1, recordedWidth), Math.Max(1, recordedHeight));
    }

    /// <summary>Back to drawing in window pixels over the whole window.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Project(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static void Project(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
