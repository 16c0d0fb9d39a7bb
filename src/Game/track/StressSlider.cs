using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>
/// The mood meter of the in-run screen. A good mood moves it towards its maximum end, a bad mood
/// towards its minimum; marker objects show past the neutral zone and at either side's maximum.
/// </summary>
public class StressSlider : SceneComponent
{
    public SceneObject[] ActivateOnGood = [];
    public SceneObject[] ActivateOnBad = [];
    public SceneObject[] ActivateOnGoodMax = [];
    public SceneObject[] ActivateOnBadMax = [];
    public RectTransform? Top;
    public RectTransform? Bottom;
    public Slider Slider = null!;
    public Label? DebugValue;
    public float NeutralValue;
    public float CurrentValue;
    public int SuccessValue;

    public void Init(int neutralRange, int successValue, int min, int max)
    {
        NeutralValue = neutralRange;
        SuccessValue = successValue;
        if (Slider)
        {
            Slider.MinValue = min;
            Slider.MaxValue = max;
        }
        if (DebugValue) DebugValue!.Object.SetActive(false);
    }

    public void Set(float value)
    {
        CurrentValue = value;
        float n = 0f;
        if (Slider)
        {
            Slider.Value = -value;
            n = Slider.NormalizedValue;
        }
        if (Top) Top!.AnchorMax = new System.Numerics.Vector2(Top.AnchorMax.X, n);
        if (Bottom) Bottom!.AnchorMin = new System.Numerics.Vector2(Bottom.AnchorMin.X, n);
        Show(ActivateOnGood, value <= -NeutralValue);
        Show(ActivateOnBad, value >= NeutralValue);
        Show(ActivateOnGoodMax, value <= -SuccessValue);
        Show(ActivateOnBadMax, value >= SuccessValue);
    }

    private static void Show(SceneObject[] objects, bool show)
    {
        foreach (var obj in objects)
            if (obj) obj.SetActive(show);
    }
}
