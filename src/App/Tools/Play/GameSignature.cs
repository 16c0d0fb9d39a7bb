using Brambor.Engine.Loop;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;

namespace Brambor.App.Tools.Play;

/// <summary>
/// What a player sees change: the scene, the game state, the open screens, the girl's state and
/// where she is. Two equal signatures a minute apart, with nothing to press in between, is a
/// game stuck for good.
/// </summary>
internal static class GameSignature
{
    public static string Of(Runtime runtime)
    {
        string where = "";
        var player = ServiceLocator.Get<RuntimeData>()?.Player;
        if (player)
        {
            var p = player!.HorizontalTransform is { } body ? body.Position : player.Transform.Position;
            where = $"{player.State} {MathF.Round(p.X)} {MathF.Round(p.Y)} {MathF.Round(p.Z)}";
        }
        return $"{runtime.Scenes.ActiveSceneName} | {StateReport.GameState()} | {string.Join(",", StateReport.OpenScreens())} | {where}";
    }

    /// <summary>True when a finger could press some button now.</summary>
    public static bool AnythingPressable(Runtime runtime) => ButtonClicker.Reachable(runtime).Count > 0;
}
