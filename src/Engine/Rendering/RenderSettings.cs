namespace Brambor.Engine.Rendering;

/// <summary>
/// Per-scene lighting, fog and sky. Everything returns to its defaults when a scene loads, so a
/// scene that sets nothing never inherits the last scene's fog.
/// </summary>
public static class RenderSettings
{
    public static bool Fog;
    public static Color FogColor;
    public static float FogDensity;
    public static FogMode FogMode;
    public static float FogStart;
    public static float FogEnd;
    public static Color AmbientLight;

    /// <summary>The sky: a vertical gradient from horizon to top (equal colours for a flat sky).</summary>
    public static Color SkyTop;
    public static Color SkyHorizon;

    /// <summary>A sky set from a material: its "_Color" is the top, "_SColor" (when set) the horizon.</summary>
    public static Material? Skybox
    {
        get => _skybox;
        set
        {
            _skybox = value;
            if (value is null) return;
            SkyTop = value.Color;
            SkyHorizon = value.HasProperty("_SColor") ? value.GetColor("_SColor") : value.Color;
        }
    }

    private static Material? _skybox;

    static RenderSettings() => Reset();

    public static void Reset()
    {
        Fog = false;
        FogColor = new Color(0.8f, 0.85f, 0.95f);
        FogDensity = 0.01f;
        FogMode = FogMode.Unset;
        FogStart = 0f;
        FogEnd = 300f;
        AmbientLight = new Color(0.45f, 0.45f, 0.5f);
        SkyTop = new Color(0.45f, 0.7f, 0.98f);
        SkyHorizon = new Color(0.85f, 0.92f, 1f);
        _skybox = null;
    }

    /// <summary>How much fog covers a point at a distance, 0 (none) to 1 (all).</summary>
    public static float FogFactor(float distance)
    {
        if (!Fog) return 0f;
        float f = FogMode switch
        {
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            FogMode.ExponentialSquared => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
            _ => FogEnd <= FogStart ? (distance >= FogEnd ? 1f : 0f) : (distance - FogStart) / (FogEnd - FogStart),
        };
        return Math.Clamp(f, 0f, 1f);
    }
}
