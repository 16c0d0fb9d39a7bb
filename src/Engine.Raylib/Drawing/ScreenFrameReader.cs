using System.Runtime.InteropServices;
using Brambor.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Brambor.Engine.Rendering.Texture;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// Copies the frame drawn so far (scene and canvas) into a new GPU texture, RGB without alpha so
/// the photo is opaque. The copy stays on the GPU (no read-back, no frame-sized buffer in
/// memory); the texture is stored bottom row first, as the screen is, and drawn flipped. Where
/// the GL copy is not available the frame is read back instead.
/// </summary>
internal sealed unsafe class ScreenFrameReader(TextureCache textures) : Brambor.Engine.Rendering.IFrameReader
{
    private const int GlTexture2D = 0x0DE1;
    private bool _copyUnavailable;

    [DllImport("libGL.so.1", EntryPoint = "glCopyTexSubImage2D")]
    private static extern void CopyTexSubImage2D(int target, int level, int xOffset, int yOffset, int x, int y, int width, int height);

    public Texture? Capture(string name)
    {
        // 2D draws still waiting in the batch would be missing from the copy.
        Rlgl.DrawRenderBatchActive();
        int width = GetRenderWidth(), height = GetRenderHeight();
        if (width <= 0 || height <= 0) return null;
        if (!_copyUnavailable && OperatingSystem.IsLinux())
        {
            uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8, 1);
            if (id != 0)
            {
                try
                {
                    Rlgl.EnableTexture(id);
                    CopyTexSubImage2D(GlTexture2D, 0, 0, 0, 0, 0, width, height);
                    Rlgl.DisableTexture();
                    return Adopt(name, new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 }, flipped: true);
                }
                catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
                {
                    Rlgl.DisableTexture();
                    Rlgl.UnloadTexture(id);
                    _copyUnavailable = true;
                    Log.Warning($"Frame captures read the screen back: the GL copy is not available ({e.Message}).");
                }
            }
        }
        return ReadBack(name);
    }

    private Texture? ReadBack(string name)
    {
        var image = LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
            // The photo is opaque whatever the back buffer's alpha holds.
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            return Adopt(name, LoadTextureFromImage(image), flipped: false);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private Texture? Adopt(string name, Texture2D handle, bool flipped)
    {
        if (handle.Id == 0) return null;
        var texture = Texture.FromHost(name, handle.Width, handle.Height);
        textures.Adopt(texture, handle, flipped, opaque: true);   // RGB: no alpha
        return texture;
    }
}
