using Brambor.Engine.Scenes;
namespace Brambor;

/// <summary>The multiplier ramp laid along the end of the track.</summary>
public class MultiplyScoreZone : SceneComponent
{
}
