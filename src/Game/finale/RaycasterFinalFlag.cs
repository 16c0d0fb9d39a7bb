using System.Numerics;

namespace Brambor;

/// <summary>The guy looks for the tile he is over or in front of, along this direction.</summary>
public struct RaycasterFinalFlag
{
    public Vector3 direction;
}
