using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>The spinning multiplier of the roulette screen.</summary>
public class Roulette : SceneComponent
{
}
