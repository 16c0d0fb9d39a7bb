using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Brambor.Engine.Physics;

/// <summary>A sphere (a point when the radius is zero) for the narrow-phase overlap and distance tests.</summary>
internal readonly struct SphereSupport : ISupportMappable
{
    private readonly float _radius;

    public SphereSupport(float radius) => _radius = radius;

    public void SupportMap(in JVector direction, out JVector result)
    {
        float length = direction.Length();
        result = length > 1e-12f ? direction * (_radius / length) : JVector.Zero;
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
