using Brambor.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Brambor.Engine.Rendering.Texture;

namespace Brambor.Engine.Raylib;

/// <summary>
/// GPU copies of textures, kept in <see cref="Texture.HostHandle"/>: RGBA pixels are uploaded on
/// first draw and again when <see cref="Texture.Version"/> changes; a file texture is loaded once;
/// a texture the host made on the GPU (a captured frame) is adopted as it is.
/// A released texture's copy is freed at the next frame's end. A file that fails to load is
/// logged once and then drawn as nothing.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Gpu
    {
        public Texture2D Handle;
        public int Version = -1;
        public bool Failed;
        // Made on the GPU by the host (a captured frame): nothing to upload.
        public bool HostMade;
        // Stored bottom row first (a copy of the screen): drawn with the rows turned over.
        public bool Flipped;
        // Every pixel fully opaque (known for pixels uploaded from memory and for captured frames).
        public bool Opaque;
    }

    private readonly List<Texture> _live = new();

    /// <summary>Takes over a GPU texture the host made for an engine texture (freed with it);
    /// <paramref name="opaque"/> when it has no transparent pixels.</summary>
    public void Adopt(Texture texture, Texture2D handle, bool flipped, bool opaque)
    {
        texture.HostHandle = new Gpu { Handle = handle, Version = texture.Version, HostMade = true, Flipped = flipped, Opaque = opaque };
        _live.Add(texture);
    }

    /// <summary>The texture's GPU copy, or false when it cannot be drawn (released, or a bad file);
    /// <paramref name="flipped"/> when its rows are stored bottom first, <paramref name="opaque"/>
    /// when it is known to have no transparent pixels.</summary>
    public bool TryGet(Texture texture, out Texture2D handle, out bool flipped, out bool opaque)
    {
        bool ok = TryGet(texture, out handle);
        var gpu = texture.HostHandle as Gpu;
        flipped = gpu is { Flipped: true };
        opaque = ok && gpu is { Opaque: true };
        return ok;
    }

    /// <summary>The texture's GPU copy, or false when it cannot be drawn (released, or a bad file).</summary>
    public bool TryGet(Texture texture, out Texture2D handle)
    {
        handle = default;
        if (texture.IsReleased) return false;
        if (texture.HostHandle is not Gpu gpu)
        {
            gpu = new Gpu();
            texture.HostHandle = gpu;
            _live.Add(texture);
        }
        if (gpu.Failed) return false;
        if (gpu.Version != texture.Version && !gpu.HostMade) Upload(texture, gpu);
        handle = gpu.Handle;
        return !gpu.Failed;
    }

    private static void Upload(Texture texture, Gpu gpu)
    {
        gpu.Version = texture.Version;
        if (texture.FilePath is { } path)
        {
            if (gpu.Handle.Id != 0) return;   // a file texture does not change
            gpu.Handle = LoadTexture(path);
            if (gpu.Handle.Id == 0)
            {
                gpu.Failed = true;
                Log.Error($"Texture '{texture.Name}': the image file {path} could not be loaded.");
                return;
            }
        }
        else if (gpu.Handle.Id != 0 && gpu.Handle.Width == texture.Width && gpu.Handle.Height == texture.Height)
        {
            fixed (byte* pixels = texture.Pixels) UpdateTexture(gpu.Handle, pixels);
            gpu.Opaque = AllOpaque(texture.Pixels);
            return;
        }
        else
        {
            if (gpu.Handle.Id != 0) UnloadTexture(gpu.Handle);
            fixed (byte* pixels = texture.Pixels)
            {
                var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu.Handle = LoadTextureFromImage(image);
            }
            gpu.Opaque = AllOpaque(texture.Pixels);
        }
        SetTextureFilter(gpu.Handle, TextureFilter.Bilinear);
    }

    private static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>Frees the copies of textures released since the last call.</summary>
    public void EndFrame()
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var texture = _live[i];
            if (!texture.IsReleased) continue;
            Free(texture);
            _live.RemoveAt(i);
        }
    }

    private static void Free(Texture texture)
    {
        if (texture.HostHandle is Gpu { Handle.Id: not 0 } gpu) UnloadTexture(gpu.Handle);
        texture.HostHandle = null;
    }

    public void Dispose()
    {
        foreach (var texture in _live) Free(texture);
        _live.Clear();
    }
}
