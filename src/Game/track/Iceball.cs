/*
 * Sends a ball forward while a tween runs its power down to zero over MeltTime. Init supplies the
 * power and the base scale, and each update turns the two into the current size, deactivating the
 * ball once no power is left. Tiles it touches are shown and dropped into place.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor;

/// <summary>A flying ball of ice: it melts over five seconds and raises the ice-floor tiles it crosses.</summary>
public class Iceball : SceneComponent
{
    public const string IceFloorTag = "IceFloor";
    public const float MeltTime = 5f;
    public const float TileRise = 5f;
    public const float TileSettleTime = 0.5f;

    public Rigidbody Rigidbody = null!;
    public float Speed;
    public float _power;
    public Vector3 _startScale;

    protected override void OnCreated()
    {
        if (Rigidbody) Rigidbody.Velocity = Transform.Forward * Speed;
        Tween.Float(() => _power, v => _power = v, 0f, MeltTime, Object);
    }

    public void Init(float value)
    {
        _power = value;
        _startScale = Transform.LocalScale;
    }

    protected override void OnUpdate()
    {
        // Scale is the product of both: a base of 0.5 at power 2 gives 1, at power 1 gives 0.5.
        Transform.LocalScale = _startScale * _power;
        if (_power <= 0f) Object.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info("Enter " + other.Object.Name);
        if (other.Object.Tag != IceFloorTag) return;
        var tile = other.Transform;
        // The resting height is saved before the lift: a tile at 0 jumps to 5, then eases back to
        // 0.
        float y = tile.Position.Y;
        tile.Position += new Vector3(0f, TileRise, 0f);
        var renderer = other.GetComponent<MeshRenderer>();
        if (renderer) renderer!.Enabled = true;
        Tween.MoveY(tile, y, TileSettleTime).SetEase(Ease.InSine);
        // Each tile rises once.
        other.Enabled = false;
    }
}
