namespace Brambor.Engine.Content;

/// <summary>
/// The base of every data object filled from content files; its name identifies it in the
/// <see cref="AssetCatalogue"/> and in references. Game assets derive from it.
/// </summary>
public abstract class DataAsset
{
    public string Name { get; set; } = "";

    public override string ToString() => $"{GetType().Name}({Name})";
}
