using Brambor.Engine.Scenes;
namespace Brambor;

/// <summary>The effects of a pool zone.</summary>
public class PoolFX : SceneComponent
{
}
