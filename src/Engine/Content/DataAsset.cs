namespace Brambor.Engine.Content;

/// <summary>
/// The base of every data object filled from a data file (settings, catalogues, presets).
/// Game assets derive from it; <see cref="AssetCatalogue"/> creates them by type name and binds
/// their public fields and properties.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The asset's name: its identity in the catalogue and in references to it.</summary>
    public string Name { get; set; } = "";

    public override string ToString() => $"{GetType().Name} \"{Name}\"";
}
