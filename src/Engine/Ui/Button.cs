using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Ui;

/// <summary>
/// A clickable element: a press and release over it delivers one click to <see cref="OnClick"/>,
/// in the frame's input stage. An inactive or non-interactable button (or one inside a
/// non-interactable canvas group) delivers none. While held it looks pressed (darker and a little
/// smaller); a non-interactable button looks greyed. Its rectangle needs a raycast target (an
/// image, a panel) on the same object or a child.
/// </summary>
public sealed class Button : SceneComponent, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [Serialized] private bool _interactable = true;
    [Serialized] private Color _pressedTint = new(0.82f, 0.82f, 0.82f);
    [Serialized] private Color _disabledTint = new(0.62f, 0.62f, 0.62f, 0.85f);
    [Serialized] private float _pressedScale = 0.95f;

    [NotCloned] private bool _held;

    public Button() => OnClick = new ClickEvent();

    /// <summary>The click listeners (not copied by cloning: a copy starts with none).</summary>
    public ClickEvent OnClick { get; }

    public bool Interactable { get => _interactable; set { _interactable = value; if (!value) _held = false; } }
    public Color PressedTint { get => _pressedTint; set => _pressedTint = value; }
    public Color DisabledTint { get => _disabledTint; set => _disabledTint = value; }
    public float PressedScale { get => _pressedScale; set => _pressedScale = value; }

    /// <summary>True while the pointer that pressed it is held.</summary>
    public bool IsPressed => _held && _interactable && IsActiveAndEnabled;

    protected override void OnCreated() => OnClick.Owner = $"button '{Name}'";

    protected override void OnDisabled() => _held = false;

    /// <summary>Delivers a click as the pointer would: nothing when inactive or not interactable.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !_interactable || !UiSystem.IsInteractableInGroups(Object)) return false;
        OnClick.Invoke();
        return true;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => _held = _interactable;
    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => _held = false;
    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click();

    internal Vector2 Scale => IsPressed ? new Vector2(_pressedScale) : Vector2.One;

    internal Color Tint => !_interactable ? _disabledTint : IsPressed ? _pressedTint : Color.White;
}
