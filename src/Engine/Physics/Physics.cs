using System.Numerics;

namespace Brambor.Engine.Physics;

/// <summary>Queries and settings of the current runtime's physics (see <see cref="PhysicsWorld"/>).</summary>
public static class Physics
{
    /// <summary>The layer the default query mask leaves out.</summary>
    public const int IgnoreRaycastLayer = 2;
    public const int AllLayers = -1;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>Starts triangulating a mesh that a mesh collider of the next scene will be given
    /// (at this world scale), off the main thread; the collider takes the work over when its mesh
    /// has the same content. What the next scene load does not take is dropped.</summary>
    public static void PrepareMesh(Rendering.Mesh mesh, Vector3 scale) => PhysicsWorld.Current.Ahead.Prepare(mesh, scale);

    /// <summary>Meshes triangulated ahead that no collider has taken yet.</summary>
    public static int PreparedMeshCount => PhysicsWorld.Current.Ahead.Count;

    /// <summary>How many meshes triangulated ahead a collider has taken over, since the world began.</summary>
    public static int PreparedMeshesTaken => PhysicsWorld.Current.Ahead.Taken;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Current.Raycast(origin, direction, out hit, maxDistance, layerMask);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Current.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers) =>
        PhysicsWorld.Current.OverlapSphere(center, radius, layerMask);

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers) =>
        PhysicsWorld.Current.OverlapSphereNonAlloc(center, radius, results, layerMask);
}
