using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Animation;

/// <summary>
/// Plays one clip at a time on its object and the transforms below it (canvas elements and
/// simple object animations). A non-looping clip holds its last pose and stops. Play on an
/// inactive object does nothing (returns false). Events go to receivers on this object.
/// </summary>
public sealed class ClipPlayer : SceneComponent, IFrameAnimated
{
    /// <summary>The clip <see cref="Play()"/> plays.</summary>
    public AnimationClip? Clip;

    /// <summary>Further clips playable by name.</summary>
    public List<AnimationClip> Clips = new();

    public bool PlayOnEnable;
    public float Speed = 1f;

    private AnimationClip? _playing;
    private float _time;
    private bool _entered;
    private RigBinding? _binding;
    private Pose? _pose;
    private readonly List<string> _events = new();

    public bool IsPlaying => _playing is not null && IsActiveAndEnabled;

    /// <summary>The clip playing or last played.</summary>
    public AnimationClip? Current { get; private set; }

    public float Time => _time;

    bool IFrameAnimated.IsLive => IsActiveAndEnabled;
    string IFrameAnimated.Describe() => $"Clip player on '{Name}'";

    protected override void OnEnabled()
    {
        if (Object.Runtime is { } r) AnimationRunner.Of(r).Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisabled()
    {
        if (Object.Runtime is { } r) AnimationRunner.Of(r).Remove(this);
        _playing = null;
    }

    public bool Play() => Clip is null ? Fail("has no clip") : Start(Clip);

    public bool Play(string clipName)
    {
        if (Clip?.Name == clipName) return Start(Clip);
        foreach (var c in Clips)
            if (c.Name == clipName) return Start(c);
        return Fail($"has no clip '{clipName}'");
    }

    public void Stop() => _playing = null;

    private bool Fail(string what)
    {
        Log.Warning($"Clip player on '{(Object is null ? "?" : Name)}' {what}.");
        return false;
    }

    private bool Start(AnimationClip clip)
    {
        if (!IsActiveAndEnabled) return false;
        _playing = Current = clip;
        _time = 0;
        _entered = true;
        Sample();
        return true;
    }

    void IFrameAnimated.Advance(float deltaTime)
    {
        if (_playing is not { } clip) return;
        float prev = _time;
        _time += Math.Max(0f, deltaTime * Speed);
        RigBinding.CollectEvents(clip, prev, _time, _entered, _events);
        _entered = false;
        Sample();
        if (!clip.Loop && _time >= clip.Length) _playing = null;
        if (_events.Count > 0) AnimationEvents.Dispatch(Object, _events);
    }

    private void Sample()
    {
        if (Current is not { } clip) return;
        _binding ??= new RigBinding(Transform);
        _pose ??= _binding.NewPose();
        _binding.Sample(clip, _time, _pose);
        _binding.Apply(_pose);
    }
}
