/*
 * Computes a small RGBA image on the CPU and uploads it once as a bilinear texture, so
 * construction and disposal both need a live GL context.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>A small white disc whose alpha falls off toward the rim: round particles and blob shadows.</summary>
internal sealed unsafe class SoftDisc : IDisposable
{
    private const int Size = 64;

    public SoftDisc()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2 - 1, dy = (y + 0.5f) / Size * 2 - 1;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // Opaque out to r = 0.55 and clear from r = 1; at r = 0.775, a is 0.5 and the
                // smoothstep below gives an alpha of about 127.
                float a = Math.Clamp((1f - r) / 0.45f, 0f, 1f);
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * a * (3 - 2 * a) * 255);
            }
        // Pinning need only last through the upload; the pixels are managed memory, so UnloadImage
        // must not be called on this image.
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = LoadTextureFromImage(image);
        }
        SetTextureFilter(Texture, TextureFilter.Bilinear);
    }

    public Texture2D Texture { get; }

    public void Dispose() => UnloadTexture(Texture);
}
