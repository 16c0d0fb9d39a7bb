using Brambor.Engine.Rendering;

namespace Brambor;

/// <summary>One look of the guy: template name, skin, hair and clothes.</summary>
internal sealed record GuyLook(
    string TemplateName,
    Color Skin,
    Color Hair,
    GuyHair HairStyle,
    Color Shirt,
    Color Trousers,
    Color Shoes,
    Color Wings);

internal enum GuyHair
{
    Quiff,
    Curls,
    Cap,
}
