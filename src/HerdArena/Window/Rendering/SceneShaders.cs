using System.Numerics;
using Raylib_cs;

namespace HerdArena.Window.Rendering;

/// <summary>
/// The scene's shader programs, one per <see cref="Shading"/>, all instanced and lit by one directional light and a
/// sky/ground ambient; each carries its own material for <c>DrawMeshInstanced</c>.
/// </summary>
internal sealed class SceneShaders : IDisposable
{
    private readonly ShaderProgram[] programs;

    public SceneShaders()
    {
        programs =
        [
            new ShaderProgram(ShaderSource.GroundVertex, ShaderSource.GroundFragment),
            new ShaderProgram(ShaderSource.LitVertex, ShaderSource.LitFragment),
            new ShaderProgram(ShaderSource.AnimatedVertex, ShaderSource.LitFragment),
            new ShaderProgram(ShaderSource.UnlitVertex, ShaderSource.UnlitFragment),
            new ShaderProgram(ShaderSource.UnlitVertex, ShaderSource.TexturedFragment),
        ];
    }

    /// <summary>The material that draws with a shading.</summary>
    public Material MaterialFor(Shading shading) => programs[(int)shading].Material;

    /// <summary>The frame's light, eye and field; <paramref name="grassChecks"/> turns the ground's pattern on.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 viewPosition, float fieldRadius, bool grassChecks)
    {
        var l = Vector3.Normalize(lightDirection);
        // The same light the lit shader gives an upward face: sky ambient plus the sun's share.
        var ambient = new Vector3(0.60f, 0.64f, 0.72f);
        var sun = new Vector3(1.0f, 0.95f, 0.86f) * (0.62f * MathF.Max(l.Y, 0f));
        var groundLight = ambient + sun;
        foreach (var p in programs)
        {
            p.SetFrame(l, viewPosition, fieldRadius, groundLight, grassChecks ? 1f : 0f);
        }
    }

    /// <summary>The texture the textured sprites sample.</summary>
    public void SetAtlas(Texture2D atlas) => programs[(int)Shading.Textured].SetTexture(atlas);

    public void Dispose()
    {
        foreach (var p in programs)
        {
            p.Dispose();
        }
    }
}
