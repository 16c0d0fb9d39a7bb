/*
 * Runs fade, fill and position tweens side by side on the fixture's headless host, then checks
 * their end values and that a tap no longer reaches a button inside the faded group.
 */
using System.Numerics;
using Brambor.Engine.Ui;

namespace Brambor.Engine.Tests.Ui;

public class UiTweenTests : UiFixture
{
    [Fact]
    public void A_fade_tween_on_a_canvas_group_blocks_clicks_once_it_reaches_zero()
    {
        int clicks = 0;
        var screen = UiBuilder.Element(Root, "Screen");
        screen.Stretch();
        var group = screen.Object.AddComponent<CanvasGroup>();
        // The centre is in canvas units, twice the screen's pixels, so it matches the tap at (270,
        // 480) below.
        MakeButton("Play", new Vector2(540, 960), new Vector2(400, 200), screen.Object).OnClick.AddListener(() => clicks++);
        var image = UiBuilder.Image(Root, "Bar", UiArt.Circle);
        image.Type = ImageType.Filled;

        Brambor.Engine.Tweens.Tween.Fade(group, 0, 0.2f);
        Brambor.Engine.Tweens.Tween.Fill(image, 0.5f, 0.2f);
        Brambor.Engine.Tweens.Tween.AnchorPos(image.RectTransform!, new Vector2(0, 300), 0.2f);
        // Runs past the 0.2 second tweens so that they have all ended.
        Host.RunSeconds(0.3f);
        Assert.Equal(0, group.Alpha);
        Assert.Equal(0.5f, image.FillAmount, 3);
        Assert.Equal(new Vector2(0, 300), image.RectTransform!.AnchoredPosition);
        Tap(270, 480);
        Assert.Equal(0, clicks);
    }
}
