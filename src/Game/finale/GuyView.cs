using System.Collections;
using Brambor.Engine.Animation;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// The guy who waits at the end of the track: his animator, his physical body, the trigger the
/// girl's sensing touches, the points the finale aims at, his flower, wings and kiss effect.
/// </summary>
public class GuyView : SceneComponent
{
    public const string HiPointTag = "HiPoint";
    public const float HideDelay = 0.3f;
    private static readonly int Hi = Animator.StringToHash("Hi");

    /// <summary>His entity, set when he is placed for the level.</summary>
    [NotCloned] public EntityHandle Entity;
    public Animator Animator = null!;
    public Ragdoll Ragdoll = null!;
    /// <summary>The collider the girl's sphere touches; switched off once she has reached him.</summary>
    public Collider TriggerCollider = null!;
    /// <summary>The middle of his body: camera target in flight, height probe, photo pivot.</summary>
    public Transform MidPoint = null!;
    /// <summary>Where the girl stands in front of him.</summary>
    public Transform PlayerPoint = null!;
    public Transform Flower = null!;
    public Wings Wings = null!;
    public ParticleEffect KissFX = null!;

    [Serialized] private string _guyName = "";

    /// <summary>The name on his card.</summary>
    public string GuyName
    {
        get => _guyName;
        set => _guyName = value ?? "";
    }

    protected override void OnStart()
    {
        if (Ragdoll) Ragdoll.Disable();
        if (TriggerCollider) TriggerCollider.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other) => Greet(other);

    /// <summary>He waves when the girl's "HiPoint" collider comes into one of his triggers; any other collider is ignored.</summary>
    public void Greet(Collider other)
    {
        if (other && other.Object.CompareTag(HiPointTag) && Animator) Animator.SetTrigger(Hi);
    }

    /// <summary>Hides the guy a moment later (after his photo is taken).</summary>
    public void HideWithDelay() => StartSequence(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(HideDelay);
        Object.SetActive(false);
    }
}
