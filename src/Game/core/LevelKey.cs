using Brambor.Engine.Content;
using Brambor.Engine.Rendering;

namespace Brambor;

/// <summary>The identity of one skin. Its asset name is what the save keeps, so it must never change.</summary>
public sealed class LevelKey : DataAsset
{
    public Sprite Icon = null!;
    /// <summary>The name a player reads; empty shows the asset name.</summary>
    public string DisplayName = "";

    public string Title => string.IsNullOrEmpty(DisplayName) ? Name : DisplayName;
}
