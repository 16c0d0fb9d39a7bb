using Brambor.Engine.Content;
using Brambor.Engine.Rendering;

namespace Brambor.UI;

/// <summary>One guy's card of the dating deck.</summary>
public class TinderCard : DataAsset
{
    /// <summary>The guy's photo.</summary>
    public Sprite Ico = null!;
    /// <summary>His name as the card shows it (the asset's own name is <see cref="DataAsset.Name"/>).</summary>
    public new string Name = "";
    public int Age;
    /// <summary>A short line about him, shown under the name.</summary>
    public string Tagline = "";
    /// <summary>The guy placed at the end of the track when this card is liked.</summary>
    public GuyView Prefab = null!;
    /// <summary>Shows a badge after the name and age.</summary>
    public bool Verified;
}
