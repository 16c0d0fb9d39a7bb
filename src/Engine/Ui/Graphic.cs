using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor.Engine.Ui;

/// <summary>
/// Something a canvas draws in its object's rectangle, with a colour, that catches the pointer
/// unless <see cref="RaycastTarget"/> is off. Drawn when enabled on an active object, after its
/// parent and before its children.
/// </summary>
public abstract class Graphic : SceneComponent, IRaycastTarget, IAlphaTarget
{
    [Serialized] private Color _color = Color.White;
    [Serialized] private bool _raycastTarget = true;

    public Color Color { get => _color; set => _color = value; }

    /// <summary>The colour's alpha alone (what alpha tweens drive).</summary>
    public float Alpha { get => _color.A; set => _color = _color with { A = value }; }

    public bool IsAlive => !IsDestroyed;

    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    bool IRaycastTarget.IsRaycastTarget => _raycastTarget;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>Draws the graphic; called by the canvas with the element's place on screen.</summary>
    protected internal abstract void Paint(in UiPaintContext context);
}
