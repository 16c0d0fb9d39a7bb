using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Where the girl stops before the guy; its preview mesh shows only while editing the scene.</summary>
public class PauseWall : SceneComponent
{
    public MeshRenderer Preview = null!;

    protected override void OnStart()
    {
        if (Preview) Preview.Enabled = false;
    }
}
