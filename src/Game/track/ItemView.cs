using Brambor.Engine.Scenes;
namespace Brambor;

/// <summary>The view of one track item.</summary>
public class ItemView : SceneComponent
{
}
