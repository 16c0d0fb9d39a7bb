namespace Brambor;

/// <summary>One step of the meta scene's walking speed.</summary>
[Serializable]
public sealed class UpgradeInfo
{
    public int Price;
    public float Amount;
}
