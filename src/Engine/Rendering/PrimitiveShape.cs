/*
 * The values index PrimitiveGeometry's table, so they run from zero without gaps.
 */
namespace Brambor.Engine.Rendering;

public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
