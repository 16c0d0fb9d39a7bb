using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle
/// (its anchors span from the start to the value) and a handle rectangle (anchored at the value).
/// The value is clamped; with min equal to max the normalised value is 0. Display only: the
/// pointer does not move it.
/// </summary>
public sealed class Slider : SceneComponent
{
    [Serialized] private float _min;
    [Serialized] private float _max = 1f;
    [Serialized] private float _value;
    [Serialized] private SliderDirection _direction = SliderDirection.LeftToRight;
    [Serialized] private RectTransform? _fillRect;
    [Serialized] private RectTransform? _handleRect;

    public float MinValue { get => _min; set { _min = value; Value = _value; } }
    public float MaxValue { get => _max; set { _max = value; Value = _value; } }

    public float Value
    {
        get => _value;
        set
        {
            float lo = Math.Min(_min, _max), hi = Math.Max(_min, _max);
            _value = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
            UpdateVisuals();
        }
    }

    /// <summary>(value − min) / (max − min); 0 when min equals max.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * value;
    }

    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    protected override void OnEnabled() => UpdateVisuals();

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool vertical = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reverse = _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = vertical ? 1 : 0;
        if (_fillRect)
        {
            var min = _fillRect!.AnchorMin;
            var max = _fillRect.AnchorMax;
            SetAxis(ref min, axis, reverse ? 1 - n : 0);
            SetAxis(ref max, axis, reverse ? 1 : n);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect)
        {
            var min = _handleRect!.AnchorMin;
            var max = _handleRect.AnchorMax;
            float at = reverse ? 1 - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
