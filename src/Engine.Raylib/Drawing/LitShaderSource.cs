namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// The GLSL 330 of the scene's light and fog model. Software GL runs both sides of a branch on
/// a uniform, so the choices (fog mode, texture or none, lit or unlit) are made when a variant is
/// compiled, not per pixel.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        in vec4 instanceColor;
        uniform mat4 mvp;
        uniform vec2 uvScale;
        uniform vec2 uvOffset;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec4 fragTint;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            fragColor = vertexColor;
            fragTint = instanceColor;
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec4 fragTint;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
        #if TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * fragTint * fragColor;
        #else
            vec4 base = fragTint * fragColor;
        #endif
        #if UNLIT
            finalColor = base;
        #else
            vec3 toView = viewPos - fragPosition;
            float d = length(toView);
        #if FOG == 1
            float f = fogEnd > fogStart ? (d - fogStart) / (fogEnd - fogStart) : (d >= fogEnd ? 1.0 : 0.0);
        #elif FOG == 2
            float f = 1.0 - exp(-fogDensity * d);
        #elif FOG == 3
            float k = fogDensity * d;
            float f = 1.0 - exp(-k * k);
        #else
            float f = 0.0;
        #endif
            f = clamp(f, 0.0, 1.0);
            vec3 toEye = toView / max(d, 0.0001);
            vec3 n = normalize(fragNormal);
            if (dot(n, toEye) < 0.0) n = -n;
            float wrap = max(dot(n, -lightDir) * 0.8 + 0.2, 0.0);
            vec3 h = normalize(toEye - lightDir);
            // The highlight's power of 32 by five squarings: pow is dear on software GL.
            float s = max(dot(n, h), 0.0);
            s *= s; s *= s; s *= s; s *= s; s *= s;
            float shine = s * 0.08;
            // Sunlit faces show their own colour; ambient only lifts the shaded side, so pale
            // pastel surfaces never wash out to white.
            vec3 light = ambient + lightColor * wrap * (vec3(1.0) - ambient);
            vec3 color = base.rgb * light + lightColor * shine;
            finalColor = vec4(mix(color, fogColor, f), base.a);
        #endif
        }
        """;

    /// <summary>The fragment shader of one variant; <paramref name="fogMode"/> 0 none, 1 linear, 2 exp, 3 exp².</summary>
    public static string Fragment(int fogMode, bool textured, bool unlit) =>
        $"#version 330\n#define FOG {fogMode}\n#define TEXTURED {(textured ? 1 : 0)}\n#define UNLIT {(unlit ? 1 : 0)}\n{FragmentBody}";
}
