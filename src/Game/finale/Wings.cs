using Brambor.Engine.Animation;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>The wings a kissed guy flies up with; hidden until then.</summary>
public class Wings : SceneComponent
{
    public Animator Animator = null!;
    public SceneObject View = null!;
    public ParticleEffect HideFX = null!;
    public ParticleEffect ShowFX = null!;

    protected override void OnCreated()
    {
        if (View) View.SetActive(false);
    }

    public void Show()
    {
        Object.SetActive(true);
        if (View) View.SetActive(true);
        if (ShowFX) ShowFX.Play();
    }

    /// <summary>Folds the wings away; the wings' own object stays active.</summary>
    public void Hide()
    {
        if (View) View.SetActive(false);
    }
}
