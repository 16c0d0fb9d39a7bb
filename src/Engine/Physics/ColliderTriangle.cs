using Jitter2.Collision.Shapes;

namespace Brambor.Engine.Physics;

/// <summary>One triangle of a mesh collider; knows its collider, or none once the mesh has left
/// the world and the triangle waits to be taken out of the tree.</summary>
internal sealed class ColliderTriangle : TriangleShape
{
    public ColliderTriangle(TriangleMesh mesh, int index, Collider owner) : base(mesh, index) => Owner = owner;

    public Collider? Owner { get; set; }
}
