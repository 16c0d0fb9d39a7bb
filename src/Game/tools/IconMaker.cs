using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.UI;

namespace Brambor;

/// <summary>The settings for drawing the deck's guy icons; the drawing itself is not part of the game.</summary>
public class IconMaker : SceneComponent
{
    public TinderCard[] TinderCards = [];
    /// <summary>Backgrounds.</summary>
    public Color[] Colors = [];
    /// <summary>The animator state to pose in.</summary>
    public string PlayState = "";
    public Camera Camera = null!;
    public Transform SpawnRoot = null!;
    public int IcoWidth = 512;
    public int IcoHeight = 512;

    public void MakePictures()
    {
    }
}
