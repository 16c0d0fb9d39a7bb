/*
 * Keeps the registered canvases in two lists, paints them by walking their object trees, and turns
 * pointer state and typed text into calls on scene components. Construction hooks Dispatch into
 * the input stage and Draw into the canvas layer, and both work on the same lists, which are put
 * in order lazily behind a dirty flag. Drawing visits parents before children, and hit testing
 * walks the same trees backwards, so what was painted last is hit first. Press looks up the
 * handlers once and stores them; Move and Release use those stored targets until ClearPress drops
 * them. Typed text bypasses the pointer path and goes to the focused field.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Input;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Ui;

/// <summary>
/// The canvases of one runtime: it draws them (world canvases far to near, then screen canvases
/// by sort order) on the canvas layer, and turns the pointer into canvas events in the frame's
/// input stage. A press goes to the topmost raycast target under the pointer and from there up
/// to the first object with a handler; drags begin once the pointer has moved
/// <see cref="DragThreshold"/> screen pixels from the press; a click is a release over the same
/// clickable that took the press, unless another object took the press as a drag. Failures in
/// handlers are logged and the frame goes on.
/// </summary>
public sealed class UiSystem
{
    /// <summary>The canvas layer's order (see <see cref="CanvasLayers"/>).</summary>
    public const int LayerOrder = 100;

    private readonly Runtime _runtime;
    private readonly List<Canvas> _screen = new();
    private readonly List<Canvas> _world = new();
    /// <summary>
    /// One instance serves all events, so its values change under a handler that keeps the
    /// reference after its call returns.
    /// </summary>
    private readonly PointerEventData _event = new();
    private long _sequence;
    private bool _orderDirty;

    /// <summary>
    /// Set by every press, even one that hits nothing; _pressInteractable is set only when the hit
    /// could take events. Move and Release do no delivery without the second flag.
    /// </summary>
    private bool _pressActive;
    private bool _pressInteractable;
    /// <summary>
    /// Where the last press, drag or release was handled. It stays put while the pointer is still
    /// inside the drag threshold, which is how the first drag gets the whole distance.
    /// </summary>
    private Vector2 _lastEventPosition;
    private IPointerDownHandler? _downTarget;
    private IPointerUpHandler? _upTarget;
    private IPointerClickHandler? _clickTarget;
    private IDragHandler? _dragTarget;
    private IBeginDragHandler? _beginDragTarget;
    private IEndDragHandler? _endDragTarget;
    private SceneComponent? _dragOwner;

    /// <summary>
    /// List.Sort is not stable, so canvases with equal SortOrder need the sequence number to keep a
    /// fixed order: the one registered later is drawn on top and hit first.
    /// </summary>
    private static readonly Comparison<Canvas> ByOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);
    private static readonly Comparison<Canvas> FarToNear = static (a, b) => b.Depth.CompareTo(a.Depth);

    private UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddHook(FrameStage.Input, Dispatch);
        CanvasLayers.Of(runtime).Add(LayerOrder, Draw);
    }

    public static UiSystem Of(Runtime runtime) => runtime.Kind(static r => new UiSystem(r));

    /// <summary>Screen pixels the pointer must move from the press before a drag begins. Small,
    /// so that a swiped card follows the finger at once; the first drag event carries the whole
    /// movement since the press.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>The input field that takes typed text, or null.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>Screen canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> ScreenCanvases
    {
        // Hands out the live list, not a copy: it changes as canvases register, unregister or get
        // sorted.
        get
        {
            SortIfNeeded();
            return _screen;
        }
    }

    /// <summary>
    /// Registering again takes a fresh sequence number, which moves the canvas in front of others
    /// with the same sort order.
    /// </summary>
    internal void Register(Canvas canvas)
    {
        canvas.Sequence = ++_sequence;
        var list = canvas.Space == CanvasSpace.World ? _world : _screen;
        if (!list.Contains(canvas)) list.Add(canvas);
        _orderDirty = true;
    }

    /// <summary>
    /// Tries both lists because the canvas may have changed space since it was filed. Removal
    /// leaves the rest in order, so no new sort is requested.
    /// </summary>
    internal void Unregister(Canvas canvas)
    {
        _screen.Remove(canvas);
        _world.Remove(canvas);
    }

    /// <summary>
    /// Only raises the flag; the sort runs at the next Draw, Raycast or read of ScreenCanvases.
    /// Needed after a change of sort order or space, which the lists cannot notice themselves.
    /// </summary>
    internal void MarkOrderChanged() => _orderDirty = true;

    private void SortIfNeeded()
    {
        if (!_orderDirty) return;
        // Both loops below run backwards so that RemoveAt does not shift entries still to be
        // visited.
        _orderDirty = false;
        // A canvas may have switched space since it registered.
        for (int i = _screen.Count - 1; i >= 0; i--)
            if (_screen[i].Space == CanvasSpace.World) { _world.Add(_screen[i]); _screen.RemoveAt(i); }
        for (int i = _world.Count - 1; i >= 0; i--)
            if (_world[i].Space == CanvasSpace.Screen) { _screen.Add(_world[i]); _world.RemoveAt(i); }
        // World canvases are not sorted here, since their order depends on depth, which Draw
        // refreshes on each call.
        _screen.Sort(ByOrder);
    }

    /// <summary>
    /// DrawNode and HitNode descend into children without regard to canvases, so a canvas that is
    /// not a root is skipped here rather than walked twice.
    /// </summary>
    private static bool IsDrawnRoot(Canvas c) => c.IsActiveAndEnabled && c.IsRoot;

    // ---------------------------------------------------------------- drawing

    public void Draw(ICanvasPainter painter)
    {
        SortIfNeeded();
        for (int i = 0; i < _world.Count; i++)
            if (IsDrawnRoot(_world[i])) _world[i].TryGetRootSpace(out _);   // refreshes the depth
        // Must follow the loop above, which updates the depths compared here. Depths 3, 10 and 7
        // are drawn as 10, 7, 3.
        _world.Sort(FarToNear);
        for (int i = 0; i < _world.Count; i++) DrawCanvas(_world[i], painter);
        for (int i = 0; i < _screen.Count; i++) DrawCanvas(_screen[i], painter);
    }

    private static void DrawCanvas(Canvas canvas, ICanvasPainter painter)
    {
        if (!IsDrawnRoot(canvas) || !canvas.TryGetRootSpace(out var space)) return;
        var context = new UiPaintContext(painter, space.ToScreen, space.Rect, 1f, Color.White);
        DrawNode(canvas.Object, space, context);
    }

    /// <summary>
    /// Takes two passes over the components: the first gathers alpha, tint, scale and clipping, the
    /// second paints, so a group or button affects graphics listed before it too. Space and context
    /// are passed by value, so changes reach this object and its descendants but not its siblings.
    /// </summary>
    private static void DrawNode(SceneObject obj, UiSpace space, UiPaintContext context)
    {
        float alpha = context.Alpha;
        var tint = context.Tint;
        var components = obj.Components;
        bool clip = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is CanvasGroup group) alpha *= group.Alpha;
            else if (c is Button button)
            {
                tint *= button.Tint;
                var scale = button.Scale;
                if (scale != Vector2.One)
                {
                    var centre = space.Rect.Center;
                    // The scale stands on the left, so it applies in local space before the screen
                    // matrix and keeps the centre fixed: at 0.9, a width from 0 to 100 is drawn
                    // from 5 to 95. HitNode does not apply it, so the clickable area keeps its
                    // size.
                    var m = Matrix3x2.CreateScale(scale, centre) * space.ToScreen;
                    space = space with { ToScreen = m };
                }
            }
            else if (c is RectMask) clip = true;
        }
        // Drops the whole subtree, and leaves before any clip is pushed. HitNode and
        // IsInteractableInGroups use the same limit, so what is too faint to draw cannot be hit
        // either.
        if (alpha <= 0.001f) return;
        var here = context.With(space.ToScreen, space.Rect, alpha, tint);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && !g.IsDestroyed && g.Enabled)
            {
                try { g.Paint(here); }
                catch (Exception e) { Log.FrameFailure(e, $"Drawing {g.GetType().Name} on '{obj.Name}'"); }
            }
        }
        var children = obj.Transform.Children;
        if (children.Count == 0) return;
        // Pushed after the object's own graphics, so only the children are clipped. The clip is an
        // axis-aligned box: a 100 by 100 mask turned by 45 degrees clips to about 141 by 141.
        if (clip) context.Painter.PushClip(space.ScreenBounds());
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (!child.IsLiveActive) continue;
            // A child without a RectTransform takes over its parent's space unchanged, so elements
            // below it are still placed.
            var childSpace = child.GetComponent<RectTransform>() is { } rt ? rt.PlaceIn(space) : space;
            DrawNode(child, childSpace, here);
        }
        if (clip) context.Painter.PopClip();
    }

    // ---------------------------------------------------------------- hit testing

    /// <summary>
    /// The topmost object under a screen point whose raycast target catches it (screen canvases
    /// only), and whether canvas groups let it take events.
    /// </summary>
    public bool Raycast(Vector2 screen, out SceneObject? hit, out bool interactable)
    {
        SortIfNeeded();
        for (int i = _screen.Count - 1; i >= 0; i--)
        {
            var canvas = _screen[i];
            if (!IsDrawnRoot(canvas) || !canvas.TryGetRootSpace(out var space)) continue;
            // A hit that is not interactable also ends the search, so a disabled panel shields
            // whatever lies behind it.
            if (HitNode(canvas.Object, space, true, 1f, screen, out hit, out interactable)) return true;
        }
        hit = null;
        interactable = false;
        return false;
    }

    /// <summary>
    /// Tries children from last to first and only then the object itself, the reverse of DrawNode's
    /// painting order.
    /// </summary>
    private static bool HitNode(SceneObject obj, UiSpace space, bool interactable, float alpha, Vector2 screen, out SceneObject? hit, out bool hitInteractable)
    {
        hit = null;
        hitInteractable = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsDestroyed: false, Enabled: true } group)
            {
                alpha *= group.Alpha;
                // A group that blocks no raycasts takes its whole subtree out of the test and the
                // pointer reaches what is behind. One that is merely not interactable still
                // catches the pointer, with the flag lowered for everything below it.
                if (!group.BlocksRaycasts || alpha <= 0.001f) return false;
                if (!group.Interactable) interactable = false;
            }
        }
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Object;
            if (!child.IsLiveActive) continue;
            var childSpace = child.GetComponent<RectTransform>() is { } rt ? rt.PlaceIn(space) : space;
            if (HitNode(child, childSpace, interactable, alpha, screen, out hit, out hitInteractable)) return true;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IRaycastTarget { IsRaycastTarget: true } && components[i] is { IsDestroyed: false, Enabled: true }
                && space.Contains(screen))
            {
                hit = obj;
                hitInteractable = interactable;
                return true;
            }
        }
        return false;
    }

    /// <summary>False when a canvas group above the object is not interactable, blocks no
    /// raycasts, or is fully transparent.</summary>
    public static bool IsInteractableInGroups(SceneObject obj)
    {
        // Alpha multiplies over the object's own groups and those of all its parents, so two
        // groups at 0.03 give 0.0009 and count as transparent together.
        float alpha = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { IsDestroyed: false, Enabled: true } g)
                {
                    alpha *= g.Alpha;
                    if (!g.Interactable || !g.BlocksRaycasts) return false;
                }
        }
        return alpha > 0.001f;
    }

    /// <summary>The first enabled component of a kind on the object or a parent, up to its canvas.</summary>
    private static T? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].IsActiveAndEnabled) return handler;
            // Checked after the canvas object's own components, so a handler on the root canvas
            // itself is still found, but none above it.
            if (t.Object.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c && c.IsRoot) break;
        }
        return null;
    }

    // ---------------------------------------------------------------- events

    private void Dispatch()
    {
        var pointer = _runtime.Pointer;
        var position = pointer.Position;
        if (pointer.PressedThisFrame) Press(position);
        else if (_pressActive && pointer.Held && position != _lastEventPosition) Move(position);
        // Not an else branch: a press and release within one frame run both steps, so a very quick
        // tap still clicks.
        if (pointer.ReleasedThisFrame && _pressActive) Release(position);
    }

    private void Press(Vector2 position)
    {
        // Forgets a press whose release never arrived; its targets get no closing event.
        ClearPress();
        _event.Position = position;
        _event.PressPosition = position;
        _event.Delta = Vector2.Zero;
        _event.Dragging = false;
        _lastEventPosition = position;
        _pressActive = true;

        if (!Raycast(position, out var hit, out bool interactable) || !interactable)
        {
            _pressInteractable = false;
            if (Focused is not null) SetFocus(null);
            return;
        }
        _pressInteractable = true;
        // Each kind of handler is searched separately, so one press can serve several objects: a
        // button may take the down and click while a list around it takes the drag.
        _downTarget = FindHandler<IPointerDownHandler>(hit);
        _upTarget = FindHandler<IPointerUpHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit);
        _dragOwner = _dragTarget as SceneComponent;
        if (_dragOwner is not null)
        {
            // Taken from the drag owner's object instead of searched upwards, so begin, drag and
            // end stay on one object.
            _beginDragTarget = _dragOwner.Object.GetComponent<IBeginDragHandler>();
            _endDragTarget = _dragOwner.Object.GetComponent<IEndDragHandler>();
        }
        if (Focused is not null && !ReferenceEquals(_clickTarget, Focused)) SetFocus(null);
        if (_downTarget is not null) Deliver(_downTarget, static (h, e) => h.OnPointerDown(e), "pointer-down");
    }

    private void Move(Vector2 position)
    {
        if (!_pressInteractable || _dragTarget is null) return;
        _event.Position = position;
        if (!_event.Dragging)
        {
            // Returns without moving _lastEventPosition. With a threshold of 5, a press at x 100
            // followed by 103 sends nothing, and 107 then starts the drag with a delta of 7, not
            // 4.
            if (Vector2.Distance(position, _event.PressPosition) < DragThreshold) return;
            _event.Dragging = true;
            _event.Delta = position - _lastEventPosition;
            if (_beginDragTarget is not null) Deliver(_beginDragTarget, static (h, e) => h.OnBeginDrag(e), "begin-drag");
        }
        _event.Delta = position - _lastEventPosition;
        _lastEventPosition = position;
        Deliver(_dragTarget, static (h, e) => h.OnDrag(e), "drag");
    }

    private void Release(Vector2 position)
    {
        if (_pressInteractable)
        {
            _event.Position = position;
            _event.Delta = position - _lastEventPosition;
            _lastEventPosition = position;
            if (_event.Dragging && _endDragTarget is not null) Deliver(_endDragTarget, static (h, e) => h.OnEndDrag(e), "end-drag");
            if (_upTarget is not null) Deliver(_upTarget, static (h, e) => h.OnPointerUp(e), "pointer-up");
            var click = _clickTarget;
            // A drag cancels the click only if another object owned it: swiping a list by one of
            // its cards does not click the card, but an object that handles both still gets its
            // click.
            bool draggedElsewhere = _event.Dragging && !ReferenceEquals(_dragOwner?.Object, (click as SceneComponent)?.Object);
            // Tests again after the end-drag and pointer-up handlers have run, so anything they
            // hid, moved or disabled counts.
            if (click is not null && !draggedElsewhere && Raycast(position, out var hit, out bool interactable) && interactable
                && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), click))
                Deliver(click, static (h, e) => h.OnPointerClick(e), "click");
        }
        ClearPress();
    }

    private void ClearPress()
    {
        _pressActive = false;
        _pressInteractable = false;
        _downTarget = null;
        _upTarget = null;
        _clickTarget = null;
        _dragTarget = null;
        _beginDragTarget = null;
        _endDragTarget = null;
        _dragOwner = null;
        _event.Dragging = false;
    }

    /// <summary>
    /// The handler is passed as an argument so the lambdas can be static and capture nothing. A
    /// handler that throws does not stop the later events of the same release.
    /// </summary>
    private void Deliver<T>(T handler, Action<T, PointerEventData> call, string what) where T : class
    {
        // A handler destroyed or deactivated since the press gets nothing.
        if (handler is SceneComponent c && !c.IsActiveAndEnabled) return;
        try { call(handler, _event); }
        catch (Exception e) { Log.FrameFailure(e, $"Canvas {what} handler {handler}"); }
    }

    // ---------------------------------------------------------------- typed text

    internal void SetFocus(InputField? field)
    {
        if (ReferenceEquals(Focused, field)) return;
        var old = Focused;
        // Changed before the calls below, so the old field's refresh and its listeners already see
        // the new focus.
        Focused = field;
        if (old)
        {
            old!.Refresh();
            try { old.RaiseEditEnded(); }
            catch (Exception e) { Log.FrameFailure(e, $"Edit-ended listener of input field '{old.Name}'"); }
        }
        if (field) field!.Refresh();
    }

    /// <summary>Characters typed on the keyboard (the window host calls this); control characters are dropped.</summary>
    public void TypeText(string typed)
    {
        if (Focused is { } f && f.IsActiveAndEnabled && !string.IsNullOrEmpty(typed)) f.Type(typed);
    }

    public void Backspace()
    {
        if (Focused is { } f && f.IsActiveAndEnabled) f.DeleteLast();
    }

    /// <summary>Enter: ends the edit.</summary>
    public void Submit() => SetFocus(null);
}
