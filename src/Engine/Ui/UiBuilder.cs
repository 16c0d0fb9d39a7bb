using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Ui;

/// <summary>
/// Builds canvas elements in code with the game's look: rounded pastel panels with a soft
/// shadow, bold white text with a dark outline. Each call makes a child object with a
/// <see cref="RectTransform"/> (centred, 100×100 until placed) and returns the main component;
/// place it with <see cref="Place"/>. Works on templates and on live objects alike.
/// </summary>
public static class UiBuilder
{
    /// <summary>A root object with a screen canvas (add it to a scene or keep it as a template).</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A world canvas of <paramref name="size"/> canvas units (0.01 world units each unless changed).</summary>
    public static Canvas WorldCanvas(string name, Vector2 size, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().SizeDelta = size;
        var canvas = obj.AddComponent<Canvas>();
        canvas.Space = CanvasSpace.World;
        return canvas;
    }

    /// <summary>An empty element.</summary>
    public static RectTransform Element(SceneObject parent, string name) =>
        new SceneObject(name, parent).AddComponent<RectTransform>();

    /// <summary>Anchors at a point of the parent, the pivot at the same point of the element,
    /// <paramref name="position"/> away from it (canvas units, y up), of a size.</summary>
    public static T Place<T>(this T component, Vector2 anchor, Vector2 position, Vector2 size) where T : SceneComponent
    {
        var rt = component.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{component.Name}' has no rect transform.");
        rt.SetAnchor(anchor, anchor);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return component;
    }

    /// <summary>Fills the parent, less an inset.</summary>
    public static T Fill<T>(this T component, float inset = 0) where T : SceneComponent
    {
        (component.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{component.Name}' has no rect transform.")).Stretch(inset);
        return component;
    }

    public static RoundedPanel Panel(SceneObject parent, string name, Color color, float radius = 36)
    {
        var panel = Element(parent, name).Object.AddComponent<RoundedPanel>();
        panel.Color = color;
        panel.Radius = radius;
        return panel;
    }

    public static Image Image(SceneObject parent, string name, Sprite? sprite, Color? color = null)
    {
        var image = Element(parent, name).Object.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Rendering.Color.White;
        return image;
    }

    /// <summary>Bold white text with a dark outline, centred, auto-sized up to <paramref name="size"/>.</summary>
    public static Label Label(SceneObject parent, string name, string text, float size = 56, Color? color = null)
    {
        var label = Element(parent, name).Object.AddComponent<Label>();
        label.Text = text;
        label.Color = color ?? Rendering.Color.White;
        label.Bold = true;
        label.FontSize = size;
        label.FontSizeMax = size;
        label.FontSizeMin = Math.Min(size, 20);
        label.AutoSize = true;
        label.OutlineWidth = Math.Max(1.5f, size / 18);
        label.OutlineColor = UiArt.Ink.WithAlpha(0.85f);
        label.ShadowOffset = new Vector2(0, -size / 14);
        label.ShadowColor = UiArt.Ink.WithAlpha(0.35f);
        return label;
    }

    /// <summary>A rounded, shadowed button with a label filling it (the label child is named "Text").</summary>
    public static Button Button(SceneObject parent, string name, string text, Color color, Action? onClick = null)
    {
        var panel = Panel(parent, name, color);
        panel.BorderWidth = 4;
        panel.BorderColor = Rendering.Color.White.WithAlpha(0.9f);
        var button = panel.Object.AddComponent<Button>();
        Label(panel.Object, "Text", text, 60).Fill(16);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round button showing a white icon.</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite icon, Color color, Action? onClick = null)
    {
        var disc = Panel(parent, name, color, radius: 1000);
        disc.BorderWidth = 4;
        disc.BorderColor = Rendering.Color.White.WithAlpha(0.9f);
        var button = disc.Object.AddComponent<Button>();
        var image = Image(disc.Object, "Icon", icon).Fill(22);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A horizontal bar: a track, a fill and a round handle.</summary>
    public static Slider Slider(SceneObject parent, string name, Color fill, float min = 0, float max = 1, float value = 0)
    {
        var track = Panel(parent, name, UiArt.Ink.WithAlpha(0.35f), radius: 1000);
        track.ShadowColor = Rendering.Color.Clear;
        var slider = track.Object.AddComponent<Slider>();
        var fillPanel = Panel(track.Object, "Fill", fill, radius: 1000);
        fillPanel.ShadowColor = Rendering.Color.Clear;
        var fillRect = fillPanel.GetComponent<RectTransform>()!;
        fillRect.Stretch();
        var handle = Panel(track.Object, "Handle", Rendering.Color.White, radius: 1000);
        var handleRect = handle.GetComponent<RectTransform>()!;
        handleRect.AnchorMin = new Vector2(0, 0);
        handleRect.AnchorMax = new Vector2(0, 1);
        handleRect.SizeDelta = new Vector2(64, 24);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        slider.Value = value;
        return slider;
    }

    /// <summary>A full-area joystick with a ring base and a round handle.</summary>
    public static DynamicJoystick Joystick(SceneObject parent, string name, float baseSize = 320)
    {
        var area = Element(parent, name);
        area.Stretch();
        var joystick = area.Object.AddComponent<DynamicJoystick>();
        var background = Image(area.Object, "Background", UiArt.Ring, Rendering.Color.White.WithAlpha(0.7f));
        background.RaycastTarget = false;
        var bgRect = background.GetComponent<RectTransform>()!;
        bgRect.SizeDelta = new Vector2(baseSize);
        var handle = Image(background.Object, "Handle", UiArt.Circle, Rendering.Color.White.WithAlpha(0.9f));
        handle.RaycastTarget = false;
        var handleRect = handle.GetComponent<RectTransform>()!;
        handleRect.SizeDelta = new Vector2(baseSize * 0.45f);
        joystick.Background = bgRect;
        joystick.Handle = handleRect;
        joystick.Reset();
        return joystick;
    }

    /// <summary>A text box with a placeholder.</summary>
    public static InputField InputField(SceneObject parent, string name, string placeholder)
    {
        var box = Panel(parent, name, Rendering.Color.White, radius: 24);
        var field = box.Object.AddComponent<InputField>();
        var text = Label(box.Object, "Text", "", 48, UiArt.Ink).Fill(12);
        text.OutlineWidth = 0;
        text.ShadowOffset = Vector2.Zero;
        text.HorizontalAlignment = HorizontalAlignment.Left;
        var hint = Label(box.Object, "Placeholder", placeholder, 48, UiArt.Ink.WithAlpha(0.4f)).Fill(12);
        hint.OutlineWidth = 0;
        hint.ShadowOffset = Vector2.Zero;
        hint.HorizontalAlignment = HorizontalAlignment.Left;
        field.TextLabel = text;
        field.Placeholder = hint;
        return field;
    }
}
