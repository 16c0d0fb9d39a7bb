namespace Brambor.Engine.Animation;

/// <summary>Keys of one channel in time order; sampling holds the ends and interpolates between.</summary>
public sealed class KeyList<T> where T : struct
{
    private readonly List<float> _times = new();
    private readonly List<T> _values = new();

    public int Count => _times.Count;
    public float LastTime => _times.Count > 0 ? _times[^1] : 0f;

    /// <summary>Adds a key, keeping time order; a key at an existing time replaces it (through the clip, which tracks its length).</summary>
    internal void Add(float time, T value)
    {
        time = Math.Max(0f, time);
        int i = _times.Count;
        while (i > 0 && _times[i - 1] > time) i--;
        if (i > 0 && _times[i - 1] == time)
        {
            _values[i - 1] = value;
            return;
        }
        _times.Insert(i, time);
        _values.Insert(i, value);
    }

    public bool TrySample(float time, Func<T, T, float, T> lerp, out T value)
    {
        int n = _times.Count;
        if (n == 0) { value = default; return false; }
        if (time <= _times[0] || n == 1) { value = _values[0]; return true; }
        if (time >= _times[n - 1]) { value = _values[n - 1]; return true; }
        // Binary search for the last key at or before time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_times[mid] <= time) lo = mid; else hi = mid;
        }
        float span = _times[hi] - _times[lo];
        value = lerp(_values[lo], _values[hi], span <= 0 ? 1f : (time - _times[lo]) / span);
        return true;
    }
}
