using System.Numerics;
using Brambor.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brambor.Engine.Raylib;

/// <summary>
/// The one scene shader: a directional light with soft wrap-around diffuse, ambient light and
/// distance fog (linear, exponential, exponential squared). raylib fills mvp, matModel, matNormal,
/// colDiffuse (the draw tint) and texture0 by name; the rest is set once per frame and on change.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;      // the direction the light travels, world space
        uniform vec3 lightColor;    // colour times intensity
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int fogMode;        // 0 none, 1 linear, 2 exp, 3 exp squared
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform float fogDensity;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (unlit == 1) { finalColor = base; return; }
            vec3 toView = viewPos - fragPosition;
            vec3 n = normalize(fragNormal);
            if (dot(n, toView) < 0.0) n = -n;   // two-sided surfaces are lit on the side seen
            float wrap = max(dot(n, -lightDir) * 0.8 + 0.2, 0.0);
            vec3 h = normalize(-lightDir + normalize(toView));
            float spec = pow(max(dot(n, h), 0.0), 32.0) * 0.18;
            vec3 color = base.rgb * (ambient + lightColor * wrap) + lightColor * spec;
            float d = length(toView);
            float f = 0.0;
            if (fogMode == 1) f = fogEnd > fogStart ? (d - fogStart) / (fogEnd - fogStart) : (d >= fogEnd ? 1.0 : 0.0);
            else if (fogMode == 2) f = 1.0 - exp(-fogDensity * d);
            else if (fogMode == 3) { float k = fogDensity * d; f = 1.0 - exp(-k * k); }
            f = clamp(f, 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, f), base.a);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _fogMode, _fogColor, _fogStart, _fogEnd, _fogDensity, _unlit;
    private int _currentUnlit = -1;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The scene shader did not compile (GLSL 330 is needed).");
        _lightDir = GetShaderLocation(Shader, "lightDir");
        _lightColor = GetShaderLocation(Shader, "lightColor");
        _ambient = GetShaderLocation(Shader, "ambient");
        _viewPos = GetShaderLocation(Shader, "viewPos");
        _fogMode = GetShaderLocation(Shader, "fogMode");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogStart = GetShaderLocation(Shader, "fogStart");
        _fogEnd = GetShaderLocation(Shader, "fogEnd");
        _fogDensity = GetShaderLocation(Shader, "fogDensity");
        _unlit = GetShaderLocation(Shader, "unlit");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>A raylib material using this shader; its diffuse colour is the draw tint.</summary>
    public Raylib_cs.Material Material;

    /// <summary>Sets the frame's light, ambient, fog and camera (all in raylib's mirrored world).</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition)
    {
        SetVec3(_lightDir, Vector3.Normalize(lightDirection));
        SetVec3(_lightColor, lightColor);
        SetVec3(_ambient, ambient);
        SetVec3(_viewPos, viewPosition);
        int mode = !RenderSettings.Fog ? 0 : RenderSettings.FogMode switch
        {
            FogMode.Exponential => 2,
            FogMode.ExponentialSquared => 3,
            _ => 1,
        };
        SetInt(_fogMode, mode);
        SetVec3(_fogColor, RaylibConvert.Rgb(RenderSettings.FogColor));
        SetFloat(_fogStart, RenderSettings.FogStart);
        SetFloat(_fogEnd, RenderSettings.FogEnd);
        SetFloat(_fogDensity, RenderSettings.FogDensity);
        _currentUnlit = -1;
        SetUnlit(false);
    }

    /// <summary>Switches light and fog off for the next draws (sky domes, glowing effects).</summary>
    public void SetUnlit(bool unlit)
    {
        int value = unlit ? 1 : 0;
        if (value == _currentUnlit) return;
        _currentUnlit = value;
        SetInt(_unlit, value);
    }

    public void SetTint(Raylib_cs.Color tint) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;

    private void SetVec3(int location, Vector3 value) => SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
    private void SetFloat(int location, float value) => SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
    private void SetInt(int location, int value) => SetShaderValue(Shader, location, &value, ShaderUniformDataType.Int);

    public void Dispose()
    {
        // The material's shader is ours; unloading the material would also unload the default texture.
        UnloadShader(Shader);
        MemFree(Material.Maps);
    }
}
