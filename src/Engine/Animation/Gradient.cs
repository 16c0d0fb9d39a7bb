using Brambor.Engine.Rendering;

namespace Brambor.Engine.Animation;

/// <summary>
/// A colour ramp over [0, 1]: colour keys give red, green and blue, alpha keys give alpha, each
/// blended linearly between neighbouring keys and held flat before the first and after the last.
/// Without colour keys the colour is white; without alpha keys the alpha is 1.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = Array.Empty<GradientColorKey>();
    private GradientAlphaKey[] _alphaKeys = Array.Empty<GradientAlphaKey>();

    /// <summary>Colour keys in time order; setting copies and sorts them.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => _colorKeys;
        set => _colorKeys = (value ?? Array.Empty<GradientColorKey>()).OrderBy(k => k.Time).ToArray();
    }

    /// <summary>Alpha keys in time order; setting copies and sorts them.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => _alphaKeys;
        set => _alphaKeys = (value ?? Array.Empty<GradientAlphaKey>()).OrderBy(k => k.Time).ToArray();
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    public Color Evaluate(float time)
    {
        var c = EvaluateColor(time);
        return new Color(c.R, c.G, c.B, EvaluateAlpha(time));
    }

    private Color EvaluateColor(float time)
    {
        var keys = _colorKeys;
        if (keys.Length == 0) return Color.White;
        if (time <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            float span = keys[i].Time - keys[i - 1].Time;
            return span <= 0f ? keys[i].Color : Color.Lerp(keys[i - 1].Color, keys[i].Color, (time - keys[i - 1].Time) / span);
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        if (keys.Length == 0) return 1f;
        if (time <= keys[0].Time) return keys[0].Alpha;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            float span = keys[i].Time - keys[i - 1].Time;
            float t = span <= 0f ? 1f : (time - keys[i - 1].Time) / span;
            return keys[i - 1].Alpha + (keys[i].Alpha - keys[i - 1].Alpha) * t;
        }
        return keys[^1].Alpha;
    }
}
