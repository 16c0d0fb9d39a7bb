using System.Numerics;
using Raylib_cs;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// Instanced draws without raylib's per-call set-up: raylib's own instanced draw makes and frees
/// a vertex buffer, switches the shader on and off and resends the matrices every call, which
/// costs software GL more than the triangles of a small batch. Here each run of draws uploads all
/// its instances (matrix and colour, <see cref="GpuInstance"/>) at once into a buffer of its own
/// (writing into a buffer that a draw of the same frame already read makes software GL wait for
/// the frame so far), the shader stays bound between draws, and the view matrix and texture are
/// sent only when they change. The colour travels with each instance, so copies of a mesh in
/// different colours share one draw.
/// </summary>
internal sealed unsafe class InstanceStream : IDisposable
{
    private const int GlFloat = 0x1406;

    // One buffer per run of draws in a frame, reused by the same run in the next frame.
    private readonly List<(uint Vbo, int Capacity)> _buffers = new();
    private int _run;
    private uint _vbo;
    private uint _shader;
    private uint _texture;
    private Matrix4x4 _mvp;
    private readonly HashSet<uint> _mvpSent = new();

    /// <summary>A raylib matrix as the shader reads it from the buffer: raylib stores matrices by
    /// rows of its column-major layout, so the memory is transposed once more (as raylib does
    /// before it uploads instance matrices).</summary>
    public static Matrix4x4 ToGpu(in Matrix4x4 raylibMatrix) => Matrix4x4.Transpose(raylibMatrix);

    /// <summary>Starts a run of draws inside the 3D mode with every instance the run will draw;
    /// the view and projection are read here.</summary>
    public void Begin(ReadOnlySpan<GpuInstance> instances)
    {
        Upload(instances);
        _mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());
        _mvpSent.Clear();
        _shader = 0;
        _texture = 0;
    }

    /// <summary>Draws <paramref name="count"/> copies of a mesh with the run's instances from
    /// <paramref name="first"/> on; <paramref name="colorLocation"/> is the shader's per-instance colour.</summary>
    public void Draw(in Raylib_cs.Mesh mesh, in Raylib_cs.Material material, int colorLocation, int first, int count)
    {
        var shader = material.Shader;
        if (_shader != shader.Id)
        {
            Rlgl.EnableShader(shader.Id);
            _shader = shader.Id;
            _texture = 0;
        }
        if (_mvpSent.Add(shader.Id)) Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], _mvp);

        var albedo = material.Maps[(int)MaterialMapIndex.Albedo];
        if (albedo.Texture.Id != _texture)
        {
            int slot = 0;
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(albedo.Texture.Id);
            int samplerLoc = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
            if (samplerLoc >= 0) Rlgl.SetUniform(samplerLoc, &slot, (int)ShaderUniformDataType.Int, 1);
            _texture = albedo.Texture.Id;
        }

        int offset = first * GpuInstance.Bytes;
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(_vbo);
        int loc = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        if (loc >= 0)
            for (int i = 0; i < 4; i++) PerInstance(loc + i, offset + i * 16);
        if (colorLocation >= 0) PerInstance(colorLocation, offset + GpuInstance.ColorOffset);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>Ends the run: unbinds the shader and texture; the buffer is refilled from its start next frame.</summary>
    public void End()
    {
        if (_shader != 0) Rlgl.DisableShader();
        if (_texture != 0) Rlgl.DisableTexture();
        _shader = 0;
        _texture = 0;
    }

    /// <summary>Called once per frame, after the last draw.</summary>
    public void EndFrame() => _run = 0;

    private static void PerInstance(int location, int offset)
    {
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttribute((uint)location, 4, GlFloat, false, GpuInstance.Bytes, offset);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }

    private void Upload(ReadOnlySpan<GpuInstance> instances)
    {
        if (_run == _buffers.Count) _buffers.Add((0, 0));
        var (vbo, capacity) = _buffers[_run];
        int bytes = instances.Length * GpuInstance.Bytes;
        if (bytes > capacity)
        {
            if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
            capacity = Math.Max(16 * 1024, bytes * 2);
            vbo = Rlgl.LoadVertexBuffer(null, capacity, true);
            _buffers[_run] = (vbo, capacity);
        }
        if (bytes > 0)
            fixed (GpuInstance* m = instances) Rlgl.UpdateVertexBuffer(vbo, m, bytes, 0);
        _vbo = vbo;
        _run++;
    }

    public void Dispose()
    {
        foreach (var (vbo, _) in _buffers)
            if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        _buffers.Clear();
    }
}
