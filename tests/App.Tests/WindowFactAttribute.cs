namespace Brambor.App.Tests;

/// <summary>
/// A test that opens a window: skipped when there is no display, unless
/// BRAMBOR_REQUIRE_WINDOW_TESTS=1 (CI under a virtual screen), where a missing display fails it.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public static bool Required => Environment.GetEnvironmentVariable("BRAMBOR_REQUIRE_WINDOW_TESTS") == "1";

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public WindowFactAttribute()
    {
        if (!HasDisplay && !Required) Skip = "No display (run under xvfb-run, or set BRAMBOR_REQUIRE_WINDOW_TESTS=1 to fail instead).";
    }
}
