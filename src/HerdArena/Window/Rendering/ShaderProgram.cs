/*
 * Compiles a vertex and fragment shader pair and readies a material that raylib's instanced mesh
 * drawing can use directly. The constructor resolves the uniform and attribute locations once,
 * SetFrame uploads through them before the frame's draws, and SetTexture fills the material's
 * albedo slot. All of it needs a live GL context.
 */
using System.Numerics;
using Raylib_cs;

namespace HerdArena.Window.Rendering;

/// <summary>
/// One compiled shader program set up for instanced drawing, with its material and the per-frame uniforms it
/// reads (a program that does not use one has no location for it, and setting it does nothing).
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    /// <summary>
    /// Each location is -1 when the linked program has no such active uniform; fieldRadius, for
    /// instance, is read just by the ground fragment shader.
    /// </summary>
    private readonly int lightLoc;
    private readonly int viewLoc;
    private readonly int radiusLoc;
    private readonly int groundLightLoc;
    private readonly int checksLoc;

    public ShaderProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        // This slot takes an attribute location rather than a uniform's, because the instanced
        // draw feeds one matrix per instance through it.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.VertexTexcoord02] = Raylib.GetShaderLocationAttrib(Shader, "vertexTexCoord2");
        lightLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        viewLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        radiusLoc = Raylib.GetShaderLocation(Shader, "fieldRadius");
        groundLightLoc = Raylib.GetShaderLocation(Shader, "groundLight");
        checksLoc = Raylib.GetShaderLocation(Shader, "checks");
        Material = Raylib.LoadMaterialDefault();
        // The default material arrives with raylib's own shader, so without this the batches would
        // ignore the program compiled above.
        Material.Shader = Shader;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
    }

    public Shader Shader { get; }

    public Material Material;

    public void SetFrame(Vector3 lightDirection, Vector3 viewPosition, float fieldRadius, Vector3 groundLight, float checks)
    {
        Set(lightLoc, lightDirection);
        Set(viewLoc, viewPosition);
        Set(groundLightLoc, groundLight);
        if (radiusLoc >= 0)
        {
            Raylib.SetShaderValue(Shader, radiusLoc, fieldRadius, ShaderUniformDataType.Float);
        }

        if (checksLoc >= 0)
        {
            Raylib.SetShaderValue(Shader, checksLoc, checks, ShaderUniformDataType.Float);
        }
    }

    /// <summary>
    /// Maps is a pointer, so copies of the Material struct handed out earlier see the new texture
    /// too.
    /// </summary>
    public void SetTexture(Texture2D texture) => Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

    private void Set(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>
    /// The texture stays with its owner: MeshLibrary unloads the atlas.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
