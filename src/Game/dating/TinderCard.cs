using Brambor.Engine.Content;
namespace Brambor;

/// <summary>One guy's card of the dating deck.</summary>
public class TinderCard : DataAsset
{
}
