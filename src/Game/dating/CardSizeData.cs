using System.Numerics;

namespace Brambor.UI;

/// <summary>The look of a card at one depth of the stack.</summary>
public sealed class CardSizeData
{
    public Vector3 Scale = Vector3.One;
    /// <summary>Only x and y are used.</summary>
    public Vector3 AnchoredPosition;
    /// <summary>Only x and y are used.</summary>
    public Vector3 SizeDelta = new(600, 800, 0);
}
