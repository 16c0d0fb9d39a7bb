using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Marks a level's main track spline.</summary>
public sealed class MainSpline : SceneComponent
{
}
