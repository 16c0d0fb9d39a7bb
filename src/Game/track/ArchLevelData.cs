using Brambor.Engine.Storage;
using Brambor.UI;

namespace Brambor;

/// <summary>One skin of the catalogue. Its state lives in the save, under the skin key's name.</summary>
[Serializable]
public sealed class ArchLevelData
{
    public const string StatusPrefix = "SkinStatus_";

    public LevelKey Key = null!;
    public ArchData BadData = null!;
    public ArchData GoodData = null!;

    /// <summary>Read from and written straight to the save.</summary>
    public SkinState State
    {
        get => (SkinState)Preferences.GetInt(StatusPrefix + Key.Name, 0);
        set
        {
            // A bought or unlocked skin is saved at once.
            Preferences.SetInt(StatusPrefix + Key.Name, (int)value);
            Preferences.PersistNow();
        }
    }

    /// <summary>The bad side when the type is the bad side's type, else the good side.</summary>
    public ArchData GetData(StressType stressType) => stressType == BadData.Type ? BadData : GoodData;
}
