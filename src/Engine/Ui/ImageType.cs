namespace Brambor.Engine.Ui;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle (or fitted, with preserve aspect).</summary>
    Simple,
    /// <summary>Only the part given by the fill method and fill amount is drawn.</summary>
    Filled,
}
