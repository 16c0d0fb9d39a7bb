using System.Numerics;

namespace Brambor;

/// <summary>The girl touches the start of a narrower stretch: ease the lateral bounds to <see cref="value"/>.</summary>
public struct MoveСonstraintEnterEvent
{
    /// <summary>x the left bound, y the right bound.</summary>
    public Vector2 value;
}
