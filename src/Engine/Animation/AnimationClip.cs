using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Animation;

/// <summary>
/// Keyframed local position, rotation and scale of named transforms of a rig, plus named events
/// at set times. Paths are relative to the animated object ("Hips/Spine/Head"; "" is the object
/// itself). Keys are sampled with linear interpolation (rotations along the shorter arc).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformTrack> _tracks = new();
    private readonly List<AnimationEventMarker> _events = new();
    private float _length = -1f;
    private float _keysLength = -1f;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Wraps to the start at its end instead of holding the last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds; the last key's or event's time unless set.</summary>
    public float Length
    {
        get
        {
            if (_length >= 0) return _length;
            if (_keysLength >= 0) return _keysLength;
            float max = 0;
            foreach (var t in _tracks) max = MathF.Max(max, t.LastTime);
            foreach (var e in _events) max = MathF.Max(max, e.Time);
            return _keysLength = max;
        }
        set => _length = Math.Max(0f, value);
    }

    public IReadOnlyList<TransformTrack> Tracks => _tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEventMarker> Events => _events;

    public TransformTrack Track(string path)
    {
        foreach (var t in _tracks)
            if (t.Path == path) return t;
        var made = new TransformTrack(path);
        _tracks.Add(made);
        return made;
    }

    public AnimationClip Position(string path, float time, Vector3 value)
    {
        _keysLength = -1f;
        Track(path).Positions.Add(time, value);
        return this;
    }

    public AnimationClip Rotation(string path, float time, Quaternion value)
    {
        _keysLength = -1f;
        Track(path).Rotations.Add(time, Quaternion.Normalize(value));
        return this;
    }

    /// <summary>A rotation key from Euler degrees (the engine's Z, X, Y order); consecutive keys
    /// should differ by less than 180° per axis, since rotations take the shorter arc.</summary>
    public AnimationClip Euler(string path, float time, Vector3 degrees) => Rotation(path, time, MathUtil.FromEuler(degrees));

    public AnimationClip Scale(string path, float time, Vector3 value)
    {
        _keysLength = -1f;
        Track(path).Scales.Add(time, value);
        return this;
    }

    /// <summary>An alpha key for the <c>IAlphaTarget</c> (canvas group, image) on the path's object.</summary>
    public AnimationClip Alpha(string path, float time, float value)
    {
        _keysLength = -1f;
        Track(path).Alphas.Add(time, value);
        return this;
    }

    /// <summary>An anchored-position key for the <c>IRectTarget</c> (canvas rectangle) on the path's object.</summary>
    public AnimationClip AnchoredPosition(string path, float time, Vector2 value)
    {
        _keysLength = -1f;
        Track(path).AnchoredPositions.Add(time, value);
        return this;
    }

    public AnimationClip Event(float time, string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An animation event needs a name.", nameof(name));
        _keysLength = -1f;
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time) i--;
        _events.Insert(i, new AnimationEventMarker(Math.Max(0f, time), name));
        return this;
    }

    public override string ToString() => $"AnimationClip({Name})";
}
