using Brambor.Engine.Animation;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.UI;

namespace Brambor;

/// <summary>The dating-card object of a level: the deck of guy cards shown before a run.</summary>
public class Tinder : SceneComponent
{
    /// <summary>The animator trigger that plays the dating game in.</summary>
    public static readonly int StartTrigger = Animator.StringToHash("Start");

    public TinderScreen TinderScreen = null!;
    /// <summary>Plays the dating game in ("Start") and out ("End").</summary>
    public Animator Animator = null!;
    public ParticleEffect LikeFX = null!;
    public ParticleEffect LightBackFX = null!;
    /// <summary>How far sideways a liked or disliked card flies.</summary>
    public int AnimationXPosition = 1000;
    /// <summary>Canvas units per second of a card's flight and spring-back.</summary>
    public float CardAnimationSpeed = 1000;
    /// <summary>Seconds the stack takes to settle into its new slots.</summary>
    public float ScaleAnimationDuration = 0.3f;

    /// <summary>Opens the dating-card mini-game and plays it in.</summary>
    public virtual void Show()
    {
        AnalyticsWrapper.TinderStart();
        Object.SetActive(true);
        if (!Animator) return;
        // A play-out still pending from the last visit would end this one at once.
        Animator.ResetTrigger(TinderScreen.End);
        Animator.SetTrigger(StartTrigger);
    }
}
