using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>One mood step of one skin: its outfit objects and how the animator shows it.</summary>
[Serializable]
public sealed class ViewStateView
{
    public SceneObject[] Viewes = [];
    /// <summary>Showing the step sets the weight of <see cref="AnimationLayer"/>.</summary>
    public bool AnimationUpdate;
    public int AnimationLayer;
    public float AnimationWeight;
    /// <summary>An animator bool set while the step is shown; empty for none.</summary>
    public string CustomWalk = "";
    /// <summary>A change of one step into this one plays no change animation.</summary>
    public bool DontPlayChangeAnimation;

    public void Show(bool value)
    {
        foreach (var view in Viewes)
            if (view) view.SetActive(value);
    }
}
