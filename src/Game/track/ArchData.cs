using Brambor.Engine.Content;

namespace Brambor;

/// <summary>One mood side of one skin: arch labels and item templates of three sizes.</summary>
public sealed class ArchData : DataAsset
{
    public StressType Type;
    /// <summary>Labels of the plain arches.</summary>
    public string[] Names = [];
    /// <summary>Labels of the mood arches.</summary>
    public string[] MoodNames = [];
    public ItemView[] Items = [];
    public ItemView[] MediumItems = [];
    public ItemView[] BigItems = [];

    public string GetName() => ItemHelper.Random(Names) ?? "";
    public string GetMoodName() => ItemHelper.Random(MoodNames) ?? "";
    public ItemView GetItem() => ItemHelper.Random(Items);
}
