using Brambor.Engine.Scenes;
namespace Brambor;

/// <summary>The girl: her views, effects and animator.</summary>
public class Player : SceneComponent
{
}
