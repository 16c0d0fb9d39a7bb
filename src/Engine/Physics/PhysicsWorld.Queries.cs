using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brambor.Engine.Physics;

/// <summary>Ray casts, sphere casts and sphere overlaps by layer mask.</summary>
public sealed partial class PhysicsWorld
{
    private static Collider? OwnerOf(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderShape s => s.Owner,
        ColliderTriangle t => t.Owner,
        _ => null,
    };

    private bool Accepts(IDynamicTreeProxy proxy) =>
        OwnerOf(proxy) is { } c && (_mask & (1 << c.Object.Layer)) != 0;

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (!Accepts(proxy)) return false;
        if (proxy is not ColliderTriangle triangle) return true;
        // Triangles are tested here, with a small tolerance, so a ray along a shared edge still hits.
        RayTriangle(triangle);
        return false;
    }

    private void RayTriangle(ColliderTriangle triangle)
    {
        triangle.GetWorldVertices(out var ja, out var jb, out var jc);
        Vector3 a = ja, b = jb, c = jc;
        var n = Vector3.Cross(b - a, c - a);
        float denominator = Vector3.Dot(_rayDirection, n);
        if (denominator >= -1e-12f) return;   // back face or parallel
        float lambda = Vector3.Dot(a - _rayOrigin, n) / denominator;
        if (!(lambda > 0f) || lambda >= _triangleLambda) return;
        var q = _rayOrigin + _rayDirection * lambda;
        float tolerance = -1e-5f * n.LengthSquared();
        if (Vector3.Dot(Vector3.Cross(b - a, q - a), n) < tolerance) return;
        if (Vector3.Dot(Vector3.Cross(c - b, q - b), n) < tolerance) return;
        if (Vector3.Dot(Vector3.Cross(a - c, q - c), n) < tolerance) return;
        _triangleLambda = lambda;
        _triangleHit = triangle;
        _triangleNormal = Vector3.Normalize(n);
    }

    /// <summary>The nearest collider on the masked layers along a ray (triggers included); a
    /// collider the ray starts inside is not reported. A zero direction hits nothing.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(length)) return false;
        var dir = direction / length;
        SyncTransforms();
        _mask = layerMask;
        _rayOrigin = origin;
        _rayDirection = dir;
        _triangleLambda = maxDistance;
        _triangleHit = null;
        JVector o = origin, d = dir;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(o, d, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            : _world.DynamicTree.RayCast(o, d, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (found && (_triangleHit is null || lambda <= _triangleLambda))
        {
            hit = new RaycastHit { Point = origin + dir * lambda, Normal = normal, Distance = lambda, Collider = OwnerOf(proxy!) };
        }
        else if (_triangleHit is { } triangle)
        {
            hit = new RaycastHit { Point = origin + dir * _triangleLambda, Normal = _triangleNormal, Distance = _triangleLambda, Collider = triangle.Owner! };
        }
        _triangleHit = null;
        return hit.Collider is not null;
    }

    /// <summary>The first collider on the masked layers a moving sphere touches (triggers
    /// included); colliders the sphere already overlaps at its start are not reported.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        if (!(radius > 0f)) return Raycast(origin, direction, out hit, maxDistance, layerMask);
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(length)) return false;
        var dir = direction / length;
        SyncTransforms();
        _mask = layerMask;
        JVector o = origin, d = dir;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.SweepCastSphere(radius, o, d, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda)
            : _world.DynamicTree.SweepCastSphere(radius, o, d, maxDistance, _sweepPre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || OwnerOf(proxy!) is not { } collider) return false;
        Vector3 n = -(Vector3)normal;
        hit = new RaycastHit
        {
            Point = pointB,
            Normal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : -dir,
            Distance = lambda,
            Collider = collider,
        };
        return true;
    }

    /// <summary>Every collider on the masked layers touching a sphere (triggers included), in the
    /// order they entered the world, as a new array.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers)
    {
        Overlap(center, radius, layerMask);
        return _found.Count == 0 ? Array.Empty<Collider>() : _found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with up to its length of the colliders touching a
    /// sphere (the rest are dropped) and returns how many it wrote. Allocates nothing.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Physics.AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        Overlap(center, radius, layerMask);
        int count = Math.Min(_found.Count, results.Length);
        for (int i = 0; i < count; i++) results[i] = _found[i];
        return count;
    }

    private void Overlap(Vector3 center, float radius, int layerMask)
    {
        _found.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius)) return;
        SyncTransforms();
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        _sink.Items.Clear();
        var sink = _sink;
        _world.DynamicTree.Query(ref sink, in box);
        var sphere = new SphereSupport(radius);
        JQuaternion identity = JQuaternion.Identity;
        JVector at = center;
        foreach (var proxy in _sink.Items)
        {
            if (OwnerOf(proxy) is not { } c || (layerMask & (1 << c.Object.Layer)) == 0 || _found.Contains(c)) continue;
            var shape = (RigidBodyShape)proxy;
            JQuaternion orientation = shape.RigidBody.Orientation;
            JVector position = shape.RigidBody.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, at, position)) _found.Add(c);
        }
        // Registration order, so results do not depend on the tree's layout.
        for (int i = 1; i < _found.Count; i++)
        {
            var item = _found[i];
            int j = i - 1;
            for (; j >= 0 && _found[j].Order > item.Order; j--) _found[j + 1] = _found[j];
            _found[j + 1] = item;
        }
    }
}
