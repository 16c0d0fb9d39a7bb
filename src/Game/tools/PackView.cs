using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

/// <summary>One pack's header and the parent of its level buttons on the level-select screen.</summary>
public class PackView : SceneComponent
{
    public Label Title = null!;
    public Transform Root = null!;
}
