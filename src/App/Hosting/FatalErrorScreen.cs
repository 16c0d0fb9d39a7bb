/*
 * Builds a canvas that covers the view with a shade, a panel, a title, the message and a hint,
 * then adds it to the active scene. It only creates objects: the caller must keep running frames
 * for the screen to be seen.
 */
using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Ui;

namespace Brambor.App.Hosting;

/// <summary>What the window shows when the game cannot go on: a panel with the error, which
/// names the file and what is wrong, over whatever was drawn.</summary>
internal static class FatalErrorScreen
{
    public const string Title = "The game cannot start";
    public const string Hint = "Close the window to quit.";

    public static void Show(Runtime runtime, string message)
    {
        // The high sort order is there to put this canvas above those with lower ones.
        var canvas = UiBuilder.Canvas("FatalErrorScreen", sortOrder: 1000);
        UiBuilder.Panel(canvas.Object, "Shade", UiArt.Ink.WithAlpha(0.94f), radius: 0).Fill();
        var panel = UiBuilder.Panel(canvas.Object, "Panel", UiArt.Cream, radius: 48).Fill(70);
        var title = UiBuilder.Label(panel.Object, "Title", Title, 72, UiArt.Coral);
        // Offsets count from the anchor with y up: -80 moves the title down from the panel's top
        // edge, and the hint's +80 moves it up from the bottom.
        title.Place(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(860, 120));
        var text = UiBuilder.Label(panel.Object, "Message", message, 46, UiArt.Ink);
        text.OutlineWidth = 0;
        text.ShadowColor = Color.Clear;
        // Messages vary in length, so they wrap within the 840-unit width.
        text.WordWrap = true;
        text.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(840, 1200));
        var hint = UiBuilder.Label(panel.Object, "Hint", Hint, 44, UiArt.Ink.WithAlpha(0.7f));
        hint.OutlineWidth = 0;
        hint.ShadowColor = Color.Clear;
        hint.Place(new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(860, 90));
        runtime.Scenes.ActiveScene.AddRoot(canvas.Object);
    }
}
