/*
 * Turns clip tracks into writes on scene transforms. Bind gives each distinct track path one slot
 * number, and that number indexes both the parallel lists here and the arrays of a Pose. Sample
 * fills a pose from a clip, Mix blends a second pose into it, and Apply writes the result to the
 * scene; nothing before Apply moves a transform. Slots are only ever appended, so existing maps
 * stay valid, but poses must be regrown when a new clip adds slots. ClipTime and CollectEvents are
 * static and use only the clip.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor.Engine.Animation;

/// <summary>
/// The transforms a set of clips animates, found by path from the animated object once, with
/// their rest pose (the local pose when bound) for channels a clip leaves out during blends.
/// </summary>
internal sealed class RigBinding
{
    /// <summary>
    /// Missing paths are stored too, as −1, so each is searched for and warned about once per
    /// binding; a transform that appears there later is not picked up.
    /// </summary>
    private readonly Dictionary<string, int> _indexByPath = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, int[]> _maps = new();
    /// <summary>
    /// This list and the rest and target lists below run in parallel: every one must get exactly
    /// one entry per slot.
    /// </summary>
    private readonly List<Transform?> _targets = new();
    private readonly List<Vector3> _restPos = new();
    private readonly List<Quaternion> _restRot = new();
    private readonly List<Vector3> _restScale = new();
    private readonly List<IAlphaTarget?> _alphaTargets = new();
    private readonly List<IRectTarget?> _rectTargets = new();
    private readonly List<float> _restAlpha = new();
    private readonly List<Vector2> _restAnchored = new();
    private readonly Transform _root;

    public RigBinding(Transform root) => _root = root;

    public int Count => _targets.Count;

    /// <summary>Binds every track of a clip (once per clip); returns the target index per track, −1 where missing.</summary>
    public int[] Bind(AnimationClip clip)
    {
        if (_maps.TryGetValue(clip, out var map)) return map;
        map = new int[clip.Tracks.Count];
        for (int i = 0; i < map.Length; i++)
        {
            string path = clip.Tracks[i].Path;
            if (!_indexByPath.TryGetValue(path, out int index))
            {
                var t = path.Length == 0 ? _root : _root.Find(path);
                if (t is null)
                {
                    Log.Warning($"Clip '{clip.Name}' on '{_root.Name}': no transform at path '{path}'; that track is skipped.");
                    index = -1;
                }
                else
                {
                    index = _targets.Count;
                    _targets.Add(t);
                    // Rest values are read when the path is first bound, so a path first met in a
                    // later clip records whatever pose the transform has by then.
                    _restPos.Add(t.LocalPosition);
                    _restRot.Add(t.LocalRotation);
                    _restScale.Add(t.LocalScale);
                    var alpha = t.Object.GetComponent<IAlphaTarget>();
                    var rect = t.Object.GetComponent<IRectTarget>();
                    _alphaTargets.Add(alpha);
                    _rectTargets.Add(rect);
                    // Objects without an alpha or rect target still get a filler value, which
                    // keeps the lists aligned.
                    _restAlpha.Add(alpha?.Alpha ?? 1f);
                    _restAnchored.Add(rect?.AnchoredPosition ?? Vector2.Zero);
                }
                _indexByPath[path] = index;
            }
            map[i] = index;
        }
        _maps[clip] = map;
        return map;
    }

    public Pose NewPose() => new(this);

    /// <summary>Samples a clip at a time in seconds (wrapped or clamped by the clip) into a cleared pose.</summary>
    public void Sample(AnimationClip clip, float seconds, Pose into)
    {
        // Clearing resets only the flags; old channel values remain in the arrays, so a value
        // counts only while its flag is set.
        into.Clear();
        var map = Bind(clip);
        // Must follow Bind, which may have just added slots beyond the pose's arrays.
        into.EnsureSize(Count);
        float t = ClipTime(clip, seconds);
        var tracks = clip.Tracks;
        for (int i = 0; i < map.Length; i++)
        {
            int k = map[i];
            if (k < 0) continue;
            var track = tracks[i];
            // Channels without a key leave their flag unset. If two tracks share a path and
            // channel, the later track wins.
            if (track.TrySamplePosition(t, out var p)) { into.Position[k] = p; into.Flags[k] |= Pose.HasPosition; }
            if (track.TrySampleRotation(t, out var r)) { into.Rotation[k] = r; into.Flags[k] |= Pose.HasRotation; }
            if (track.TrySampleScale(t, out var s)) { into.Scale[k] = s; into.Flags[k] |= Pose.HasScale; }
            if (track.TrySampleAlpha(t, out var a)) { into.Alpha[k] = a; into.Flags[k] |= Pose.HasAlpha; }
            if (track.TrySampleAnchored(t, out var ap)) { into.Anchored[k] = ap; into.Flags[k] |= Pose.HasAnchored; }
        }
    }

    public static float ClipTime(AnimationClip clip, float seconds)
    {
        float len = clip.Length;
        if (len <= 0) return 0;
        if (clip.Loop)
        {
            // The remainder keeps the sign of seconds: with a length of 2, 5 gives 1, while −0.5
            // stays −0.5 and is shifted to 1.5. Exactly 2 wraps to 0, whereas a non-looping clip
            // would hold 2.
            float w = seconds % len;
            return w < 0 ? w + len : w;
        }
        return Math.Clamp(seconds, 0, len);
    }

    /// <summary>Mixes <paramref name="layer"/> over <paramref name="into"/> by weight; channels
    /// <paramref name="into"/> lacks start from the rest pose. With <paramref name="fadeMissingToRest"/>
    /// (a cross-fade), channels only <paramref name="into"/> has move toward the rest pose too.</summary>
    public void Mix(Pose into, Pose layer, float weight, bool fadeMissingToRest)
    {
        into.EnsureSize(Count);
        layer.EnsureSize(Count);
        for (int k = 0; k < Count; k++)
        {
            byte f = layer.Flags[k], g = into.Flags[k];
            if (fadeMissingToRest)
            {
                // Channels set in into but not in layer: g = 3 (position, rotation) and f = 1
                // leave 2, rotation. This must run before the f == 0 skip, or slots the layer
                // never touches would not fade.
                byte only = (byte)(g & ~f);
                if ((only & Pose.HasPosition) != 0) into.Position[k] = Vector3.Lerp(into.Position[k], _restPos[k], weight);
                if ((only & Pose.HasRotation) != 0) into.Rotation[k] = Quaternion.Slerp(into.Rotation[k], _restRot[k], weight);
                if ((only & Pose.HasScale) != 0) into.Scale[k] = Vector3.Lerp(into.Scale[k], _restScale[k], weight);
                if ((only & Pose.HasAlpha) != 0) into.Alpha[k] += (_restAlpha[k] - into.Alpha[k]) * weight;
                if ((only & Pose.HasAnchored) != 0) into.Anchored[k] = Vector2.Lerp(into.Anchored[k], _restAnchored[k], weight);
            }
            if (f == 0) continue;
            if ((f & Pose.HasPosition) != 0)
                into.Position[k] = Vector3.Lerp((g & Pose.HasPosition) != 0 ? into.Position[k] : _restPos[k], layer.Position[k], weight);
            if ((f & Pose.HasRotation) != 0)
                into.Rotation[k] = Quaternion.Slerp((g & Pose.HasRotation) != 0 ? into.Rotation[k] : _restRot[k], layer.Rotation[k], weight);
            if ((f & Pose.HasScale) != 0)
                into.Scale[k] = Vector3.Lerp((g & Pose.HasScale) != 0 ? into.Scale[k] : _restScale[k], layer.Scale[k], weight);
            if ((f & Pose.HasAlpha) != 0)
            {
                // With no alpha in into, a rest alpha of 1, a layer alpha of 0 and a weight of
                // 0.25 give 0.75.
                float from = (g & Pose.HasAlpha) != 0 ? into.Alpha[k] : _restAlpha[k];
                into.Alpha[k] = from + (layer.Alpha[k] - from) * weight;
            }
            if ((f & Pose.HasAnchored) != 0)
                into.Anchored[k] = Vector2.Lerp((g & Pose.HasAnchored) != 0 ? into.Anchored[k] : _restAnchored[k], layer.Anchored[k], weight);
            into.Flags[k] = (byte)(g | f);
        }
    }

    /// <summary>Writes the animated channels of a pose to the transforms.</summary>
    public void Apply(Pose pose)
    {
        // The pose may be shorter than the binding if slots were added since it was sized, or
        // longer because its arrays start at 8 or more.
        int n = Math.Min(Count, pose.Flags.Length);
        for (int k = 0; k < n; k++)
        {
            byte f = pose.Flags[k];
            var t = _targets[k];
            // Targets can be destroyed after binding; their slots stay but are passed over.
            if (f == 0 || t is null || t.Object.IsDestroyed) continue;
            if ((f & Pose.HasPosition) != 0) t.LocalPosition = pose.Position[k];
            if ((f & Pose.HasRotation) != 0) t.LocalRotation = pose.Rotation[k];
            if ((f & Pose.HasScale) != 0) t.LocalScale = pose.Scale[k];
            if ((f & Pose.HasAlpha) != 0 && _alphaTargets[k] is { } alpha) alpha.Alpha = pose.Alpha[k];
            if ((f & Pose.HasAnchored) != 0 && _rectTargets[k] is { } rect) rect.AnchoredPosition = pose.Anchored[k];
        }
    }

    /// <summary>Adds the names of events whose time falls in (from, to] seconds of play (or
    /// [from, to] when <paramref name="includeStart"/>), once per loop crossed.</summary>
    public static void CollectEvents(AnimationClip clip, float from, float to, bool includeStart, List<string> names)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from) return;
        float len = clip.Length;
        if (!clip.Loop || len <= 0)
        {
            // Clamping to the length stops end events repeating. With length 1, going from 0.9 to
            // 1.2 checks (0.9, 1] and fires an event at 1; the next call starts at 1.2, so a and b
            // are both 1 and it returns.
            float a = Math.Min(from, len), b = Math.Min(to, len);
            if (a == b && !includeStart) return;
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if ((includeStart ? e.Time >= a : e.Time > a) && e.Time <= b) names.Add(e.Name);
            }
            return;
        }
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // Occurrences at e + k·len for whole k inside the interval; at most a few per frame.
            float kFrom = (from - e.Time) / len;
            // For length 2 and an event at 0.5, playing from 1.9 to 4.6 gives kFrom 0.7, so kMin 1
            // and kMax 2: it fires for 2.5 and 4.5.
            int kMin = (int)MathF.Ceiling(kFrom);
            // An occurrence exactly at from belonged to the previous interval's closed end, so it
            // is skipped unless the start is included.
            if (!includeStart && kMin == kFrom) kMin++;
            int kMax = (int)MathF.Floor((to - e.Time) / len);
            // Negative k would place an occurrence before the event's own time in the first loop.
            kMin = Math.Max(kMin, 0);
            // At most 16 firings per event per call. Names are grouped by event, not sorted by
            // time across loops.
            for (int k = kMin, fired = 0; k <= kMax && fired < 16; k++, fired++) names.Add(e.Name);
        }
    }
}
