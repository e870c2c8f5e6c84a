
namespace HerdArena.Engine.Core;

/// <summary>The window's size in pixels (the imagined one when headless).</summary>
public sealed class ScreenInfo(int width, int height)
{
    public int Width { get; set; } = width;

    public int Height { get; set; } = height;
}
