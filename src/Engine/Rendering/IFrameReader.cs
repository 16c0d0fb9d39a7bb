namespace Brambor.Engine.Rendering;

/// <summary>A drawing host's copy of the finished frame (scene and canvas).</summary>
public interface IFrameReader
{
    /// <summary>A new opaque texture of the frame with the given name (the host may keep its
    /// pixels on the GPU only); null when the frame cannot be read.</summary>
    Texture? Capture(string name);
}
