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
}
