/*
 * Checks the polaroid screen's photo of the final frame: where the picture is enlarged and how its
 * textures are replaced. Show(true) only asks for the photo; the capture happens during the next
 * host step, so each test steps once before it reads the sprite or PhotosTaken. Closing and
 * showing the screen again leads to another capture and the release of the previous texture.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Ui;

namespace Brambor.Tests.Finale;

public sealed class PhotoTests : FinaleTestBase
{
    [Theory]
    [InlineData(0f, 0.5f, true)]
    [InlineData(60f, 0.5f, false)]
    public void The_photo_of_the_last_frame_is_enlarged_about_the_guy(float sideways, float expectedX, bool onScreen)
    {
        var level = Level();
        var camera = Camera.Main!;
        var midPoint = camera.Transform.Position + camera.Transform.Forward * 12f + camera.Transform.Right * sideways;
        // Moving the guy by the difference lands his MidPoint, not his origin, on the chosen
        // place; 60 units sideways at 12 ahead is past the right edge, so the pivot exceeds 1.
        level.Guy.Transform.Position += midPoint - level.Guy.MidPoint.Position;

        var screen = level.UI.polaroidScreen;
        var photo = screen.PolaroidPhoto;
        screen.Show(true);
        // The photo itself is hidden while the frame is captured.
        Assert.False(photo.View.ActiveSelf);
        level.Level.Host.Step();
        Assert.True(photo.View.ActiveSelf);
        Assert.Equal(1, photo.PhotosTaken);

        var rect = photo.PhotoImage.GetComponent<RectTransform>()!;
        Assert.NotNull(photo.PhotoImage.Sprite);
        Assert.Equal(Color.White, photo.PhotoImage.Color);
        Assert.Equal(new Vector3(1.1f), rect.Transform.LocalScale);
        // The pivot is the guy's middle on screen as the frame was drawn (the camera drifts a little meanwhile).
        var seen = camera.WorldToViewportPoint(level.Guy.MidPoint.Position);
        Assert.Equal(seen.X, rect.Pivot.X, 4);
        Assert.Equal(seen.Y, rect.Pivot.Y, 4);
        if (onScreen)
        {
            Assert.Equal(expectedX, rect.Pivot.X, 1);
            Assert.Equal(0.5f, rect.Pivot.Y, 1);
        }
        else
        {
            Assert.True(rect.Pivot.X > 1f);
        }
    }

    [Fact]
    public void Each_opening_takes_a_fresh_photo_and_lets_the_last_one_go()
    {
        var level = Level();
        var screen = level.UI.polaroidScreen;
        var photo = screen.PolaroidPhoto;
        screen.Show(true);
        level.Level.Host.Step();
        // Kept before the reopening, because the image's sprite then points to a new texture.
        var first = photo.PhotoImage.Sprite!.Texture;
        screen.Show(false);
        screen.Show(true);
        level.Level.Host.Step();
        Assert.Equal(2, photo.PhotosTaken);
        Assert.NotSame(first, photo.PhotoImage.Sprite!.Texture);
        Assert.True(first.IsReleased);
        Assert.False(photo.PhotoImage.Sprite.Texture.IsReleased);
    }
}
