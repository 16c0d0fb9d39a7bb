using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the rig below its object. Each frame, in the
/// animation stage (after per-frame callbacks and flows, before late callbacks), every layer
/// advances by the scaled delta × <see cref="Speed"/> × the state's speed, takes the first
/// transition whose conditions hold (transitions from any state first; triggers the transition
/// tests are consumed), blends its poses, and the layers mix over each other by weight. Clip
/// events fire to <see cref="IAnimationEventReceiver"/> components on this object. Unknown
/// parameter, state or layer names log a warning once and change nothing. A disabled animator
/// leaves the rig alone and keeps its parameters and playback.
/// </summary>
public sealed class Animator : SceneComponent, IFrameAnimated
{
    private static readonly Dictionary<int, string> _names = new();

    public AnimatorController? Controller;

    /// <summary>Multiplier on the animator's time.</summary>
    public float Speed = 1f;

    private AnimatorController? _prepared;
    private float[] _values = Array.Empty<float>();
    private AnimatorLayerPlayback[] _layers = Array.Empty<AnimatorLayerPlayback>();
    private RigBinding? _binding;
    private Pose? _final;
    private readonly List<string> _events = new();
    private bool _warnedNoController;

    /// <summary>A stable id for a parameter or state name; compute it once and pass it instead of the name.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 code units: stable across runs and machines.
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        int id = (int)h;
        lock (_names) _names.TryAdd(id, name);
        return id;
    }

    private static string NameOf(int id)
    {
        lock (_names) return _names.TryGetValue(id, out var n) ? n : id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnEnabled()
    {
        if (Object.Runtime is { } r) AnimationRunner.Of(r).Add(this);
    }

    protected override void OnDisabled()
    {
        if (Object.Runtime is { } r) AnimationRunner.Of(r).Remove(this);
    }

    bool IFrameAnimated.IsLive => IsActiveAndEnabled;
    string IFrameAnimated.Describe() => $"Animator on '{Name}'";

    // ---- parameters ----

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int id, bool value) => Write(id, AnimatorParameterType.Bool, value ? 1 : 0);
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) => Read(id, AnimatorParameterType.Bool) != 0;

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int id) => Write(id, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) => Write(id, AnimatorParameterType.Trigger, 0);
    public bool IsTriggerSet(string name) => Read(StringToHash(name), AnimatorParameterType.Trigger) != 0;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int id, float value) => Write(id, AnimatorParameterType.Float, value);
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) => Read(id, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetInteger(int id, int value) => Write(id, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int id) => (int)Read(id, AnimatorParameterType.Int);

    private int Find(int id, AnimatorParameterType type)
    {
        if (!Prepare()) return -1;
        var c = Controller!;
        int i = c.IndexOf(id);
        if (i < 0)
        {
            if (c.FirstReport(0, id)) Log.Warning($"Animator on '{Name}': controller '{c.Name}' has no parameter '{NameOf(id)}'.");
            return -1;
        }
        var actual = c.Parameters[i].Type;
        if (actual != type)
        {
            if (c.FirstReport(1, id)) Log.Warning($"Animator on '{Name}': parameter '{NameOf(id)}' of controller '{c.Name}' is a {actual}, not a {type}.");
            return -1;
        }
        return i;
    }

    private void Write(int id, AnimatorParameterType type, float value)
    {
        int i = Find(id, type);
        if (i >= 0) _values[i] = value;
    }

    private float Read(int id, AnimatorParameterType type)
    {
        int i = Find(id, type);
        return i >= 0 ? _values[i] : 0f;
    }

    // ---- layers and states ----

    public int LayerCount => Prepare() ? _layers.Length : 0;

    public int GetLayerIndex(string name)
    {
        if (!Prepare()) return -1;
        foreach (var l in Controller!.Layers)
            if (l.Name == name) return l.Index;
        return -1;
    }

    public void SetLayerWeight(int layer, float weight)
    {
        if (CheckLayer(layer) && layer > 0) _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public float GetLayerWeight(int layer) => CheckLayer(layer) ? _layers[layer].Weight : 0f;

    private bool CheckLayer(int layer)
    {
        if (!Prepare()) return false;
        if ((uint)layer < (uint)_layers.Length) return true;
        if (Controller!.FirstReport(2, layer)) Log.Warning($"Animator on '{Name}': controller '{Controller.Name}' has no layer {layer}.");
        return false;
    }

    /// <summary>
    /// Switches a layer to a state at once, abandoning any transition. Layer −1 is the first
    /// layer that holds the state. Without a normalized time, a state already playing (and not
    /// fading out) continues; otherwise it starts from the time given (0 by default).
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime);

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Prepare()) return;
        var c = Controller!;
        AnimatorState? state = null;
        if (layer == -1)
        {
            foreach (var l in c.Layers)
                if ((state = l.FindState(stateHash)) is not null) { layer = l.Index; break; }
        }
        else if (CheckLayer(layer)) state = c.Layers[layer].FindState(stateHash);
        else return;

        if (state is null)
        {
            if (c.FirstReport(3, stateHash)) Log.Warning($"Animator on '{Name}': controller '{c.Name}' has no state '{NameOf(stateHash)}'{(layer >= 0 ? $" on layer {layer}" : "")}.");
            return;
        }
        var p = _layers[layer];
        bool unspecified = float.IsNegativeInfinity(normalizedTime);
        if (unspecified && p.Current == state && p.Next is null) return;
        p.Enter(state, unspecified ? 0f : Math.Max(0f, normalizedTime));
    }

    public string? GetCurrentStateName(int layer = 0) => CheckLayer(layer) ? _layers[layer].Current?.Name : null;

    public bool IsInState(string stateName, int layer = 0) => GetCurrentStateName(layer) == stateName;

    /// <summary>The current state's normalized time, not wrapped.</summary>
    public float GetNormalizedTime(int layer = 0) => CheckLayer(layer) ? _layers[layer].Time : 0f;

    public bool IsInTransition(int layer = 0) => CheckLayer(layer) && _layers[layer].Next is not null;

    /// <summary>Finds the rig's transforms again (after the hierarchy below changed).</summary>
    public void Rebind() => _binding = null;

    /// <summary>Sets up parameter values and layers for the current controller; false without one.</summary>
    private bool Prepare()
    {
        if (Controller is null)
        {
            if (!_warnedNoController) Log.Warning($"Animator on '{(Object is null ? "?" : Name)}' has no controller; parameters and states do nothing.");
            _warnedNoController = true;
            return false;
        }
        if (_prepared == Controller) return true;
        var c = Controller;
        _prepared = c;
        _values = new float[c.Parameters.Count];
        for (int i = 0; i < _values.Length; i++) _values[i] = c.Parameters[i].DefaultValue;
        _layers = new AnimatorLayerPlayback[c.Layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            var l = c.Layers[i];
            _layers[i] = new AnimatorLayerPlayback { Weight = i == 0 ? 1f : Math.Clamp(l.DefaultWeight, 0f, 1f) };
            if (l.DefaultState is { } d) _layers[i].Enter(d, 0f);
        }
        _binding = null;
        return true;
    }

    private void Bind()
    {
        _binding = new RigBinding(Transform);
        foreach (var layer in Controller!.Layers)
            foreach (var s in layer.States)
                if (s.Clip is { } clip) _binding.Bind(clip);
        foreach (var p in _layers)
        {
            p.Pose = _binding.NewPose();
            p.Scratch = _binding.NewPose();
        }
        _final = _binding.NewPose();
    }

    // ---- the frame ----

    void IFrameAnimated.Advance(float deltaTime) => Update(deltaTime);

    /// <summary>Advances by a delta in seconds (the engine calls it each frame).</summary>
    internal void Update(float deltaTime)
    {
        if (Controller is null || !Prepare()) return;
        if (_binding is null) Bind();
        var binding = _binding!;
        float dt = Math.Max(0f, deltaTime * Speed);
        var c = Controller;

        for (int li = 0; li < _layers.Length; li++)
        {
            var p = _layers[li];
            var layer = c.Layers[li];
            if (p.Current is null) continue;
            bool audible = li == 0 || p.Weight > 0;

            float prev = p.Time;
            p.Time = AdvanceState(p.Current, p.Time, dt, p.Entered, audible);
            p.Entered = false;

            if (p.Next is not null)
            {
                p.NextTime = AdvanceState(p.Next, p.NextTime, dt, p.NextEntered, audible);
                p.NextEntered = false;
                p.FadeElapsed += dt;
                if (p.FadeElapsed >= p.FadeDuration)
                {
                    p.Current = p.Next;
                    p.Time = p.NextTime;
                    p.Next = null;
                }
            }
            else
            {
                var t = Choose(layer, p, prev);
                if (t is not null) StartTransition(p, t);
            }

            p.Pose!.Clear();
            if (p.Current.Clip is { } clip) binding.Sample(clip, p.Time * p.Current.CycleLength, p.Pose);
            if (p.Next is { } next && p.FadeDuration > 0)
            {
                if (next.Clip is { } nextClip) binding.Sample(nextClip, p.NextTime * next.CycleLength, p.Scratch!);
                else p.Scratch!.Clear();
                binding.Mix(p.Pose, p.Scratch!, p.FadeElapsed / p.FadeDuration, fadeMissingToRest: true);
            }
        }

        _final!.Clear();
        for (int li = 0; li < _layers.Length; li++)
        {
            float w = li == 0 ? 1f : _layers[li].Weight;
            if (w > 0) binding.Mix(_final, _layers[li].Pose!, w, fadeMissingToRest: false);
        }
        binding.Apply(_final);

        if (_events.Count > 0) AnimationEvents.Dispatch(Object, _events);
    }

    private float AdvanceState(AnimatorState state, float time, float dt, bool entered, bool collectEvents)
    {
        float len = state.CycleLength;
        float next = time + dt * Math.Max(0f, state.Speed) / len;
        if (collectEvents && state.Clip is { } clip) RigBinding.CollectEvents(clip, time * len, next * len, entered, _events);
        return next;
    }

    private AnimatorTransition? Choose(AnimatorLayer layer, AnimatorLayerPlayback p, float prevTime)
    {
        // Index loops: the lists are read through interfaces, whose enumerators would be boxed each frame.
        var any = layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.Destination == p.Current) continue;
            if (Holds(t, p.Current!, prevTime, p.Time)) return t;
        }
        var own = p.Current!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i], p.Current, prevTime, p.Time)) return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition t, AnimatorState state, float prev, float now)
    {
        if (t.HasExitTime)
        {
            float exit = t.ExitTime;
            bool reached = state.Loops && exit < 1f
                ? now >= exit && MathF.Floor(now - exit) > MathF.Floor(prev - exit)
                : now >= exit;
            if (!reached) return false;
        }
        else if (t.Conditions.Count == 0) return false;

        var conditions = t.Conditions;
        for (int c = 0; c < conditions.Count; c++)
        {
            var cond = conditions[c];
            int i = Controller!.IndexOf(cond.ParameterId);
            if (i < 0)
            {
                if (Controller.FirstReport(4, cond.ParameterId))
                    Log.Warning($"Controller '{Controller.Name}': a transition to '{t.Destination.Name}' tests the missing parameter '{cond.Parameter}'; it never fires.");
                return false;
            }
            float v = _values[i];
            bool ok = cond.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > cond.Threshold,
                AnimatorConditionMode.Less => v < cond.Threshold,
                AnimatorConditionMode.Equals => v == cond.Threshold,
                AnimatorConditionMode.NotEqual => v != cond.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void StartTransition(AnimatorLayerPlayback p, AnimatorTransition t)
    {
        // The triggers a transition tests are used up by it (an index loop: a foreach over the
        // read-only list would box its enumerator on every transition).
        var conditions = t.Conditions;
        for (int n = 0; n < conditions.Count; n++)
        {
            int i = Controller!.IndexOf(conditions[n].ParameterId);
            if (i >= 0 && Controller.Parameters[i].Type == AnimatorParameterType.Trigger) _values[i] = 0;
        }
        if (t.Duration <= 0)
        {
            p.Enter(t.Destination, 0f);
            return;
        }
        p.Next = t.Destination;
        p.NextTime = 0f;
        p.NextEntered = true;
        p.FadeElapsed = 0f;
        p.FadeDuration = t.Duration;
    }
}
