/*
 * Puts the flames out when a Waterball with non-zero power enters the trigger. The collider is
 * switched off and the effects are stopped, but the object itself stays active.
 */
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>A wall of fire that a water ball with power left puts out.</summary>
public class FireWallView : SceneComponent
{
    public Rigidbody Rigidbody = null!;
    public Collider Collider = null!;
    public ParticleEffect[] Fire = [];
    public MeshRenderer MeshRendererPreview = null!;

    protected override void OnStart()
    {
        if (MeshRendererPreview) MeshRendererPreview.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var ball = other.GetComponent<Waterball>();
        if (!ball) return;
        // Power is read before Damage lowers it, so a ball's last points still count.
        if (ball!.Power != 0) Destroy();
        ball.Damage();
    }

    /// <summary>Puts the fire out.</summary>
    public void Destroy()
    {
        if (Collider) Collider.Enabled = false;
        foreach (var fire in Fire)
            if (fire) fire.Stop();
    }
}
