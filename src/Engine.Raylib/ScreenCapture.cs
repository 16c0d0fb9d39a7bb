using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brambor.Engine.Raylib;

/// <summary>Reads the frame being drawn back from the GPU and writes it as a PNG.</summary>
internal static class ScreenCapture
{
    /// <summary>Saves the frame drawn so far; call before the frame is presented. Null on success, else why not.</summary>
    public static string? Save(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            string? directory = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
        // 2D draws still waiting in the batch would be missing from the read-back.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            return ExportImage(image, full) ? null : $"the image could not be written to {full}";
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
