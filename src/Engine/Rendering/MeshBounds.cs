using System.Numerics;

namespace Brambor.Engine.Rendering;

/// <summary>Bounding spheres of meshes placed in the world, for culling and for the detail a surface needs.</summary>
public static class MeshBounds
{
    /// <summary>The sphere around a mesh's local bounds under a world matrix (scaled by its largest axis).</summary>
    public static void Sphere(Mesh mesh, in Matrix4x4 world, out Vector3 centre, out float radius)
    {
        centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sy = new Vector3(world.M21, world.M22, world.M23).Length();
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        radius = ((mesh.BoundsMax - mesh.BoundsMin) * 0.5f).Length() * MathF.Max(sx, MathF.Max(sy, sz));
    }
}
