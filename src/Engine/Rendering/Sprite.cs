namespace Brambor.Engine.Rendering;

/// <summary>A rectangle of a texture in pixels (x, y from the top-left), drawn by images and text.</summary>
public sealed class Sprite(string name, Texture texture, float x, float y, float width, float height)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    public float X { get; } = x;
    public float Y { get; } = y;
    public float Width { get; } = width;
    public float Height { get; } = height;

    public static Sprite Whole(Texture texture, string? name = null) => new(name ?? texture.Name, texture, 0, 0, texture.Width, texture.Height);

    public override string ToString() => $"Sprite({Name})";
}
