using Brambor.Engine.Animation;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Samples a curve while it is being edited: <see cref="count"/> holds <see cref="step"/> values
/// of the curve at (i + 1) / step, truncated toward zero. Does nothing while the game runs.
/// </summary>
public class CurveTest : SceneComponent
{
    public AnimationCurve Curve = null!;
    /// <summary>Scale of the sampled range.</summary>
    public float coefficient;
    public int[] count = [];
    public int step;

    /// <summary>Recomputes the samples; called when a field was edited.</summary>
    public void OnValidate() => count = Sample(Curve, coefficient, step);

    /// <summary>
    /// Entry i is the curve at (total / step × (i + 1)) / total, with total = the last key's value
    /// × coefficient. A total of zero (or one not finite) would make every point undefined, so the
    /// points are then (i + 1) / step, which the formula means. No keys or a negative step give no
    /// samples, with a warning.
    /// </summary>
    public static int[] Sample(AnimationCurve? curve, float coefficient, int step)
    {
        if (curve is null || curve.Length == 0)
        {
            Log.Warning("CurveTest: the curve has no keys; there is nothing to sample.");
            return [];
        }
        if (step < 0)
        {
            Log.Warning(Log.Format($"CurveTest: the number of samples {step} is negative; there is nothing to sample."));
            return [];
        }

        float total = curve[curve.Length - 1].Value * coefficient;
        bool usable = total != 0 && float.IsFinite(total);
        var samples = new int[step];
        for (int i = 0; i < step; i++)
        {
            float x = usable ? total / step * (i + 1) / total : (i + 1) / (float)step;
            samples[i] = Truncate(curve.Evaluate(x));
        }
        return samples;
    }

    /// <summary>Toward zero, kept inside the integer range; an undefined value counts as 0.</summary>
    public static int Truncate(float value) =>
        float.IsNaN(value) ? 0 : (int)Math.Truncate(Math.Clamp((double)value, int.MinValue, int.MaxValue));
}
