using System.Numerics;
using Brambor.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// The scene's light and fog model for instanced draws: each instance's world matrix arrives as
/// a vertex attribute, so one draw covers every copy of a mesh and material. It also places the
/// material's texture with its scale and offset.
/// </summary>
internal sealed unsafe class InstancedLitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 uvScale;
        uniform vec2 uvOffset;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            fragColor = vertexColor;
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            gl_Position = mvp * world;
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
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int fogMode;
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
            float d = length(toView);
            float f = 0.0;
            if (fogMode == 1) f = fogEnd > fogStart ? (d - fogStart) / (fogEnd - fogStart) : (d >= fogEnd ? 1.0 : 0.0);
            else if (fogMode == 2) f = 1.0 - exp(-fogDensity * d);
            else if (fogMode == 3) { float k = fogDensity * d; f = 1.0 - exp(-k * k); }
            f = clamp(f, 0.0, 1.0);
            vec3 n = normalize(fragNormal);
            if (dot(n, toView) < 0.0) n = -n;
            float wrap = max(dot(n, -lightDir) * 0.8 + 0.2, 0.0);
            vec3 h = normalize(-lightDir + normalize(toView));
            float shine = pow(max(dot(n, h), 0.0), 32.0) * 0.08;
            // Sunlit faces show their own colour; ambient only lifts the shaded side, so pale
            // pastel surfaces never wash out to white.
            vec3 light = ambient + lightColor * wrap * (vec3(1.0) - ambient);
            vec3 color = base.rgb * light + lightColor * shine;
            finalColor = vec4(mix(color, fogColor, f), base.a);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _fogMode, _fogColor, _fogStart, _fogEnd, _fogDensity, _unlit, _uvScale, _uvOffset;
    private readonly Texture2D _white;
    // Last values sent: software GL pays per uniform upload, so unchanged ones are not resent.
    private Vector2 _sentScale = new(float.NaN), _sentOffset = new(float.NaN);
    private int _sentUnlit = -1;

    public InstancedLitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The instanced scene shader did not compile (GLSL 330 is needed).");
        // raylib sends instance matrices to the attribute at the model-matrix location.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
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
        _uvScale = GetShaderLocation(Shader, "uvScale");
        _uvOffset = GetShaderLocation(Shader, "uvOffset");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
        _white = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public Shader Shader { get; }
    public Raylib_cs.Material Material;

    /// <summary>Light, ambient, fog and eye for the frame, in the mirrored world.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambientColor, Vector3 viewPosition)
    {
        SetVec3(_lightDir, Vector3.Normalize(lightDirection));
        SetVec3(_lightColor, lightColor);
        SetVec3(_ambient, ambientColor);
        SetVec3(_viewPos, viewPosition);
        int mode = !RenderSettings.Fog ? 0 : RenderSettings.FogMode switch
        {
            FogMode.Exponential => 2,
            FogMode.ExponentialSquared => 3,
            _ => 1,
        };
        SetInt(_fogMode, mode);
        var fog = RenderSettings.FogColor;
        SetVec3(_fogColor, new Vector3(fog.R, fog.G, fog.B));
        SetFloat(_fogStart, RenderSettings.FogStart);
        SetFloat(_fogEnd, RenderSettings.FogEnd);
        SetFloat(_fogDensity, RenderSettings.FogDensity);
    }

    /// <summary>Sets colour, texture (white when none), its placement, and light switch for the next draws.</summary>
    public void SetSurface(Brambor.Engine.Rendering.Material material, Texture2D? texture, Raylib_cs.Color tint)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? _white;
        var scale = texture is null ? Vector2.One : material.TextureScale;
        var offset = texture is null ? Vector2.Zero : material.TextureOffset;
        if (scale != _sentScale) SetVec2(_uvScale, _sentScale = scale);
        if (offset != _sentOffset) SetVec2(_uvOffset, _sentOffset = offset);
        int unlit = material.Unlit ? 1 : 0;
        if (unlit != _sentUnlit) SetInt(_unlit, _sentUnlit = unlit);
    }

    private void SetVec2(int location, Vector2 value) => SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec2);
    private void SetVec3(int location, Vector3 value) => SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
    private void SetFloat(int location, float value) => SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
    private void SetInt(int location, int value) => SetShaderValue(Shader, location, &value, ShaderUniformDataType.Int);

    public void Dispose()
    {
        UnloadShader(Shader);
        MemFree(Material.Maps);
    }
}
