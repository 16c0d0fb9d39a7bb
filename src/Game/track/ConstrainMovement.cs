using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>A box, by two local corners, that limits where the girl may walk.</summary>
public class ConstrainMovement : SceneComponent
{
    public Vector3 LeftBottomClose;
    public Vector3 RightTopFar;
}
