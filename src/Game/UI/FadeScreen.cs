using Brambor.Engine.Flows;
using Brambor.Engine.Tweens;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>A full-screen fade around scene changes; its alpha is tweened by whoever fades.</summary>
public class FadeScreen : Screen
{
    public CanvasGroup CanvasGroup = null!;
    /// <summary>Seconds of one fade.</summary>
    public float Time = 0.2f;

    /// <summary>True while a fade runs, so that a second one does not start.</summary>
    public bool IsFading { get; set; }

    /// <summary>
    /// Fades to black, runs <paramref name="atBlack"/> (a scene load, say), waits a moment and fades
    /// back. Whatever fails on the way, the fade ends hidden and ready, so it never blocks a later one.
    /// </summary>
    public async Task FadeThrough(Action atBlack)
    {
        IsFading = true;
        try
        {
            Show(true);
            CanvasGroup.Alpha = 0f;
            Tween.Fade(CanvasGroup, 1f, Time).SetEase(Ease.Linear);
            await Flow.Seconds(Time);
            atBlack();
            await Flow.Seconds(0.3f);
            Tween.Fade(CanvasGroup, 0f, Time).SetEase(Ease.Linear);
            await Flow.Seconds(Time);
        }
        finally
        {
            // The screen is persistent, but a failed load may still have taken it down with the scene.
            if (this)
            {
                CanvasGroup.Alpha = 0f;
                Show(false);
                IsFading = false;
            }
        }
    }
}
