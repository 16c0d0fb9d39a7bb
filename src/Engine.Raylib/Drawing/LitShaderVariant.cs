/*
 * Compiles one combination of fog mode, texturing and lighting into a GPU program and keeps the
 * raylib material that draws with it. The constructor looks up the locations once;
 * InstancedLitShader then calls SendFrame when FrameSent differs from its frame number, and
 * SendPlacement for textured surfaces. Uniform values stay in the GL program between draws, so one
 * already sent can be skipped. Creation, sends and disposal need a live GL context.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>One compiled variant of the scene shader, its uniform locations and the values last
/// sent to it (software GL pays per uniform upload, so unchanged ones are not resent).</summary>
internal sealed unsafe class LitShaderVariant : IDisposable
{
    /// <summary>
    /// A uniform that the #if choices leave unused in this variant, such as lightDir when unlit,
    /// gets location -1, and a send to it does nothing.
    /// </summary>
    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogStart, _fogEnd, _fogDensity, _uvScale, _uvOffset;
    /// <summary>
    /// NaN compares unequal to everything, so the first SendPlacement uploads both values, even
    /// when they are zero.
    /// </summary>
    private Vector2 _sentScale = new(float.NaN), _sentOffset = new(float.NaN);

    public LitShaderVariant(int fogMode, bool textured, bool unlit)
    {
        Shader = LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment(fogMode, textured, unlit));
        // raylib answers a failed compile with its default shader instead of an error, hence the
        // test of both ids.
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The instanced scene shader did not compile (GLSL 330 is needed).");
        // raylib sends instance matrices to the attribute at the model-matrix location.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        InstanceColor = GetShaderLocationAttrib(Shader, "instanceColor");
        _lightDir = GetShaderLocation(Shader, "lightDir");
        _lightColor = GetShaderLocation(Shader, "lightColor");
        _ambient = GetShaderLocation(Shader, "ambient");
        _viewPos = GetShaderLocation(Shader, "viewPos");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogStart = GetShaderLocation(Shader, "fogStart");
        _fogEnd = GetShaderLocation(Shader, "fogEnd");
        _fogDensity = GetShaderLocation(Shader, "fogDensity");
        _uvScale = GetShaderLocation(Shader, "uvScale");
        _uvOffset = GetShaderLocation(Shader, "uvOffset");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
        // Read before SetSurface can replace the albedo texture; SetSurface puts it back for
        // surfaces without one.
        White = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public Shader Shader { get; }

    /// <summary>The attribute location of each instance's colour.</summary>
    public int InstanceColor { get; }
    public Raylib_cs.Material Material;
    public Texture2D White { get; }

    /// <summary>The frame these values were last sent in.</summary>
    public long FrameSent = -1;

    public void SendFrame(in LitFrame frame)
    {
        SetVec3(_lightDir, frame.LightDirection);
        SetVec3(_lightColor, frame.LightColor);
        SetVec3(_ambient, frame.Ambient);
        SetVec3(_viewPos, frame.ViewPosition);
        SetVec3(_fogColor, frame.FogColor);
        SetFloat(_fogStart, frame.FogStart);
        SetFloat(_fogEnd, frame.FogEnd);
        SetFloat(_fogDensity, frame.FogDensity);
    }

    public void SendPlacement(Vector2 scale, Vector2 offset)
    {
        if (scale != _sentScale) SetVec2(_uvScale, _sentScale = scale);
        if (offset != _sentOffset) SetVec2(_uvOffset, _sentOffset = offset);
    }

    private void SetVec2(int location, Vector2 value) => SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec2);
    private void SetVec3(int location, Vector3 value) => SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
    private void SetFloat(int location, float value) => SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);

    public void Dispose()
    {
        UnloadShader(Shader);
        // UnloadMaterial would also unload the shader again and the texture SetSurface left in the
        // albedo slot, which came from the caller; only the map array is freed here.
        MemFree(Material.Maps);
    }
}
