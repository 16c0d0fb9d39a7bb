using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;

namespace Brambor;

/// <summary>
/// The dating cards' photos as image files under the content folder (sprites/portraits/KEY.png),
/// painted ahead of time from the card looks by <see cref="PortraitPainter"/>, so the game loads
/// them instead of painting at start. A look whose file is missing is painted at once, with a
/// warning naming the file.
/// </summary>
public static class PortraitFiles
{
    public static readonly string Folder = Path.Combine("sprites", "portraits");

    public static string PathOf(string contentRoot, CardLook look) => Path.Combine(contentRoot, Folder, look.Key + ".png");

    public static Sprite Load(string contentRoot, CardLook look)
    {
        string path = PathOf(contentRoot, look);
        if (File.Exists(path))
            return Sprite.Whole(Texture.FromFile("portrait-" + look.Key, path, PortraitPainter.Width, PortraitPainter.Height));
        Log.Warning($"The portrait {path} is missing; it is painted at start instead.");
        return PortraitPainter.Portrait(look);
    }
}
