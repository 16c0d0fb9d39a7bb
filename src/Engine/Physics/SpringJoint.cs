using System.Numerics;
using Brambor.Engine.Scenes;
using Jitter2.SoftBodies;

namespace Brambor.Engine.Physics;

/// <summary>
/// A spring from this object's <see cref="Rigidbody"/> (required on the same object) to
/// <see cref="ConnectedBody"/>, or to a fixed world point when there is none. It acts while it is
/// enabled and can be added and removed at run time. With <see cref="AutoConfigureConnectedAnchor"/>
/// the connected anchor is placed where the anchor is when the spring starts. The spring pulls the
/// anchors towards <see cref="RestLength"/> apart; a negative rest length (the default) takes the
/// distance between the anchors when the spring starts. Changes to the anchors or the connected
/// body take effect when the spring is switched off and on again.
/// </summary>
public sealed class SpringJoint : SceneComponent
{
    [Serialized] private Rigidbody? _connectedBody;
    [Serialized] private Vector3 _anchor;
    [Serialized] private Vector3 _connectedAnchor;
    [Serialized] private bool _autoConfigureConnectedAnchor = true;
    [Serialized] private float _spring = 10f;
    [Serialized] private float _damper = 0.2f;
    [Serialized] private float _restLength = -1f;

    internal PhysicsWorld? World;
    internal SpringConstraint? Constraint;
    internal (float Spring, float Damper, float Mass, float Dt) Applied;
    internal bool ReportedMissingBody;

    /// <summary>The other body, or null to anchor the spring in the world.</summary>
    public Rigidbody? ConnectedBody { get => _connectedBody; set => _connectedBody = value; }

    /// <summary>The anchor on this body, in this object's local space.</summary>
    public Vector3 Anchor { get => _anchor; set => _anchor = value; }

    /// <summary>The anchor on the connected body in its local space, or a world point without one.</summary>
    public Vector3 ConnectedAnchor { get => _connectedAnchor; set => _connectedAnchor = value; }

    public bool AutoConfigureConnectedAnchor { get => _autoConfigureConnectedAnchor; set => _autoConfigureConnectedAnchor = value; }

    /// <summary>Stiffness in newtons per metre; zero switches the pull off.</summary>
    public float Spring { get => _spring; set => _spring = Math.Max(0f, value); }

    /// <summary>Damping in newton-seconds per metre.</summary>
    public float Damper { get => _damper; set => _damper = Math.Max(0f, value); }

    public float RestLength { get => _restLength; set => _restLength = value; }

    /// <summary>The distance between the anchors now (0 while the spring is not acting).</summary>
    public float CurrentLength => Constraint?.Distance ?? 0f;

    protected override void OnEnabled() => PhysicsWorld.For(Object.Runtime!).RegisterJoint(this);

    protected override void OnDisabled() => World?.UnregisterJoint(this);
}
