using System.Globalization;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>
/// The roulette's needle, swinging over a scale of multipliers (index 0 at the centre, the last
/// at either end of the swing); the multiplier under it is the one the button takes.
/// </summary>
public class Roulette : SceneComponent
{
    /// <summary>The needle, turned about its local z axis.</summary>
    public Transform RotateRig = null!;
    /// <summary>Amplitude of the swing, in degrees.</summary>
    public float MaxAngle = 60f;
    /// <summary>Angular frequency of the swing, in radians per second.</summary>
    public float Speed = 3f;
    [NotCloned] public float currentAngle;
    public float[] Multipliers = [];
    public Label Text = null!;

    /// <summary>The multiplier under the needle after the last frame.</summary>
    public float CurrentMultiplier { get; set; }

    protected override void OnUpdate() => SetAngle(MaxAngle * (float)Math.Sin(GameTime.Time * Speed));

    /// <summary>Puts the needle at an angle and reads the multiplier under it.</summary>
    public void SetAngle(float angle)
    {
        currentAngle = angle;
        if (RotateRig is not null) RotateRig.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, angle);
        int n = Multipliers.Length;
        // A scale without a swing reads its centre.
        int index = MaxAngle > 0f ? (int)MathF.Floor(MathF.Abs(angle / MaxAngle) * n) : 0;
        if (index < 0 || index >= n) return;
        float multiplier = Multipliers[index];
        if (Text) Text.Text = "x" + ((int)MathF.Floor(multiplier)).ToString(CultureInfo.InvariantCulture);
        CurrentMultiplier = multiplier;
    }
}
