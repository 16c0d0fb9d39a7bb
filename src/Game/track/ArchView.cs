using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>One gate of an arch: its label and its trigger, whose type is the mood the gate stands for.</summary>
public class ArchView : SceneComponent
{
    public Label Text = null!;
    public StressTrigger StressTrigger = null!;

    public void Init(ItemView? itemPref, string text)
    {
        if (Text) Text.Text = text;
    }
}
