using System.Numerics;
using Brambor.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brambor.Engine.Raylib;

/// <summary>
/// The one scene shader: a directional light with soft wrap-around diffuse, ambient light and
/// distance fog (linear, exponential, exponential squared). Light, fog and camera are set once per
/// frame; each draw uploads one array with its matrices and tint (see <see cref="Draw"/>).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 viewProjection;
        // One upload per draw: the model matrix's columns (0-3), the rows of the inverse model
        // matrix (4-6; a normal times them is the normal matrix applied), the tint (7).
        uniform vec4 drawData[8];
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            mat4 model = mat4(drawData[0], drawData[1], drawData[2], drawData[3]);
            mat3 inverseRows = mat3(drawData[4].xyz, drawData[5].xyz, drawData[6].xyz);
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * drawData[7];
            fragNormal = normalize(vertexNormal * inverseRows);
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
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
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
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

    private readonly int _viewProjection, _drawData, _texture0;
    private readonly float[] _data = new float[32];
    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _fogMode, _fogColor, _fogStart, _fogEnd, _fogDensity, _unlit;
    private int _currentUnlit = -1;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The scene shader did not compile (GLSL 330 is needed).");
        _viewProjection = GetShaderLocation(Shader, "viewProjection");
        _drawData = GetShaderLocation(Shader, "drawData");
        _texture0 = GetShaderLocation(Shader, "texture0");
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
    }

    public Shader Shader { get; }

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

    /// <summary>Binds the shader and the white texture for the draws that follow;
    /// <paramref name="viewProjection"/> in System.Numerics convention.</summary>
    public void BeginDraws(in Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_viewProjection, RaylibConvert.ToRaylib(viewProjection));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        int slot = 0;
        Rlgl.SetUniform(_texture0, &slot, (int)ShaderUniformDataType.Int, 1);
        // Meshes without vertex colours read this constant instead (white: the tint alone).
        var white = Vector4.One;
        Rlgl.SetVertexAttributeDefault(3, &white, (int)ShaderAttributeDataType.Vec4, 4);
        _currentUnlit = -1;
    }

    public void EndDraws()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Draws a mesh with the bound shader; <paramref name="model"/> in System.Numerics convention.
    /// Software GL pays for every uniform upload, far more than for the triangles of a small mesh,
    /// so each draw sends one array (model, inverse, tint) and nothing else.
    /// </summary>
    public void Draw(in Raylib_cs.Mesh mesh, in Matrix4x4 model, Vector4 tint)
    {
        if (!Matrix4x4.Invert(model, out var inverse)) return;   // a zero scale draws nothing
        // A System.Numerics matrix laid out row by row is, read by GLSL column by column, the
        // same transform: the first 16 floats are the model matrix's columns.
        var d = _data;
        d[0] = model.M11; d[1] = model.M12; d[2] = model.M13; d[3] = model.M14;
        d[4] = model.M21; d[5] = model.M22; d[6] = model.M23; d[7] = model.M24;
        d[8] = model.M31; d[9] = model.M32; d[10] = model.M33; d[11] = model.M34;
        d[12] = model.M41; d[13] = model.M42; d[14] = model.M43; d[15] = model.M44;
        d[16] = inverse.M11; d[17] = inverse.M12; d[18] = inverse.M13;
        d[20] = inverse.M21; d[21] = inverse.M22; d[22] = inverse.M23;
        d[24] = inverse.M31; d[25] = inverse.M32; d[26] = inverse.M33;
        d[28] = tint.X; d[29] = tint.Y; d[30] = tint.Z; d[31] = tint.W;
        fixed (float* p = d) Rlgl.SetUniform(_drawData, p, (int)ShaderUniformDataType.Vec4, 8);
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    private void SetVec3(int location, Vector3 value) => SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
    private void SetFloat(int location, float value) => SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
    private void SetInt(int location, int value) => SetShaderValue(Shader, location, &value, ShaderUniformDataType.Int);

    public void Dispose()
    {
        UnloadShader(Shader);
    }
}
