/*
 * Supplies GPU meshes and textures to the drawing code. The constructor generates one mesh per
 * primitive shape, with a matrix that corrects its placement, while textures are uploaded on first
 * request and again when their version changes. Both the constructor and the texture path call
 * into raylib, so the graphics context must be open before an instance is made and still open when
 * it is disposed.
 */
using System.Numerics;
using Brambor.Engine.Raylib.Drawing;
using Brambor.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Mesh = Brambor.Engine.Rendering.Mesh;
using Texture = Brambor.Engine.Rendering.Texture;

namespace Brambor.Bench.Rendering;

/// <summary>Primitive meshes and texture uploads for the drawing benchmark (the window host has its own).</summary>
internal sealed unsafe class BenchResources : IDrawResources, IDisposable
{
    /// <summary>
    /// Indexed by the numeric value of PrimitiveShape, in step with _fix; a shape value must lie in
    /// 0 to 5.
    /// </summary>
    private readonly Raylib_cs.Mesh[] _meshes = new Raylib_cs.Mesh[6];
    private readonly Matrix4x4[] _fix = new Matrix4x4[6];
    /// <summary>
    /// Keeps the uploaded handle with the texture version it was made from, so changed pixels can
    /// be noticed.
    /// </summary>
    private readonly Dictionary<Texture, (Texture2D Handle, int Version)> _textures = new();

    public BenchResources()
    {
        Set(PrimitiveShape.Cube, GenMeshCube(1, 1, 1), Matrix4x4.Identity);
        Set(PrimitiveShape.Sphere, GenMeshSphere(0.5f, 12, 16), Matrix4x4.Identity);
        // raylib builds a cylinder with its base at y = 0; moving it down by 0.5 turns the span
        // 0..1 into -0.5..0.5, centred like the cube. The cone needs the same shift.
        Set(PrimitiveShape.Cylinder, GenMeshCylinder(0.5f, 1, 16), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        // A capsule is drawn as a sphere, so a non-uniform scale turns it into an ellipsoid.
        Set(PrimitiveShape.Capsule, GenMeshSphere(0.5f, 10, 12), Matrix4x4.Identity);
        Set(PrimitiveShape.Plane, GenMeshPlane(1, 1, 1, 1), Matrix4x4.Identity);
        Set(PrimitiveShape.Cone, GenMeshCone(0.5f, 1, 16), Matrix4x4.CreateTranslation(0, -0.5f, 0));
    }

    private void Set(PrimitiveShape s, Raylib_cs.Mesh m, Matrix4x4 fix)
    {
        _meshes[(int)s] = m;
        _fix[(int)s] = fix;
    }

    /// <summary>
    /// A mesh without a primitive shape yields an empty span, so there is nothing to draw for it.
    /// Otherwise the span views one element of _meshes without copying it.
    /// </summary>
    public ReadOnlySpan<Raylib_cs.Mesh> GetMesh(Mesh mesh, out Matrix4x4 localFix, out bool twoSided)
    {
        twoSided = false;
        if (mesh.Shape is not { } shape)
        {
            localFix = Matrix4x4.Identity;
            return ReadOnlySpan<Raylib_cs.Mesh>.Empty;
        }
        localFix = _fix[(int)shape];
        return new ReadOnlySpan<Raylib_cs.Mesh>(_meshes, (int)shape, 1);
    }

    public bool TryGetTexture(Texture texture, out Texture2D handle)
    {
        handle = default;
        if (texture.IsReleased)
        {
            // A released texture gives up its GPU copy here, the next time it is asked for.
            if (_textures.Remove(texture, out var old)) UnloadTexture(old.Handle);
            return false;
        }
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            handle = entry.Handle;
            return true;
        }
        // On a miss the lookup leaves entry at its default, so Id is 0 and nothing is unloaded. A
        // stale version has a real handle, which is freed before its replacement is stored.
        if (entry.Handle.Id != 0) UnloadTexture(entry.Handle);
        // The pixels need pinning only during the upload. The image merely borrows managed memory,
        // so it must not go to UnloadImage.
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            handle = LoadTextureFromImage(image);
        }
        SetTextureWrap(handle, TextureWrap.Repeat);
        _textures[texture] = (handle, texture.Version);
        return true;
    }

    public void Dispose()
    {
        foreach (var m in _meshes) UnloadMesh(m);
        foreach (var (_, t) in _textures) UnloadTexture(t.Handle);
    }
}
