/*
 * Stands in for a painter that draws, so tests can assert on what a canvas asked for. Drawing
 * methods append their arguments to a typed list and a short word to Calls, and Calls alone keeps
 * the order between different kinds of drawing. Plain and rounded rectangles share Fills, so only
 * Calls tells them apart, and clips leave nothing but their word.
 */
using System.Numerics;
using Brambor.Engine.Rendering;

namespace Brambor.Engine.Tests.Ui;

/// <summary>Records what the canvas draws, in order.</summary>
public sealed class RecordingPainter(int width, int height) : ICanvasPainter
{
    public readonly List<string> Calls = new();
    public readonly List<(Texture Texture, RectF Source, RectF Dest, Color Tint)> Textures = new();
    public readonly List<(string Text, Vector2 Position, float Size, Color Color)> Texts = new();
    public readonly List<(RectF Rect, Color Color)> Fills = new();

    public int Width { get; } = width;
    public int Height { get; } = height;

    public void FillRect(RectF rect, Color color) { Fills.Add((rect, color)); Calls.Add("rect"); }
    public void FillRoundedRect(RectF rect, float radius, Color color) { Fills.Add((rect, color)); Calls.Add("rounded"); }

    public void DrawTexture(Texture texture, RectF source, RectF dest, Color tint, float rotationDegrees = 0)
    {
        Textures.Add((texture, source, dest, tint));
        Calls.Add("texture " + texture.Name);
    }

    public void DrawText(FontFace font, string text, Vector2 position, float size, Color color)
    {
        Texts.Add((text, position, size, color));
        Calls.Add("text " + text);
    }

    public void PushClip(RectF rect) => Calls.Add("clip");
    public void PopClip() => Calls.Add("unclip");
}
