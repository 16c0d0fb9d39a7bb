using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>A floor of ice tiles; its preview is hidden in play.</summary>
public class IceFloor : SceneComponent
{
    public SceneObject Preview = null!;
    public SceneObject[] Fracture = [];

    protected override void OnStart()
    {
        if (Preview) Preview.SetActive(false);
    }
}
