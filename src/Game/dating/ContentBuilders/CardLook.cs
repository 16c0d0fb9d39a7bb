using Brambor.Engine.Rendering;

namespace Brambor;

/// <summary>How one dating card's person looks: the photo is painted and the figure built from it.</summary>
public sealed record CardLook(
    string Key,
    Color Skin,
    Color Hair,
    CardHair Style,
    Color Shirt,
    Color Background,
    bool Beard = false,
    bool Glasses = false,
    Color? Accent = null);
