using System.Numerics;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>A flying ball of water: it flies straight, shrinks away after its life time, and puts fire walls out.</summary>
public class Waterball : SceneComponent
{
    public Rigidbody Rigidbody = null!;
    public float Speed;
    public float LifeTime = 5f;
    public int Power;

    protected override void OnCreated()
    {
        if (Rigidbody) Rigidbody.Velocity = Transform.Forward * Speed;
    }

    public void Init(float value)
    {
        Power = (int)(value * 10f);
        Transform.LocalScale = new Vector3(Power);
        StartSequence(ElementBall.ShrinkAfter(this, LifeTime));
    }

    public void Damage()
    {
        Power -= 2;
        Transform.LocalScale = new Vector3(Power);
        if (Power <= 0) Object.SetActive(false);
    }
}
