/*
 * Builds one canvas from UiBuilder parts: a full-size backdrop, a card with labels, a slider and
 * filled images, then buttons and a joystick. Creation order sets the sibling order, and later
 * siblings lie on top. The canvas is returned without being added to a scene, so the caller must
 * do that before it can draw or take input.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor.Engine.Tests.Ui;

/// <summary>
/// A canvas showing every kind of element: a window smoke test can build it and take a
/// screenshot; headless it must draw without a failure.
/// </summary>
public static class DemoCanvas
{
    public static Canvas Build()
    {
        var canvas = UiBuilder.Canvas("Demo");
        var root = canvas.Object;
        UiBuilder.Image(root, "Backdrop", null, UiArt.Cream).Fill();

        var card = UiBuilder.Panel(root, "Card", Color.White, 48).Place(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(900, 760));
        var title = UiBuilder.Label(card.Object, "Title", "Day 3", 110).Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(800, 150));
        title.Color = UiArt.Pink;
        // The number in the sprite tag is an index into the label's SpriteSet, so the coin added
        // next, as the first entry, is what sprite=0 shows.
        var score = UiBuilder.Label(card.Object, "Score", "<sprite=0>1250", 90).Place(new Vector2(0.5f, 1), new Vector2(0, -210), new Vector2(800, 130));
        score.SpriteSet.Add(UiArt.Coin);
        var name = UiBuilder.Label(card.Object, "Name", "Anna,23<sprite=0>", 70).Place(new Vector2(0.5f, 1), new Vector2(0, -350), new Vector2(800, 110));
        name.SpriteSet.Add(UiArt.Check);
        UiBuilder.Slider(card.Object, "Stress", UiArt.Coral, 0, 1, 0.65f).Place(new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(760, 48));

        string[] fills = { "Horizontal", "Vertical", "Radial" };
        for (int i = 0; i < 3; i++)
        {
            var fill = UiBuilder.Image(card.Object, fills[i], UiArt.Circle, new[] { UiArt.Mint, UiArt.Sky, UiArt.Lilac }[i])
                .Place(new Vector2(0.5f, 0), new Vector2((i - 1) * 240, 80), new Vector2(160, 160));
            fill.Type = ImageType.Filled;
            // The cast relies on FillMethod's values 0, 1 and 2 running in the order of the names
            // in fills.
            fill.FillMethod = (FillMethod)i;
            fill.FillOrigin = i == 2 ? 2 : 0;
            fill.FillAmount = 0.7f;
        }

        // Keep this the first button in the canvas: DemoCanvasTests attaches its listener to the
        // first Button it finds and then clicks "PlayButton" by name.
        UiBuilder.Button(root, "PlayButton", "PLAY", UiArt.Mint).Place(new Vector2(0.5f, 0), new Vector2(0, 520), new Vector2(560, 180));
        var icons = new[] { UiArt.Heart, UiArt.Star, UiArt.House, UiArt.Shirt, UiArt.Gear, UiArt.Speaker, UiArt.Vibrate };
        // Seven icons share five colours, so i % 5 starts again at the sixth. The offsets run from
        // −420 to 420, centred on the fourth icon.
        for (int i = 0; i < icons.Length; i++)
            UiBuilder.IconButton(root, "Icon" + i, icons[i], new[] { UiArt.Pink, UiArt.Lemon, UiArt.Sky, UiArt.Lilac, UiArt.Coral }[i % 5])
                .Place(new Vector2(0.5f, 0), new Vector2((i - 3) * 140, 340), new Vector2(120, 120));
        var disabled = UiBuilder.Button(root, "Locked", "LOCKED", UiArt.Lilac).Place(new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(420, 130));
        disabled.Interactable = false;
        // Under the buttons, so that they stay pressable.
        UiBuilder.Joystick(root, "Joystick").Transform.SetSiblingIndex(1);
        return canvas;
    }
}
