/*
 * Flies a ball forward from creation at a set speed. Init then sets its power and size and starts
 * the countdown that shrinks and deactivates it. Damage lowers the power and can deactivate it
 * sooner.
 */
using System.Collections;
using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor;

/// <summary>A flying ball of an element: it flies straight, shrinks away after its life time, and loses power to damage.</summary>
public abstract class ElementBall : SceneComponent
{
    public const float ShrinkTime = 0.25f;

    public Rigidbody Rigidbody = null!;
    public float Speed;
    public int Power;
    public float LifeTime = 5f;

    protected override void OnCreated()
    {
        if (Rigidbody) Rigidbody.Velocity = Transform.Forward * Speed;
    }

    public void Init(float value)
    {
        // The cast drops the fraction: 0.57 gives power 5, and a value under 0.1 gives 0.
        Power = (int)(value * 10f);
        Transform.LocalScale = new Vector3(Power);
        StartSequence(ShrinkAfter(LifeTime));
    }

    public void Damage()
    {
        // Each hit costs two: power 5 goes to 3, 1, then -1, so the third hit deactivates it.
        Power -= 2;
        Transform.LocalScale = new Vector3(Power);
        if (Power <= 0) Object.SetActive(false);
    }

    private IEnumerator ShrinkAfter(float lifeTime)
    {
        yield return new WaitSeconds(lifeTime);
        var tween = Tween.Scale(Transform, Vector3.Zero, ShrinkTime).OnComplete(() => Object.SetActive(false));
        while (tween.IsActive) yield return null;
    }
}
