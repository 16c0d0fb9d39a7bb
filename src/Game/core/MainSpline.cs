using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>Marks a level's main track spline.</summary>
public sealed class MainSpline : SceneComponent
{
    public Spline Spline = null!;
}
