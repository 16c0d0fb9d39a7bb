namespace Brambor.UI;

/// <summary>Whether a skin is owned, and worn.</summary>
public enum SkinState
{
    None = 0,
    Current = 1,
    Unlocked = 2,
}
