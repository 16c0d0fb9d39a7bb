using Jitter2.Collision.Shapes;

namespace Brambor.Engine.Physics;

/// <summary>One triangle of a mesh collider; knows its collider.</summary>
internal sealed class ColliderTriangle : TriangleShape
{
    public ColliderTriangle(TriangleMesh mesh, int index, Collider owner) : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }
}
