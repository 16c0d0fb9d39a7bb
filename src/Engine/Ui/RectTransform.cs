using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor.Engine.Ui;

/// <summary>
/// An element's rectangle, placed in its parent's rectangle the way common engines do, in canvas
/// units with y up: anchors (0..1 of the parent, (0, 0) bottom-left) give a reference area; the
/// size is the anchors' span plus <see cref="SizeDelta"/>; the pivot (0..1 of the element) sits at
/// <see cref="AnchoredPosition"/> from the anchors' point at the pivot. The transform's local scale
/// (x, y) and Z rotation apply about the pivot, to children too.
/// </summary>
public sealed class RectTransform : SceneComponent, IRectTarget
{
    [Serialized] private Vector2 _anchorMin = new(0.5f);
    [Serialized] private Vector2 _anchorMax = new(0.5f);
    [Serialized] private Vector2 _pivot = new(0.5f);
    [Serialized] private Vector2 _anchoredPosition;
    [Serialized] private Vector2 _sizeDelta = new(100, 100);

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    public bool IsAlive => !IsDestroyed;

    /// <summary>Anchors at one point of the parent (size = <see cref="SizeDelta"/>).</summary>
    public void SetAnchor(Vector2 anchor, Vector2? pivot = null)
    {
        _anchorMin = _anchorMax = anchor;
        if (pivot is { } p) _pivot = p;
    }

    /// <summary>Fills the parent, less an inset on every side.</summary>
    public void Stretch(float inset = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = new Vector2(-2 * inset);
    }

    /// <summary>The rectangle in its own space: canvas units, y up, relative to the pivot. Empty
    /// when the element is not under a canvas.</summary>
    public RectF Rect => TryGetSpace(Object, out var s) ? s.Rect : default;

    public Vector2 Size => Rect.Size;

    /// <summary>The axis-aligned bounds on screen, in pixels (y down).</summary>
    public RectF ScreenRect => TryGetSpace(Object, out var s) ? s.ScreenBounds() : default;

    /// <summary>The bounds in canvas units from the canvas's top-left corner (y down), as a layout reads them.</summary>
    public RectF CanvasRect
    {
        get
        {
            var canvas = Canvas;
            if (canvas is null || !TryGetSpace(Object, out _)) return default;
            float scale = canvas.ScaleFactor;
            var screen = ScreenRect;
            var origin = canvas.TryGetRootSpace(out var root) ? root.ScreenBounds() : default;
            return new RectF((screen.X - origin.X) / scale, (screen.Y - origin.Y) / scale, screen.Width / scale, screen.Height / scale);
        }
    }

    /// <summary>The root canvas this element is drawn on, or null.</summary>
    public Canvas? Canvas => Canvas.RootOf(Object);

    public bool ContainsScreenPoint(Vector2 screen) => TryGetSpace(Object, out var s) && s.Contains(screen);

    /// <summary>A screen pixel in this element's space (canvas units, y up, from the pivot).</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screen) => TryGetSpace(Object, out var s) ? s.ToLocal(screen) : Vector2.Zero;

    /// <summary>The space of any object under a canvas: a root canvas's own, a rect transform's
    /// placed in its parent's, or (for a plain object) its parent's.</summary>
    internal static bool TryGetSpace(SceneObject obj, out UiSpace space)
    {
        if (obj.GetComponent<Canvas>() is { } canvas && canvas.IsRoot)
            return canvas.TryGetRootSpace(out space);
        var parent = obj.Transform.Parent;
        if (parent is null || !TryGetSpace(parent.Object, out var parentSpace))
        {
            space = default;
            return false;
        }
        space = obj.GetComponent<RectTransform>() is { } rt ? rt.PlaceIn(parentSpace) : parentSpace;
        return true;
    }

    internal UiSpace PlaceIn(in UiSpace parent)
    {
        var pr = parent.Rect;
        var pMin = new Vector2(pr.X, pr.Y);
        var pSize = new Vector2(pr.Width, pr.Height);
        var aMin = pMin + _anchorMin * pSize;
        var aMax = pMin + _anchorMax * pSize;
        var size = aMax - aMin + _sizeDelta;
        var pivotAt = aMin + (aMax - aMin) * _pivot + _anchoredPosition;

        if (Object.GetComponent<RatioFitter>() is { Enabled: true } fitter)
            fitter.Apply(ref size, ref pivotAt, pMin, pSize, _pivot);

        size = Vector2.Max(size, Vector2.Zero);
        var rect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);

        var t = Transform;
        var local = Matrix3x2.CreateTranslation(pivotAt);
        var scale = t.LocalScale;
        if (t.LocalRotation != Quaternion.Identity)
            local = Matrix3x2.CreateRotation(t.LocalEulerAngles.Z * (MathF.PI / 180f)) * local;
        if (scale.X != 1 || scale.Y != 1)
            local = Matrix3x2.CreateScale(scale.X, scale.Y) * local;
        return new UiSpace(local * parent.ToScreen, rect);
    }
}
