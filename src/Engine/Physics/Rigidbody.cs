using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Physics;

/// <summary>
/// Makes its object a simulated body carrying the colliders on the object and its children.
/// A dynamic body falls, collides and writes its pose back to the transform after each step; a
/// kinematic body follows its transform (or <see cref="MovePosition"/>), pushes dynamic bodies and
/// raises trigger events, but nothing moves it. Writing the transform of a dynamic body teleports
/// it and keeps its velocity. Forces on a kinematic body, or before the body is in a live scene,
/// do nothing.
/// </summary>
public sealed class Rigidbody : SceneComponent
{
    [Serialized] private float _mass = 1f;
    [Serialized] private bool _isKinematic;
    [Serialized] private bool _useGravity = true;
    [Serialized] private bool _freezeRotation;
    [Serialized] private bool _continuousCollision;

    internal PhysicsWorld? World;
    internal PhysicsBody? Body;
    internal Vector3? MoveTarget;
    internal Quaternion? RotateTarget;
    private Vector3 _velocity, _angularVelocity;

    /// <summary>Kilograms, above zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is above zero.");
            _mass = value;
            World?.ApplySettings(this);
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            World?.ApplySettings(this);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; World?.ApplySettings(this); }
    }

    /// <summary>Keeps the body from turning; its transform may still be turned by code.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; World?.ApplySettings(this); }
    }

    /// <summary>Continuous collision for fast bodies, so they do not pass through thin colliders.</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set { _continuousCollision = value; World?.ApplySettings(this); }
    }

    /// <summary>Metres per second. Setting it on a kinematic body does nothing.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? b.Body.Velocity : _velocity;
        set
        {
            if (Body is { } b)
            {
                if (_isKinematic) return;
                b.Body.Velocity = value;
                b.Body.SetActivationState(true);
            }
            else _velocity = value;
        }
    }

    /// <summary>Radians per second about each world axis. Setting it on a kinematic body does nothing.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.Body.AngularVelocity : _angularVelocity;
        set
        {
            if (Body is { } b)
            {
                if (_isKinematic) return;
                b.Body.AngularVelocity = value;
                b.Body.SetActivationState(true);
            }
            else _angularVelocity = value;
        }
    }

    internal (Vector3 Linear, Vector3 Angular) PendingVelocity => (_velocity, _angularVelocity);

    /// <summary>Pushes the body's centre; see <see cref="ForceMode"/> for the units.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => World?.ApplyForce(this, force, null, mode);

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force) =>
        World?.ApplyForce(this, force, position, mode);

    /// <summary>
    /// An explosion at <paramref name="position"/>: the force acts at the point of the body's
    /// colliders nearest to the explosion (the body's centre when the explosion is inside it),
    /// along the line from the explosion centre to that point, and falls linearly to zero at
    /// <paramref name="radius"/> (a radius of zero means full force at any distance). A positive
    /// <paramref name="upwardsModifier"/> moves the centre down by that much for the direction
    /// only, which lifts the body.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force) =>
        World?.ApplyExplosion(this, force, position, radius, upwardsModifier, mode);

    /// <summary>Moves a kinematic body to a world position during the next step, pushing what it
    /// meets on the way; for a dynamic body it sets the position at once.</summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic && Body is not null) MoveTarget = position;
        else Transform.Position = position;
    }

    /// <summary>Turns a kinematic body to a world rotation at the next step; a dynamic body at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && Body is not null) RotateTarget = Quaternion.Normalize(rotation);
        else Transform.Rotation = rotation;
    }

    protected override void OnEnabled() => PhysicsWorld.For(Object.Runtime!).RegisterBody(this);

    protected override void OnDisabled() => World?.UnregisterBody(this);
}
