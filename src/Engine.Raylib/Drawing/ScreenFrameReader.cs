using Brambor.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>Reads the frame drawn so far (scene and canvas) back from the GPU, rows top to bottom.</summary>
internal sealed unsafe class ScreenFrameReader : IFrameReader
{
    public bool TryRead(out int width, out int height, out byte[] rgba)
    {
        // 2D draws still waiting in the batch would be missing from the read-back.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            width = image.Width;
            height = image.Height;
            if (image.Data == null || width <= 0 || height <= 0)
            {
                rgba = Array.Empty<byte>();
                return false;
            }
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            rgba = new byte[width * height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            // The photo is opaque whatever the back buffer's alpha holds.
            for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
            return true;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
