/*
 * Keeps the portrait files in step with PortraitPainter and checks how the game falls back when
 * one is absent. The first test can also repaint the files, the second loads from a folder that
 * does not exist, and the third follows the loaded cards back to their file paths.
 */
using Brambor.App.Tests;

namespace Brambor.Tests.Dating;

/// <summary>
/// The portrait files under the content folder are the painter's own pictures of the card looks.
/// After changing a look or the painter, run this with BRAMBOR_WRITE_PORTRAITS=1 to paint them again.
/// </summary>
public sealed class PortraitFileTests : GameTestBase
{
    [Fact]
    public void Every_card_look_has_its_painted_portrait_on_file()
    {
        // Only the exact value "1" turns writing on; an unset variable leaves the files untouched.
        bool write = Environment.GetEnvironmentVariable("BRAMBOR_WRITE_PORTRAITS") == "1";
        var stale = new List<string>();
        foreach (var look in CardLooks.All)
        {
            var painted = PortraitPainter.Portrait(look).Texture;
            string path = PortraitFiles.PathOf(ContentRoot, look);
            // Writing comes before the checks, so a repainting run also reads each file back and
            // proves that PngWriter and PngReader agree pixel for pixel.
            if (write) PngWriter.Write(path, painted.Width, painted.Height, painted.Pixels);
            if (!File.Exists(path))
            {
                stale.Add($"{path} is missing");
                // A missing file is noted and skipped, so one run lists every stale portrait
                // instead of stopping at the first.
                continue;
            }
            var (width, height, rgba) = PngReader.Read(path);
            if ((width, height) != (painted.Width, painted.Height) || !rgba.AsSpan().SequenceEqual(painted.Pixels))
                stale.Add($"{path} differs from the painted look");
        }
        Assert.True(stale.Count == 0, string.Join("; ", stale) + " (run with BRAMBOR_WRITE_PORTRAITS=1 to paint them again)");
    }

    [Fact]
    public void A_missing_portrait_file_is_painted_instead_with_a_warning_naming_it()
    {
        // The fresh GUID gives a folder that nobody has created, so the file is sure to be
        // missing.
        string root = Path.Combine(Path.GetTempPath(), "brambor-portraits-" + Guid.NewGuid().ToString("N"));
        var look = CardLooks.All[0];

        var sprite = PortraitFiles.Load(root, look);

        Assert.Null(sprite.Texture.FilePath);
        // Same instance, not just equal pixels: the fallback must hand out the very sprite the
        // painter returns for this look.
        Assert.Same(PortraitPainter.Portrait(look), sprite);
        Assert.Contains(Lines(Brambor.Engine.Diagnostics.LogLevel.Warning), l => l.Contains(PortraitFiles.PathOf(root, look)) && l.Contains("missing"));
    }

    [Fact]
    public void The_game_gives_every_card_its_photo_from_the_file()
    {
        var content = GameContent.Load(ContentRoot);
        var cards = content.StaticData!.AvailableCards;
        Assert.NotEmpty(cards);
        Assert.All(cards, c => Assert.Equal(PortraitFiles.PathOf(ContentRoot, CardLooks.Find(((Engine.Content.DataAsset)c).Name)!), c.Ico.Texture.FilePath));
    }
}
