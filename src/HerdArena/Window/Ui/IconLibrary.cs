using System.Numerics;
using HerdArena.Presentation.Icons;
using HerdArena.Presentation.Meshes;
using HerdArena.Presentation.Rendering;
using HerdArena.Window.Rendering;
using Raylib_cs;

namespace HerdArena.Window.Ui;

/// <summary>
/// Every icon the interface names: the five drawn shapes and one portrait per animal kind ("icon:chick" ...),
/// each kind's model rendered once at start into a texture with a clear background.
/// </summary>
internal sealed unsafe class IconLibrary : IDisposable
{
    private const int ShapeSize = 128;
    private const int PortraitSize = 192;
    private readonly Dictionary<string, Texture2D> icons = new(StringComparer.Ordinal);

    /// <param name="shapes">The shapes' pixels from <see cref="PaintShapes"/>, painted on other threads while the window opened.</param>
    public IconLibrary(MeshLibrary meshes, SceneShaders shaders, Task<byte[][]> shapes)
    {
        var painted = shapes.GetAwaiter().GetResult();
        for (int i = 0; i < painted.Length; i++)
        {
            icons[IconShapes.Names[i]] = ShapeTexture(painted[i]);
        }

        for (int k = 0; k < AnimalModels.Kinds.Length; k++)
        {
            icons["icon:" + AnimalModels.Kinds[k]] = Portrait(meshes.Animals[k], shaders);
        }
    }

    /// <summary>
    /// Paints every shape icon, all at once on every core: plain arithmetic over every pixel, which needs no window,
    /// so it can start before the window opens; only the uploads need the window's thread.
    /// </summary>
    public static Task<byte[][]> PaintShapes() => Task.Run(() =>
    {
        var painted = new byte[IconShapes.Names.Length][];
        Parallel.For(0, painted.Length, i => painted[i] = Paint(IconShapes.Names[i]));
        return painted;
    });

    public bool TryGet(string name, out Texture2D texture) => icons.TryGetValue(name, out texture);

    /// <summary>The icon's pixels, RGBA: white with the shape's coverage as alpha, or its own two tones.</summary>
    private static byte[] Paint(string name)
    {
        var px = new byte[ShapeSize * ShapeSize * 4];
        var tones = IconShapes.TwoTone(name);
        for (int y = 0; y < ShapeSize; y++)
        {
            for (int x = 0; x < ShapeSize; x++)
            {
                int i = (y * ShapeSize + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(IconShapes.Coverage(name, x, y, ShapeSize) * 255f);
                if (tones is var (fill, rim))
                {
                    // Coloured in itself, with a dark rim, so it reads on light rows and dark cards alike.
                    float inner = IconShapes.Coverage(name, x, y, ShapeSize, IconShapes.RimInset);
                    px[i] = (byte)(rim.R + (fill.R - rim.R) * inner);
                    px[i + 1] = (byte)(rim.G + (fill.G - rim.G) * inner);
                    px[i + 2] = (byte)(rim.B + (fill.B - rim.B) * inner);
                }
            }
        }

        return px;
    }

    private static Texture2D ShapeTexture(byte[] pixels)
    {
        var image = Raylib.GenImageColor(ShapeSize, ShapeSize, new Raylib_cs.Color(255, 255, 255, 0));
        new ReadOnlySpan<byte>(pixels).CopyTo(new Span<byte>(image.Data, pixels.Length));
        return Upload(image);
    }

    private static Texture2D Portrait(GpuMesh mesh, SceneShaders shaders)
    {
        var target = Raylib.LoadRenderTexture(PortraitSize, PortraitSize);
        var centre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        var extent = mesh.BoundsMax - mesh.BoundsMin;
        float size = MathF.Max(extent.Y, MathF.Max(extent.Z * 0.8f, extent.X));
        // Three-quarter view from the front left, a little above, so head, legs and tail all read.
        var dir = Vector3.Normalize(new Vector3(-0.75f, 0.45f, 1f));
        var cam = FrameCamera.LookingAt(centre + dir * size * 2.7f, centre, 22f, 1f);
        var batch = new InstanceBatch();
        batch.Add(Matrix4x4.CreateRotationY(-0.25f), InstanceMath.PackColor(HerdArena.Engine.Mathematics.Color.White), 0.6f, 0.15f);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        SceneRenderer.Begin3D(cam);
        shaders.SetFrame(Vector3.Normalize(new Vector3(-0.5f, 1f, 0.6f)), cam.Position, 50f, grassChecks: false);
        mesh.Draw(shaders.MaterialFor(Shading.Animated), batch);
        SceneRenderer.End3D();
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.UnloadRenderTexture(target);
        return Upload(image);
    }

    private static Texture2D Upload(Raylib_cs.Image image)
    {
        // The smaller levels are made here rather than by the driver: a software renderer spends about 90 ms
        // preparing its own mipmap pass the first time it is asked, twice at launch, for icons of a few kilobytes.
        Raylib.ImageMipmaps(ref image);
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in icons.Values)
        {
            Raylib.UnloadTexture(t);
        }
    }
}
