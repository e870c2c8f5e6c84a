namespace HerdArena.Window.Rendering;

/// <summary>
/// The GLSL of the scene's shader programs. Each kind of draw has a program of its own rather than one program with
/// branches on a uniform: a software rasteriser runs every branch of a shader for every pixel and vertex, so the
/// ground would otherwise pay for lighting and a texture fetch it never shows.
/// </summary>
internal static class ShaderSource
{
    // Every instance's matrix carries three extra floats in its unused row: the packed tint, then either the stride
    // phase and swing of an animal or the alpha of a plain draw. Each vertex shader reads and clears them.
    private const string Header = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in mat4 instanceTransform;
        uniform mat4 mvp;

        vec3 unpackColor(float p) {
            int v = int(round(p));
            return vec3(float((v >> 16) & 255), float((v >> 8) & 255), float(v & 255)) / 255.0;
        }

        """;

    /// <summary>Rigid lit meshes: obstacles, the fence, the star; also see-through obstacles, with their alpha.</summary>
    public const string LitVertex = Header + """
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragWorld;

        void main() {
            mat4 m = instanceTransform;
            vec3 tint = unpackColor(m[0][3]);
            float alpha = m[1][3];
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = mat3(m) * vertexNormal;
            fragColor = vec4(vertexColor.rgb * tint, vertexColor.a * alpha);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>Animals: legs swing, the tail wags and the head nods on the GPU, and the level's colour dyes the coat.</summary>
    public const string AnimatedVertex = Header + """
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragWorld;

        vec3 turnX(vec3 v, float a) { float c = cos(a), s = sin(a); return vec3(v.x, c * v.y - s * v.z, s * v.y + c * v.z); }
        vec3 turnY(vec3 v, float a) { float c = cos(a), s = sin(a); return vec3(c * v.x + s * v.z, v.y, -s * v.x + c * v.z); }

        void main() {
            mat4 m = instanceTransform;
            vec3 tint = unpackColor(m[0][3]);
            float a = m[1][3];
            float b = m[2][3];
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            vec3 p = vertexPosition;
            vec3 n = vertexNormal;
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
            vec4 world = m * vec4(p, 1.0);
            fragWorld = world.xyz;
            fragNormal = mat3(m) * n;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>One directional light, a sky/ground ambient and a soft rim toward the eye.</summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        out vec4 finalColor;

        void main() {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, lightDir), 0.0);
            float hemi = 0.5 + 0.5 * n.y;
            vec3 ambient = mix(vec3(0.40, 0.38, 0.44), vec3(0.60, 0.64, 0.72), hemi);
            vec3 colour = fragColor.rgb * (ambient + vec3(1.0, 0.95, 0.86) * diffuse * 0.62);
            vec3 toEye = normalize(viewPos - fragWorld);
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            colour += vec3(0.16) * edge * edge * edge;
            finalColor = vec4(colour, fragColor.a);
        }
        """;

    /// <summary>
    /// The ground: flat, so its light is one value (the sky ambient plus the sun's share, set per frame), and only
    /// its position on the field is interpolated.
    /// </summary>
    public const string GroundVertex = Header + """
        out vec3 fragColor;
        out vec2 fragField;
        uniform vec3 groundLight;

        void main() {
            mat4 m = instanceTransform;
            vec3 tint = unpackColor(m[0][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragField = world.xz;
            fragColor = vertexColor.rgb * tint * groundLight;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>Mown grass (with <c>checks</c> 1): broad checks of two greens, darker toward the boundary; plain colour with 0.</summary>
    public const string GroundFragment = """
        #version 330
        in vec3 fragColor;
        in vec2 fragField;
        uniform float fieldRadius;
        uniform float checks;
        out vec4 finalColor;

        void main() {
            vec2 cell = floor(fragField * 0.25);
            // The material's colour is the grass; the checks only lighten and darken it a touch.
            float shade = mix(0.93, 1.0, mod(cell.x + cell.y, 2.0));
            float r = length(fragField) / max(fieldRadius, 1.0);
            shade *= 1.0 - 0.18 * smoothstep(0.75, 1.0, r);
            finalColor = vec4(fragColor * mix(1.0, shade, checks), 1.0);
        }
        """;

    /// <summary>Flat colour with alpha: circles, markers, sparkles and rays.</summary>
    public const string UnlitVertex = Header + """
        out vec4 fragColor;
        out vec2 fragTexCoord;

        void main() {
            mat4 m = instanceTransform;
            vec3 tint = unpackColor(m[0][3]);
            float alpha = m[1][3];
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            fragColor = vec4(vertexColor.rgb * tint, vertexColor.a * alpha);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec4 fragColor;
        in vec2 fragTexCoord;
        out vec4 finalColor;

        void main() {
            finalColor = fragColor;
        }
        """;

    /// <summary>The sprite atlas's soft shapes: the texture gives the coverage, the instance the colour.</summary>
    public const string TexturedFragment = """
        #version 330
        in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;

        void main() {
            float alpha = fragColor.a * texture(texture0, fragTexCoord).a;
            if (alpha < 0.004) discard;
            finalColor = vec4(fragColor.rgb, alpha);
        }
        """;
}
