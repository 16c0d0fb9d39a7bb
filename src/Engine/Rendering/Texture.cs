namespace Brambor.Engine.Rendering;

/// <summary>
/// An image for drawing: a PNG file of content/, RGBA pixels made at run time (generated icons),
/// or a texture the drawing host made on the GPU (a captured photo). A drawing host uploads it once and again when <see cref="Version"/>
/// changes, and frees it when <see cref="Release"/> is called.
/// </summary>
public sealed class Texture
{
    private byte[] _pixels = Array.Empty<byte>();
    private Func<byte[]>? _paint;

    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes of RGBA.");
    }

    // A texture whose pixels live outside memory: in a file, or only on the GPU.
    private Texture(string name, int width, int height, string? filePath)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = Array.Empty<byte>();
        FilePath = filePath;
    }

    /// <summary>
    /// A texture whose RGBA pixels are painted the first time they are needed (drawn or read), or
    /// ahead in a quiet frame (<see cref="PaintNextUnpainted"/>), so generated art costs nothing at
    /// start-up.
    /// </summary>
    public static Texture Painted(string name, int width, int height, Func<byte[]> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var texture = new Texture(name, width, height, filePath: null) { _paint = paint };
        lock (Unpainted) Unpainted.Enqueue(texture);
        return texture;
    }

    // Painted textures not painted yet, oldest first.
    private static readonly Queue<Texture> Unpainted = new();

    /// <summary>
    /// Paints the oldest painted texture that nothing has needed yet; false when none is left. A
    /// drawing host calls it in quiet frames, so a screen opened later does not pay for its art
    /// in its first frame.
    /// </summary>
    public static bool PaintNextUnpainted()
    {
        while (true)
        {
            Texture? texture;
            lock (Unpainted)
                if (!Unpainted.TryDequeue(out texture)) return false;
            if (texture._paint is null || texture.IsReleased) continue;
            texture.PaintNow();
            return true;
        }
    }

    /// <summary>A texture read from a file by the drawing host (its size is known once loaded).</summary>
    public static Texture FromFile(string name, string path, int width, int height) => new(name, width, height, path);

    /// <summary>A texture the drawing host made on the GPU (a captured frame): it has no pixels in
    /// memory, and the host sets <see cref="HostHandle"/>.</summary>
    public static Texture FromHost(string name, int width, int height) => new(name, width, height, filePath: null);

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA, 4 bytes per pixel, rows top to bottom; empty when <see cref="HasPixels"/> is false.</summary>
    public byte[] Pixels
    {
        get
        {
            if (_paint is not null) PaintNow();
            return _pixels;
        }
        private set => _pixels = value;
    }

    /// <summary>False for file and host-made textures, whose pixels are not kept in memory.</summary>
    public bool HasPixels => _paint is not null || _pixels.Length > 0;
    public string? FilePath { get; private init; }
    public int Version { get; private set; }
    public bool IsReleased { get; private set; }

    /// <summary>Set by the window host to its GPU handle; unused headless.</summary>
    public object? HostHandle { get; set; }

    public void SetPixels(byte[] rgba)
    {
        if (!HasPixels) throw new InvalidOperationException($"Texture '{Name}' keeps no pixels in memory.");
        if (rgba.Length != Width * Height * 4) throw new ArgumentException($"Texture '{Name}' needs {Width * Height * 4} bytes of RGBA.");
        _paint = null;
        Pixels = rgba;
        Version++;
    }

    public void SetPixel(int x, int y, Color c)
    {
        if (!HasPixels) throw new InvalidOperationException($"Texture '{Name}' keeps no pixels in memory.");
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8;
        Pixels[i + 1] = c.G8;
        Pixels[i + 2] = c.B8;
        Pixels[i + 3] = c.A8;
    }

    public void MarkChanged() => Version++;

    private void PaintNow()
    {
        var paint = _paint!;
        _paint = null;
        int size = Width * Height * 4;
        byte[]? rgba = null;
        try
        {
            rgba = paint();
            if (rgba.Length != size) throw new InvalidOperationException($"Texture '{Name}' was painted with {rgba.Length} bytes, not the {size} of RGBA it needs.");
        }
        finally
        {
            // A painter that failed leaves the texture clear rather than without pixels.
            _pixels = rgba?.Length == size ? rgba : new byte[size];
        }
    }

    /// <summary>Frees the host's copy; the texture must not be drawn afterwards.</summary>
    public void Release() => IsReleased = true;

    public override string ToString() => $"Texture({Name} {Width}x{Height})";
}
