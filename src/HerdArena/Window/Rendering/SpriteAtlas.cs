using HerdArena.Presentation.Meshes;
using Raylib_cs;

namespace HerdArena.Window.Rendering;

/// <summary>Bakes the sprite shapes into one white texture, a cell per shape, so every sprite is a four-vertex quad.</summary>
internal static unsafe class SpriteAtlas
{
    private const int Cell = 128;

    public static Texture2D Create()
    {
        int cells = PropModels.AtlasCells.Length;
        var image = Raylib.GenImageColor(Cell * cells, Cell, new Raylib_cs.Color(255, 255, 255, 0));
        var px = (byte*)image.Data;
        int width = Cell * cells;
        for (int c = 0; c < cells; c++)
        {
            string name = PropModels.AtlasCells[c];
            for (int y = 0; y < Cell; y++)
            {
                for (int x = 0; x < Cell; x++)
                {
                    float u = (x + 0.5f) / Cell * 2f - 1f, v = 1f - (y + 0.5f) / Cell * 2f;
                    float a = PropModels.AtlasAlpha(name, u, v);
                    px[(y * width + c * Cell + x) * 4 + 3] = (byte)(Math.Clamp(a, 0f, 1f) * 255f);
                }
            }
        }

        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Bilinear without mipmaps: sprites are seldom tiny, and a software rasteriser pays dearly for trilinear.
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }
}
