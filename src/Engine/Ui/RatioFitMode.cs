namespace Brambor.Engine.Ui;

/// <summary>How an <see cref="RatioFitter"/> sizes its rectangle.</summary>
public enum RatioFitMode
{
    None,
    /// <summary>The width stays; the height follows.</summary>
    WidthControlsHeight,
    /// <summary>The height stays; the width follows.</summary>
    HeightControlsWidth,
    /// <summary>As large as fits inside the parent, centred on the pivot.</summary>
    FitInParent,
    /// <summary>As small as covers the parent, centred on the pivot.</summary>
    EnvelopeParent,
}
