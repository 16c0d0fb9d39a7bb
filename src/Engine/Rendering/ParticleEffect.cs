using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Rendering;

/// <summary>
/// A particle effect: emits small coloured billboards or meshes with a start velocity, gravity,
/// a lifetime, and size and colour from start to end of life. Simulated each frame in the
/// animation stage with the scaled delta, in fixed arrays (nothing allocated per frame).
/// Play and Stop act on effects of child objects too. Stop ends emission; live particles
/// finish their lives. A one-shot effect ends when its duration has passed and its last
/// particle died; with <see cref="DeactivateWhenDone"/> its object then deactivates.
/// Deactivating the object clears the particles.
/// </summary>
public sealed class ParticleEffect : SceneComponent
{
    private static uint _seedCounter = 0x9E3779B9;

    public bool Looping;
    public bool PlayOnEnable = true;
    public bool DeactivateWhenDone;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 1f;
    public float RatePerSecond = 10f;
    public List<ParticleBurst> Bursts = new();
    public int MaxParticles = 64;

    public float LifetimeMin = 1f, LifetimeMax = 1f;
    public float SpeedMin = 1f, SpeedMax = 2f;
    /// <summary>Added to every particle's start velocity (in the effect's space).</summary>
    public Vector3 StartVelocity;
    /// <summary>Multiple of the world's gravity (9.81 m/s² down).</summary>
    public float Gravity;
    public float SpinMax;

    public float SizeStart = 0.2f, SizeEnd = 0.05f;
    public Color ColorStart = Color.White;
    /// <summary>When set, each particle starts at a random colour between this and <see cref="ColorStart"/>.</summary>
    public Color? ColorStartAlt;
    public Color ColorEnd = new(1, 1, 1, 0);

    public ParticleShape Shape = ParticleShape.Sphere;
    public float Radius = 0.2f;
    public float ConeAngle = 25f;
    public Vector3 BoxSize = Vector3.One;

    public ParticleRenderMode RenderMode = ParticleRenderMode.Billboard;
    public Mesh? Mesh;
    /// <summary>Optional texture and blending for the particles; null draws plain colour.</summary>
    public Material? Material;

    /// <summary>Particles stay where they were emitted when the effect moves (else they move with it).</summary>
    public bool WorldSpace = true;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private bool _emitting, _stopped = true, _wasPlaying, _fresh;
    private float _elapsed, _accumulator;
    private uint _rng;
    private List<ParticleEffect>? _children;

    public bool IsEmitting => _emitting;

    /// <summary>True from Play until Stop, or until a one-shot's last particle died.</summary>
    public bool IsPlaying => !_stopped && (_emitting || _count > 0);

    public int ParticleCount => _count;

    /// <summary>The live particles (positions in world space when <see cref="WorldSpace"/>, else local).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public float SizeAt(in Particle p) => SizeStart + (SizeEnd - SizeStart) * p.Life01;

    public Color ColorAt(in Particle p)
    {
        var end = ColorEnd;
        return Color.Lerp(p.StartColor, end, p.Life01);
    }

    public Vector3 WorldPosition(in Particle p) => WorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    protected override void OnEnabled()
    {
        if (Object.Runtime is { } r) ParticleRunner.Of(r).Add(this);
        // The buffer and the list of child effects are made when the effect first shows (usually
        // with its scene or its pool), not in the frame of its first play.
        EnsureBuffer();
        Children();
        if (PlayOnEnable) PlaySelf();
    }

    protected override void OnDisabled()
    {
        if (Object.Runtime is { } r) ParticleRunner.Of(r).Remove(this);
        _emitting = false;
        _stopped = true;
        _wasPlaying = false;
        _count = 0;
    }

    /// <summary>Starts emitting (this effect and those below it); an effect already emitting
    /// carries on. Does nothing on an inactive object.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) foreach (var c in Children()) c.PlaySelf();
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (withChildren) foreach (var c in Children()) c.StopSelf(clear);
    }

    public void Clear() => _count = 0;

    private List<ParticleEffect> Children()
    {
        if (_children is null)
        {
            _children = Object.GetComponentsInChildren<ParticleEffect>(includeInactive: true);
            _children.Remove(this);
        }
        return _children;
    }

    private int EnsureBuffer()
    {
        int max = Math.Max(1, MaxParticles);
        if (_particles.Length != max) _particles = new Particle[max];
        return max;
    }

    private void PlaySelf()
    {
        if (!IsActiveAndEnabled || _emitting) return;
        int max = EnsureBuffer();
        if (_count > max) _count = max;
        if (_rng == 0) _rng = unchecked(_seedCounter += 0x6D2B79F5) | 1;
        _emitting = true;
        _stopped = false;
        _wasPlaying = true;
        _elapsed = 0;
        _accumulator = 0;
        // Bursts at time 0 wait for the next simulation step, so a caller that plays and then
        // places the effect (or a pool that activates it and then moves it) emits at the new place.
        _fresh = true;
    }

    private void StopSelf(bool clear)
    {
        _emitting = false;
        _stopped = true;
        if (clear) _count = 0;
    }

    /// <summary>Advances one frame; true when a one-shot has just finished and the object should deactivate.</summary>
    internal bool Simulate(float dt)
    {
        if (dt > 0) Age(dt);
        if (_emitting && dt > 0)
        {
            float prev = _fresh ? -1f : _elapsed;
            _fresh = false;
            _elapsed += dt;
            _accumulator += RatePerSecond * dt;
            int n = (int)_accumulator;
            _accumulator -= n;
            Emit(n);
            float duration = Math.Max(1e-3f, Duration);
            if (_elapsed >= duration)
            {
                if (Looping)
                {
                    EmitBursts(prev, duration);
                    // Later cycles start over; bursts in the part past the cycle's end count in the next.
                    while (_elapsed >= duration)
                    {
                        _elapsed -= duration;
                        EmitBursts(-1f, Math.Min(_elapsed, duration));
                    }
                }
                else
                {
                    EmitBursts(prev, duration);
                    _emitting = false;
                }
            }
            else EmitBursts(prev, _elapsed);
        }

        if (_wasPlaying && !_emitting && _count == 0 && !ChildrenBusy())
        {
            _wasPlaying = false;
            _stopped = true;
            return DeactivateWhenDone;
        }
        return false;
    }

    private bool ChildrenBusy()
    {
        if (_children is null || _children.Count == 0) return false;
        foreach (var c in _children)
            if (c.IsActiveAndEnabled && (c._emitting || c._count > 0)) return true;
        return false;
    }

    private void EmitBursts(float after, float upTo)
    {
        for (int i = 0; i < Bursts.Count; i++)
        {
            var b = Bursts[i];
            if (b.Time > after && b.Time <= upTo) Emit(b.Count);
        }
    }

    private void Age(float dt)
    {
        var g = new Vector3(0, -9.81f * Gravity * dt, 0);
        if (!WorldSpace && Gravity != 0) g = Transform.InverseTransformDirection(g);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    private void Emit(int n)
    {
        if (n <= 0) return;
        n = Math.Min(n, _particles.Length - _count);
        for (int i = 0; i < n; i++)
        {
            ShapePoint(out var local, out var direction);
            var velocity = direction * Range(SpeedMin, SpeedMax) + StartVelocity;
            ref var p = ref _particles[_count++];
            if (WorldSpace)
            {
                p.Position = Transform.TransformPoint(local);
                p.Velocity = Transform.TransformDirection(velocity);
            }
            else
            {
                p.Position = local;
                p.Velocity = velocity;
            }
            p.Age = 0;
            p.Lifetime = Math.Max(1e-3f, Range(LifetimeMin, LifetimeMax));
            p.StartColor = ColorStartAlt is { } alt ? Color.Lerp(ColorStart, alt, Next01()) : ColorStart;
            p.Rotation = Next01() * 360f;
            p.Spin = Range(-SpinMax, SpinMax);
        }
    }

    private void ShapePoint(out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Cone:
            {
                float a = Next01() * MathF.Tau;
                float r = MathF.Sqrt(Next01()) * Radius;
                position = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
                float tilt = Next01() * ConeAngle * MathUtil.Deg2Rad;
                float b = Next01() * MathF.Tau;
                direction = new Vector3(MathF.Cos(b) * MathF.Sin(tilt), MathF.Sin(b) * MathF.Sin(tilt), MathF.Cos(tilt));
                break;
            }
            case ParticleShape.Box:
                position = new Vector3((Next01() - 0.5f) * BoxSize.X, (Next01() - 0.5f) * BoxSize.Y, (Next01() - 0.5f) * BoxSize.Z);
                direction = Vector3.UnitZ;
                break;
            default:
            {
                direction = RandomUnit();
                position = direction * (Radius * MathF.Cbrt(Next01()));
                break;
            }
        }
    }

    private Vector3 RandomUnit()
    {
        float z = Next01() * 2 - 1;
        float a = Next01() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private float Range(float min, float max) => min + (max - min) * Next01();

    // Each effect has its own small generator so effects never disturb the game's random sequence.
    private float Next01()
    {
        uint x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
