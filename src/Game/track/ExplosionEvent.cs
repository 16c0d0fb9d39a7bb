using System.Numerics;

namespace Brambor;

/// <summary>An explosion at a point; bodies on the explosion layers nearby are pushed away.</summary>
public struct ExplosionEvent
{
    public Vector3 Position;
}
