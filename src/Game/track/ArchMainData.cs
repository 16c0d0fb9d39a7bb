using Brambor.Engine.Content;
namespace Brambor;

/// <summary>The skin catalogue: for every skin key, the item templates a level uses.</summary>
public class ArchMainData : DataAsset
{
}
