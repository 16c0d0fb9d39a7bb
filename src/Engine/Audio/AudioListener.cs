namespace Brambor.Engine.Audio;

/// <summary>The global listener volume, 0 to 1; process-wide, it survives scene loads.
/// The window host applies it to the master volume.</summary>
public static class AudioListener
{
    private static float _volume = 1f;

    public static float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }
}
