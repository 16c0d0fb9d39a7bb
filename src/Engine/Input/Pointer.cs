/*
 * Looks up the current runtime on each read, so nothing is cached between runtimes; without one,
 * the pointer reads as idle at zero.
 */
using System.Numerics;
using Brambor.Engine.Loop;

namespace Brambor.Engine.Input;

/// <summary>The raw pointer for gameplay steering, and the screen size.</summary>
public static class Pointer
{
    private static PointerState? State => Runtime.Current?.Pointer;

    public static bool PressedThisFrame => State?.PressedThisFrame ?? false;
    public static bool Held => State?.Held ?? false;
    public static bool ReleasedThisFrame => State?.ReleasedThisFrame ?? false;
    public static Vector2 Position => State?.Position ?? Vector2.Zero;
    /// <summary>
    /// Without a runtime, 540×960 keeps the canvas reference's proportions, giving a CanvasScale of
    /// 0.5.
    /// </summary>
    public static int ScreenWidth => Runtime.Current?.Display.Width ?? 540;
    public static int ScreenHeight => Runtime.Current?.Display.Height ?? 960;
}
