using System.Numerics;
using Brambor.Engine.Physics;

namespace Brambor.Tests.Run;

public sealed class CameraFramingTests : GameTestBase
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(540, 1200)]
    [InlineData(900, 960)]
    public void The_menu_and_the_run_show_her_whole_away_from_the_edges_with_road_under_the_bottom_of_the_window(int width, int height)
    {
        var content = GameContent.Load(ContentRoot);
        var level = new RunFixture(NewHost(content.Scenes, width, height), content, "Level1");
        level.Host.RunFrames(60);
        AssertFramed(level, "menu");
        // Below her the window shows road (the start has road behind it), not the bare field.
        var camera = level.SceneData.CameraRig.Camera;
        var ray = camera.ScreenPointToRay(new Vector2(width / 2f, height - 2f));
        Assert.True(Physics.Raycast(ray.Origin, ray.Direction, out _, 200f, content.StaticData!.GroundLayerMask), "the bottom of the menu shows no road");
        // She stands clear above the menu's button.
        var button = Engine.Services.ServiceLocator.Get<UI.UI>()!.MenuScreen.TinderButton.GetComponent<Engine.Ui.RectTransform>()!.ScreenRect;
        var feet = camera.WorldToScreenPoint(level.Player.HorizontalTransform.Position);
        Assert.True(feet.Y < button.Y, $"her feet at {feet.Y} px, the button's top at {button.Y} px");

        level.Start();
        level.Host.RunSeconds(1f);
        // Steering hard to each side holds her at the bounds for a while.
        foreach (float x in new[] { width - 1f, 1f })
        {
            level.Host.Press(width / 2f, height * 0.6f);
            level.Host.Step();
            level.Host.Move(x, height * 0.6f);
            level.Host.RunSeconds(2.5f);
            level.Host.Release();
            AssertFramed(level, x > width / 2f ? "right bound" : "left bound");
        }
    }

    // Her feet, her head and her sides lie inside the window with a margin.
    private static void AssertFramed(RunFixture level, string where)
    {
        var camera = level.SceneData.CameraRig.Camera;
        var body = level.Player.HorizontalTransform;
        var up = body.Up;
        var right = body.Right;
        foreach (var point in new[] { body.Position, body.Position + up * 1.7f, body.Position + up * 0.9f + right * 0.35f, body.Position + up * 0.9f - right * 0.35f })
        {
            var v = camera.WorldToViewportPoint(point);
            Assert.True(v.Z > 0f, $"{where}: behind the camera");
            Assert.True(v.X is > 0.08f and < 0.92f && v.Y is > 0.05f and < 0.95f, $"{where}: {point} at viewport {v}");
        }
    }
}
