using System.Runtime.InteropServices;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// Hands the draws issued so far to the GPU without waiting for them. Under software GL this
/// lets the rasteriser's threads shade those pixels while the main thread goes on with the rest
/// of the frame, instead of every pixel of the frame being shaded at the swap while the main
/// thread waits. Where the GL call cannot be found it does nothing.
/// </summary>
internal static class GpuFlush
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    [DllImport("libGL.so.1", EntryPoint = "glFlush")]
    private static extern void GlFlush();

    public static void Now()
    {
        if (_unavailable) return;
        try { GlFlush(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
    }
}
