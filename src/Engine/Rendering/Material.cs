using System.Numerics;

namespace Brambor.Engine.Rendering;

/// <summary>
/// Colour, texture and texture placement of a surface. Properties are also addressed by shader
/// property name: "_Color" is <see cref="Color"/>, "_MainTex" is <see cref="MainTexture"/> with
/// its scale and offset; other names ("_SColor" ...) are kept in a property bag.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color) : this(name) => Color = color;

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture? MainTexture { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Vector2 TextureOffset { get; set; }

    /// <summary>Drawn without light or fog (sky domes, glowing effects).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended with its alpha instead of drawn opaque.</summary>
    public bool Transparent { get; set; }

    public Material Copy(string? name = null)
    {
        var m = new Material(name ?? Name)
        {
            Color = Color,
            MainTexture = MainTexture,
            TextureScale = TextureScale,
            TextureOffset = TextureOffset,
            Unlit = Unlit,
            Transparent = Transparent,
        };
        foreach (var (k, v) in _colors) m._colors[k] = v;
        foreach (var (k, v) in _floats) m._floats[k] = v;
        return m;
    }

    public void SetColor(string property, Color color)
    {
        if (property == "_Color") Color = color;
        else _colors[property] = color;
    }

    public Color GetColor(string property) =>
        property == "_Color" ? Color : _colors.TryGetValue(property, out var c) ? c : Color.White;

    public bool HasProperty(string property) =>
        property is "_Color" or "_MainTex" || _colors.ContainsKey(property) || _floats.ContainsKey(property);

    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;

    public void SetTexture(string property, Texture? texture)
    {
        if (property == "_MainTex") MainTexture = texture;
    }

    public void SetTextureScale(string property, Vector2 scale)
    {
        if (property == "_MainTex") TextureScale = scale;
    }

    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == "_MainTex") TextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string property) => property == "_MainTex" ? TextureOffset : Vector2.Zero;
    public Vector2 GetTextureScale(string property) => property == "_MainTex" ? TextureScale : Vector2.One;

    public override string ToString() => $"Material({Name})";
}
