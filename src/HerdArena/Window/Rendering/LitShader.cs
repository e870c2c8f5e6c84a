/*
 * Compiles one instanced GLSL program at construction, looks up its uniform locations and ties it
 * to a raylib material. SetFrame sends the light, eye and field values, while SetMode, SetDiffuse
 * and SetTexture choose how the draws that follow look, so they must run before those draws. The
 * vertex stage unpacks the floats that InstanceMath.Pack stores in each matrix and moves animal
 * parts by the motion codes and pivots GpuMesh uploads as texture coordinates. SetMode remembers
 * what it last sent, and Invalidate clears that memory.
 */
using System.Numerics;
using Raylib_cs;

namespace HerdArena.Window.Rendering;

/// <summary>
/// Our one shader: instanced, lit by one directional light and a sky/ground ambient. Each instance's matrix
/// carries three extra floats in its unused row: the packed tint, then either the stride phase and swing of an
/// animal (which swing its legs, wag its tail and nod its head on the GPU) or the alpha of a flat or faded draw.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// For animated meshes vertexTexCoord.x is a motion code, tested in half-unit bands: 1 and -1
    /// swing about X in opposite directions, 2 turns about Y, 3 nods about X, and 0 stays still.
    /// With code -1, swing 0.75 and phase π/2 the angle is -0.75 radians. The phase multipliers
    /// (0.5, 1, 1.5, 2) all complete whole turns in 4π, the period AnimalPose wraps at; another
    /// rate, such as 0.7, would make limbs jump at the wrap. A white tint has strength 0 and leaves
    /// the vertex colours as they are.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform int animated;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragWorld;
        out vec2 fragTexCoord;

        vec3 unpackColor(float p) {
            int v = int(round(p));
            return vec3(float((v >> 16) & 255), float((v >> 8) & 255), float(v & 255)) / 255.0;
        }

        vec3 turnX(vec3 v, float a) { float c = cos(a), s = sin(a); return vec3(v.x, c * v.y - s * v.z, s * v.y + c * v.z); }
        vec3 turnY(vec3 v, float a) { float c = cos(a), s = sin(a); return vec3(c * v.x + s * v.z, v.y, -s * v.x + c * v.z); }

        void main() {
            mat4 m = instanceTransform;
            float packedTint = m[0][3];
            float a = m[1][3];
            float b = m[2][3];
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            vec3 p = vertexPosition;
            vec3 n = vertexNormal;
            vec3 tint = unpackColor(packedTint);
            float alpha = 1.0;
            if (animated == 1) {
                float code = vertexTexCoord.x;
                vec3 pivot = vec3(0.0, vertexTexCoord2.x, vertexTexCoord2.y);
                if (abs(code) > 0.5 && abs(code) < 1.5) {
                    float ang = code * b * sin(a);
                    p = turnX(p - pivot, ang) + pivot; n = turnX(n, ang);
                } else if (code > 1.5 && code < 2.5) {
                    float ang = (0.3 + 0.4 * b) * sin(a * 1.5 + 1.0);
                    p = turnY(p - pivot, ang) + pivot; n = turnY(n, ang);
                } else if (code > 2.5) {
                    float ang = 0.12 * b * sin(a * 2.0 + 0.6) + 0.03 * sin(a * 0.5);
                    p = turnX(p - pivot, ang) + pivot; n = turnX(n, ang);
                }
                // The level's colour is blended into the natural colours rather than replacing them.
                vec3 c = vertexColor.rgb;
                float luma = dot(c, vec3(0.3, 0.59, 0.11));
                vec3 dyed = mix(c * tint, vec3(luma) * tint * 1.25, 0.35);
                float strength = 1.0 - min(min(tint.r, tint.g), tint.b);
                fragColor = vec4(mix(c, clamp(dyed, 0.0, 1.0), clamp(strength * 1.6, 0.0, 0.85)), vertexColor.a);
            } else {
                alpha = a;
                fragColor = vec4(vertexColor.rgb * tint, vertexColor.a * alpha);
            }
            vec4 world = m * vec4(p, 1.0);
            fragWorld = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = mat3(m) * n;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The order of the pattern tests matters: 1 returns early as ground, 3 multiplies in the
    /// texture's alpha and then falls into the unlit branch shared with 2, and 0 reaches the full
    /// lighting. Ground checks are 4 world units wide: x=1, z=1 gives check 0 and brightness 0.93,
    /// while x=5, z=1 gives 1.0. Darkening starts at 0.75 of the field radius and reaches 18% at
    /// its edge.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragWorld;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        uniform int pattern;
        uniform float fieldRadius;
        uniform vec3 groundLight;
        out vec4 finalColor;

        void main() {
            vec3 base = fragColor.rgb * colDiffuse.rgb;
            float alpha = fragColor.a * colDiffuse.a;
            if (pattern == 1) {
                // Mown grass: broad checks of two greens, darker toward the boundary. The ground is flat, so its
                // light is one value and the fragment skips the lighting below.
                vec2 cell = floor(fragWorld.xz * 0.25);
                float check = mod(cell.x + cell.y, 2.0);
                // The material's colour is the grass; the checks only lighten and darken it a touch.
                vec3 grass = vec3(mix(0.93, 1.0, check));
                float r = length(fragWorld.xz) / max(fieldRadius, 1.0);
                grass *= 1.0 - 0.18 * smoothstep(0.75, 1.0, r);
                finalColor = vec4(base * grass * groundLight, alpha);
                return;
            }
            if (pattern == 3) {
                alpha *= texture(texture0, fragTexCoord).a;
                if (alpha < 0.004) discard;
            }
            if (pattern >= 2) {
                finalColor = vec4(base, alpha);
                return;
            }
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, lightDir), 0.0);
            float hemi = 0.5 + 0.5 * n.y;
            vec3 ambient = mix(vec3(0.40, 0.38, 0.44), vec3(0.60, 0.64, 0.72), hemi);
            vec3 colour = base * (ambient + vec3(1.0, 0.95, 0.86) * diffuse * 0.62);
            vec3 toEye = normalize(viewPos - fragWorld);
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            colour += vec3(0.16) * edge * edge * edge;
            finalColor = vec4(colour, alpha);
        }
        """;

    private readonly int animatedLoc;
    private readonly int lightLoc;
    private readonly int viewLoc;
    private readonly int patternLoc;
    private readonly int radiusLoc;
    private readonly int groundLightLoc;
    private readonly Texture2D defaultTexture;
    /// <summary>
    /// -1 matches no real mode, so the first SetMode sends both values.
    /// </summary>
    private int animated = -1;
    private int pattern = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // Locs points to a table in native memory, so writing through the property's struct copy
        // still changes the table raylib reads.
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        // raylib's instanced draw takes the per-instance matrix from this slot, so it holds an
        // attribute location here instead of a uniform's.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.VertexTexcoord02] = Raylib.GetShaderLocationAttrib(Shader, "vertexTexCoord2");
        animatedLoc = Raylib.GetShaderLocation(Shader, "animated");
        lightLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        viewLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        patternLoc = Raylib.GetShaderLocation(Shader, "pattern");
        radiusLoc = Raylib.GetShaderLocation(Shader, "fieldRadius");
        groundLightLoc = Raylib.GetShaderLocation(Shader, "groundLight");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        // Taken before SetTexture can replace it, so that passing null can bring it back.
        defaultTexture = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public Shader Shader { get; }

    /// <summary>
    /// A field, because its Shader member is assigned in place. Maps is a pointer, so copies of
    /// this struct see later colour and texture changes too.
    /// </summary>
    public Material Material;

    public bool IsReady => Shader.Id != 0;

    /// <summary>
    /// The direction points from the surface toward the light, since the shader dots it with the
    /// normal. It must not be zero, as normalizing that gives NaN.
    /// </summary>
    public void SetFrame(Vector3 lightDirection, Vector3 viewPosition, float fieldRadius)
    {
        var l = Vector3.Normalize(lightDirection);
        Raylib.SetShaderValue(Shader, lightLoc, l, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewLoc, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, radiusLoc, fieldRadius, ShaderUniformDataType.Float);
        // The same light the fragment shader gives an upward face: sky ambient plus the sun's share.
        var ambient = new Vector3(0.60f, 0.64f, 0.72f);
        // These constants repeat those in the fragment shader and must change with them, or the
        // ground stops matching lit upward faces. A light straight overhead gives (1.22, 1.229,
        // 1.2532); one below the horizon leaves only the ambient.
        var sun = new Vector3(1.0f, 0.95f, 0.86f) * (0.62f * MathF.Max(l.Y, 0f));
        Raylib.SetShaderValue(Shader, groundLightLoc, ambient + sun, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Uniforms stay set in the program between draws, so each value is sent only when it differs
    /// from the last one sent.
    /// </summary>
    public void SetMode(bool isAnimated, int surfacePattern)
    {
        int a = isAnimated ? 1 : 0;
        if (a != animated)
        {
            animated = a;
            Raylib.SetShaderValue(Shader, animatedLoc, a, ShaderUniformDataType.Int);
        }

        if (surfacePattern != pattern)
        {
            pattern = surfacePattern;
            Raylib.SetShaderValue(Shader, patternLoc, surfacePattern, ShaderUniformDataType.Int);
        }
    }

    /// <summary>Forgets the uniform values sent, so the next frame sends them again (shader state may be reset between frames).</summary>
    public void Invalidate()
    {
        // Only the remembered values change here; the GPU keeps its own until the next SetMode.
        // SetFrame needs no such reset because it sends everything on each call.
        animated = -1;
        pattern = -1;
    }

    /// <summary>
    /// Multiplies colour and alpha in every pattern; for the ground it is the grass colour itself.
    /// </summary>
    public void SetDiffuse(Raylib_cs.Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    /// <summary>The texture textured sprites sample; other draws get the plain white one.</summary>
    public void SetTexture(Texture2D? texture) =>
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? defaultTexture;

    /// <summary>
    /// Material holds the same program, so nothing may be drawn with it afterwards.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }
}
