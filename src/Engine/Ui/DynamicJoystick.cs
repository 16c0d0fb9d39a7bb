using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Ui;

/// <summary>
/// An on-screen joystick over its rectangle (usually the whole screen): hidden until touched; a
/// press shows <see cref="Background"/> under the finger (moved by <see cref="BaseOffset"/>, its x
/// turned towards the nearer side of the rectangle, and kept inside it), dragging moves <see cref="Handle"/> up to
/// the background's radius (times <see cref="HandleRange"/>), and <see cref="Horizontal"/> and
/// <see cref="Vertical"/> (up is positive) follow from -1 to 1. Release, <see cref="Reset"/> or
/// deactivation hides it and zeroes the values. Movement below the drag threshold counts as none.
/// </summary>
public sealed class DynamicJoystick : SceneComponent, IRaycastTarget, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    [Serialized] private RectTransform? _background;
    [Serialized] private RectTransform? _handle;
    [Serialized] private float _handleRange = 1f;
    [Serialized] private Vector2 _baseOffset;

    [NotCloned] private Vector2 _input;
    [NotCloned] private Vector2 _baseLocal;
    [NotCloned] private bool _held;

    public RectTransform? Background { get => _background; set => _background = value; }
    public RectTransform? Handle { get => _handle; set => _handle = value; }
    public float HandleRange { get => _handleRange; set => _handleRange = Math.Max(0.01f, value); }
    /// <summary>
    /// Where the base is drawn from the touch, in canvas units: beside the finger rather than under
    /// it. The x points away from the rectangle's middle (mirrored for a touch on its left half).
    /// </summary>
    public Vector2 BaseOffset { get => _baseOffset; set => _baseOffset = value; }

    public float Horizontal => _input.X;
    public float Vertical => _input.Y;
    public Vector2 Direction => _input;
    public bool IsHeld => _held;

    bool IRaycastTarget.IsRaycastTarget => true;

    /// <summary>Zeroes the values and hides the base until the next touch.</summary>
    public void Reset()
    {
        _input = Vector2.Zero;
        _held = false;
        if (_handle) _handle!.AnchoredPosition = Vector2.Zero;
        if (_background) _background!.Object.SetActive(false);
    }

    protected override void OnEnabled() => Reset();
    protected override void OnDisabled() => Reset();

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        _input = Vector2.Zero;
        var area = GetComponent<RectTransform>();
        _baseLocal = area is null ? Vector2.Zero : area.ScreenToLocalPoint(eventData.Position);
        if (_background)
        {
            var rect = area?.Rect ?? default;
            var offset = _baseLocal.X < rect.Center.X ? new Vector2(-_baseOffset.X, _baseOffset.Y) : _baseOffset;
            var at = _baseLocal + offset;
            var half = _background!.SizeDelta / 2;
            if (rect.Width > 2 * half.X) at.X = Math.Clamp(at.X, rect.X + half.X, rect.X + rect.Width - half.X);
            if (rect.Height > 2 * half.Y) at.Y = Math.Clamp(at.Y, rect.Y + half.Y, rect.Y + rect.Height - half.Y);
            _background.SetAnchor(new Vector2(0.5f), new Vector2(0.5f));
            _background.AnchoredPosition = at - rect.Center;
            _background.Object.SetActive(true);
        }
        if (_handle) _handle!.AnchoredPosition = Vector2.Zero;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!_held) return;
        var area = GetComponent<RectTransform>();
        var offset = (area is null ? Vector2.Zero : area.ScreenToLocalPoint(eventData.Position)) - _baseLocal;
        float radius = Radius;
        var value = offset / radius;
        if (value.LengthSquared() > 1) value = Vector2.Normalize(value);
        _input = value;
        if (_handle) _handle!.AnchoredPosition = value * radius;
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => Reset();

    /// <summary>The handle's travel in canvas units.</summary>
    private float Radius
    {
        get
        {
            float size = _background ? Math.Min(_background!.SizeDelta.X, _background.SizeDelta.Y) : 200f;
            return Math.Max(1f, size / 2 * _handleRange);
        }
    }
}
