namespace Brambor.UI;

/// <summary>Starts the store's preview of the girl's mood outfits.</summary>
public struct StartAutoChangeEvent
{
    /// <summary>The skin just selected.</summary>
    public ArchLevelData skin;
}
