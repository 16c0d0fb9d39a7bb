using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>The flower the guy holds, tinted a random bright hue when he appears.</summary>
public class Flower : SceneComponent
{
    public Renderer Renderer = null!;
    /// <summary>Which of the renderer's materials is tinted.</summary>
    public int Index;
    [NotCloned] public Color RandomColor;

    protected override void OnStart()
    {
        RandomColor = FromHue(Rng.Value);
        // A renderer carries one material; an index outside it (negative included) tints nothing.
        if (Renderer && Index == 0) Renderer.Material.Color = RandomColor;
    }

    /// <summary>An opaque colour of a hue in [0, 1] at full saturation and value.</summary>
    public static Color FromHue(float hue)
    {
        float h = (hue - MathF.Floor(hue)) * 6f;
        int sector = (int)h % 6;
        float f = h - MathF.Floor(h);
        return sector switch
        {
            0 => new Color(1f, f, 0f),
            1 => new Color(1f - f, 1f, 0f),
            2 => new Color(0f, 1f, f),
            3 => new Color(0f, 1f - f, 1f),
            4 => new Color(f, 0f, 1f),
            _ => new Color(1f, 0f, 1f - f),
        };
    }
}
