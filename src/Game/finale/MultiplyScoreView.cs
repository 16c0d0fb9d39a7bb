using Brambor.Engine.Scenes;
namespace Brambor;

/// <summary>One score tile of the multiplier ramp.</summary>
public class MultiplyScoreView : SceneComponent
{
}
