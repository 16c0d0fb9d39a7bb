namespace Brambor.Engine.Rendering;

/// <summary>A drawing host's read-back of the finished frame (scene and canvas).</summary>
public interface IFrameReader
{
    /// <summary>RGBA pixels, rows top to bottom; false when the frame cannot be read.</summary>
    bool TryRead(out int width, out int height, out byte[] rgba);
}
