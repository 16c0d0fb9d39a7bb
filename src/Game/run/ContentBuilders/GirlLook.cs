using Brambor.Engine.Rendering;

namespace Brambor;

/// <summary>The colours and hair style of one skin of the girl.</summary>
internal sealed record GirlLook(
    string SkinKey,
    Color Skin,
    Color Hair,
    GirlHair HairStyle,
    Color Accent,
    Color Soft,
    Color Dark);

internal enum GirlHair
{
    Ponytail,
    Bob,
    Buns,
}
