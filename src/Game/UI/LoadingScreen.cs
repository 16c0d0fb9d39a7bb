using Brambor.Engine.Animation;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>A loading cover: fully opaque whenever it is shown or hidden; <see cref="Hide"/> plays its hiding animation.</summary>
public class LoadingScreen : Screen
{
    public CanvasGroup Alpha = null!;
    public ClipPlayer HideAnimation = null!;

    public override void Show(bool state)
    {
        base.Show(state);
        Alpha.Alpha = 1f;
    }

    public void Hide() => HideAnimation.Play();
}
