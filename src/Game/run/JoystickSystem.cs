using Brambor.Engine.Ecs;
using Brambor.Engine.Input;

namespace Brambor;

/// <summary>
/// Turns a drag anywhere on the screen into the steering input: the finger's horizontal travel
/// since the touch, in screen widths, times the sensitivity. Acts only in Play.
/// </summary>
public sealed class JoystickSystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef, MoveComponent> _filter = null!;
    /// <summary>The pointer's x at the touch, as a fraction of the screen width.</summary>
    private float startX;

    public void Run()
    {
        if (RuntimeData.GameState != GameState.Play) return;
        foreach (var i in _filter)
        {
            var player = _filter.Get1(i).Player;
            int width = Pointer.ScreenWidth;
            // A window without a size gives no input rather than a division by zero.
            if (width <= 0 || !player || player.HorizontalTransform is null)
            {
                RuntimeData.InputDeltaX = 0f;
                continue;
            }
            float px = Pointer.Position.X / width;
            if (Pointer.PressedThisFrame) startX = px;
            if (Pointer.Held)
            {
                float delta = StaticData.JoystickSensitivity * (px - startX);
                float x = player.HorizontalTransform.LocalPosition.X;
                var bounds = RuntimeData.HorizontalСonstraint;
                // At a bound the anchor follows the finger, so dragging back moves her at once.
                if (x == bounds.X || x == bounds.Y) startX = px;
                RuntimeData.InputDeltaX = delta;
            }
            else RuntimeData.InputDeltaX = 0f;
        }
    }
}
