namespace Brambor;

/// <summary>On an item's entity: its view.</summary>
public struct ItemRef
{
    public ItemView value;
}
