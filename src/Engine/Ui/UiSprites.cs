using System.Buffers.Binary;
using Brambor.Engine.Content;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;

namespace Brambor.Engine.Ui;

/// <summary>
/// Sprites from PNG files of the content folder. Only the header is read here (for the size);
/// the window host loads the pixels from <see cref="Texture.FilePath"/>. A path must stay inside
/// the content folder; a missing or broken file is logged and gives null.
/// </summary>
public static class UiSprites
{
    private static readonly Dictionary<string, Sprite?> _loaded = new(StringComparer.Ordinal);

    /// <summary>A whole PNG as a sprite, from a path relative to the content folder ("sprites/badge.png").</summary>
    public static Sprite? FromContent(string relativePath)
    {
        lock (_loaded)
        {
            if (_loaded.TryGetValue(relativePath, out var known)) return known;
            var sprite = Load(relativePath);
            _loaded[relativePath] = sprite;
            return sprite;
        }
    }

    private static Sprite? Load(string relativePath)
    {
        if (!ContentPaths.TryFindRoot(out var root))
        {
            Log.Error($"Sprite {relativePath}: no content folder was found.");
            return null;
        }
        string full = Path.GetFullPath(Path.Combine(root, relativePath));
        string rootFull = Path.GetFullPath(root) + Path.DirectorySeparatorChar;
        if (Path.IsPathRooted(relativePath) || !full.StartsWith(rootFull, StringComparison.Ordinal))
        {
            Log.Error($"Sprite {relativePath}: the path leaves the content folder; it is not loaded.");
            return null;
        }
        if (!TryReadPngSize(full, out int width, out int height, out string problem))
        {
            Log.Error($"Sprite {relativePath}: {problem}");
            return null;
        }
        string name = Path.GetFileNameWithoutExtension(full);
        return Sprite.Whole(Texture.FromFile(name, full, width, height), name);
    }

    /// <summary>Reads a PNG's width and height from its header.</summary>
    public static bool TryReadPngSize(string path, out int width, out int height, out string problem)
    {
        width = height = 0;
        problem = "";
        Span<byte> header = stackalloc byte[24];
        try
        {
            using var file = File.OpenRead(path);
            if (file.ReadAtLeast(header, 24, throwOnEndOfStream: false) < 24) { problem = "the file is too short to be a PNG."; return false; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the file could not be read ({e.Message}).";
            return false;
        }
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!header[..8].SequenceEqual(signature) || header[12] != 'I' || header[13] != 'H' || header[14] != 'D' || header[15] != 'R')
        {
            problem = "the file is not a PNG.";
            return false;
        }
        width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(header[16..]), int.MaxValue);
        height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(header[20..]), int.MaxValue);
        if (width <= 0 || height <= 0) { problem = "the PNG has no size."; return false; }
        return true;
    }
}
