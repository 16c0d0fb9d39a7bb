using System.Collections;
using System.Globalization;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>One score tile of the ramp: its multiplier label, and the colour it lights up in when reached.</summary>
public class MultiplyScoreView : SceneComponent
{
    public const string SecondColorProperty = "_SColor";

    public Renderer Renderer = null!;
    /// <summary>The world-space label "x" and the value.</summary>
    public Label MultiplyText = null!;
    [NotCloned] public float MultiplyValue;
    [NotCloned] public Color ActivateColor;
    [NotCloned] public bool IsActivated;
    public ParticleEffect ActivatedFX = null!;
    /// <summary>The blink colour of the winning tile.</summary>
    public Color SelectedColor = Color.White;
    /// <summary>Seconds of one blink phase.</summary>
    public float StepTime = 0.1f;
    /// <summary>Number of blink phases.</summary>
    public int RelpayCount = 8;

    public void Init(Color color, float value)
    {
        MultiplyValue = value;
        ActivateColor = color;
        if (MultiplyText) MultiplyText.Text = "x" + value.ToString("0.0", CultureInfo.InvariantCulture);
    }

    /// <summary>The tile is reached: it takes its colour, its label turns white and its effect plays.</summary>
    public void Activate()
    {
        IsActivated = true;
        if (Renderer)
        {
            var material = Renderer.Material;
            material.Color = ActivateColor;
            material.SetColor(SecondColorProperty, ActivateColor);
        }
        if (MultiplyText) MultiplyText.Color = Color.White;
        if (ActivatedFX) ActivatedFX.Play();
    }

    /// <summary>Blinks the winning tile.</summary>
    public void Select() => StartSequence(SelectView(StepTime));

    public IEnumerator SelectView(float stepTime)
    {
        if (!Renderer) yield break;
        var material = Renderer.Material;
        var from = material.Color;
        var to = SelectedColor;
        float t = 0f;
        for (int i = 0; i < RelpayCount; i++)
        {
            if (i % 2 == 0)
            {
                while (t < stepTime)
                {
                    t += GameTime.DeltaTime;
                    material.Color = Color.Lerp(from, to, stepTime > 0f ? Math.Clamp(t / stepTime, 0f, 1f) : 1f);
                    yield return null;
                }
            }
            else
            {
                while (t > 0f)
                {
                    t -= GameTime.DeltaTime;
                    material.Color = Color.Lerp(from, to, stepTime > 0f ? Math.Clamp(t / stepTime, 0f, 1f) : 0f);
                    yield return null;
                }
            }
        }
    }
}
