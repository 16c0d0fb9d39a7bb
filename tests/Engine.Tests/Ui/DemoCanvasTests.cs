/*
 * Puts the demo canvas into a live scene, draws it with a finger held down, and then clicks two of
 * its buttons by name. The log is checked as well as the calls, because a failure may be logged
 * instead of thrown.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ui;

namespace Brambor.Engine.Tests.Ui;

public class DemoCanvasTests : UiFixture
{
    [Fact]
    public void The_demo_canvas_draws_everything_without_a_failure_and_its_button_clicks_by_name()
    {
        var demo = DemoCanvas.Build();
        Host.Runtime.Scenes.ActiveScene.AddRoot(demo.Object);
        int plays = 0;
        // Takes the first button in the hierarchy, which must be PlayButton for the count of 1 at
        // the end to hold.
        demo.GetComponentInChildren<Button>()!.OnClick.AddListener(() => plays++);
        Host.Press(40, 900);                      // the joystick (under the buttons) shows under the finger
        Host.Step();
        var painter = Paint();
        Assert.False(LogSink.Any(LogLevel.Exception));
        Assert.Contains("texture ui-coin", painter.Calls);
        Assert.Contains("texture ui-ring", painter.Calls);
        Assert.Contains(painter.Texts, t => t.Text == "PLAY");
        // A division by zero in the layout would show up here as NaN or infinity.
        Assert.All(painter.Texts, t => Assert.True(float.IsFinite(t.Position.X) && float.IsFinite(t.Position.Y)));
        Host.Release();
        Host.Step();
        Assert.True(ButtonClicker.TryClick(Host.Runtime, "PlayButton", out _));
        Assert.False(ButtonClicker.TryClick(Host.Runtime, "Locked", out string error));
        Assert.Contains("cannot be pressed", error);
        Assert.Equal(1, plays);
    }
}
