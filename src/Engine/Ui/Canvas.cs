using System.Numerics;
using Brambor.Engine.Input;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Ui;

/// <summary>
/// The root of a user-interface hierarchy. A screen canvas spans the window (its size in canvas
/// units is the window size over <see cref="CanvasScale"/>); a world canvas is its rect
/// transform's size, at its object's position projected by the main camera, facing the camera.
/// Canvases draw in ascending <see cref="SortOrder"/> (ties: the one enabled first below).
/// A canvas under another canvas is an ordinary element of that one.
/// </summary>
public sealed class Canvas : SceneComponent
{
    [Serialized] private int _sortOrder;
    [Serialized] private CanvasSpace _space = CanvasSpace.Screen;
    [Serialized] private float _worldUnitsPerUnit = 0.01f;

    internal long Sequence;
    internal float Depth;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            System?.MarkOrderChanged();
        }
    }

    public CanvasSpace Space
    {
        get => _space;
        set
        {
            if (_space == value) return;
            _space = value;
            System?.MarkOrderChanged();
        }
    }

    /// <summary>World units per canvas unit of a world canvas (times the transform's scale).</summary>
    public float WorldUnitsPerUnit { get => _worldUnitsPerUnit; set => _worldUnitsPerUnit = value; }

    private UiSystem? System => Object.Runtime is { } r ? UiSystem.Of(r) : null;

    /// <summary>True when no parent carries a canvas.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.Object.GetComponent<Canvas>() is { Enabled: true }) return false;
            return true;
        }
    }

    /// <summary>Screen pixels per canvas unit (screen canvases).</summary>
    public float ScaleFactor => CanvasScale.Of(Display);

    /// <summary>The canvas size in canvas units (screen canvases: the window over the scale).</summary>
    public Vector2 Size => TryGetRootSpace(out var s) ? s.Rect.Size : Vector2.Zero;

    private DisplayInfo Display => (Object.Runtime ?? Runtime.Current)?.Display ?? new DisplayInfo(540, 960);

    internal static Canvas? RootOf(SceneObject obj)
    {
        Canvas? found = null;
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.Object.GetComponent<Canvas>() is { Enabled: true } c) found = c;
        return found;
    }

    protected override void OnEnabled() => System?.Register(this);

    protected override void OnDisabled() => System?.Unregister(this);

    internal bool TryGetRootSpace(out UiSpace space)
    {
        if (_space == CanvasSpace.Screen)
        {
            var display = Display;
            float s = CanvasScale.Of(display);
            float h = display.Height / s;
            space = new UiSpace(new Matrix3x2(s, 0, 0, -s, 0, display.Height), new RectF(0, 0, display.Width / s, h));
            return true;
        }
        return TryGetWorldSpace(out space);
    }

    private bool TryGetWorldSpace(out UiSpace space)
    {
        space = default;
        var camera = Camera.Main;
        if (camera is null) return false;
        var position = Transform.Position;
        var p = camera.WorldToScreenPoint(position);
        if (p.Z <= camera.NearClip) return false;                 // behind the camera: hidden
        var up = camera.WorldToScreenPoint(position + camera.Transform.Up);
        float pixelsPerWorldUnit = new Vector2(up.X - p.X, up.Y - p.Y).Length();
        float k = pixelsPerWorldUnit * _worldUnitsPerUnit * Transform.LossyScale.X;
        if (!(k > 0) || float.IsInfinity(k)) return false;
        Depth = p.Z;
        var rt = GetComponent<RectTransform>();
        var size = rt?.SizeDelta ?? new Vector2(100, 100);
        var pivot = rt?.Pivot ?? new Vector2(0.5f);
        space = new UiSpace(new Matrix3x2(k, 0, 0, -k, p.X, p.Y), new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y));
        return true;
    }
}
