/*
 * Resets the title and button whenever the screen is enabled, then runs a timed sequence that
 * brings them back, so a second showing plays the reveal again.
 */
using System.Collections;
using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Tweens;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>The win screen: after a pause its title scales in and its next-level button wakes up.</summary>
public class WinScreen : Screen
{
    public const float TitleScaleTime = 0.25f;

    public Button NextLevelButton = null!;
    public Transform TextTransform = null!;

    protected override void OnEnabled()
    {
        TextTransform.LocalScale = Vector3.Zero;
        NextLevelButton.Interactable = false;
        StartSequence(Reveal());
    }

    /// <summary>
    /// Waits for the tuned time, or 1 second when no StaticData is registered. The button accepts
    /// clicks as the title starts to grow, not after the 0.25 s tween.
    /// </summary>
    private IEnumerator Reveal()
    {
        yield return new WaitSeconds(ServiceLocator.Get<StaticData>()?.TimeToWinLevel ?? 1f);
        NextLevelButton.Interactable = true;
        Tween.Scale(TextTransform, Vector3.One, TitleScaleTime).SetEase(Ease.InOutSine);
    }
}
