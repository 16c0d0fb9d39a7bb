using Brambor.Engine.Content;

namespace Brambor;

/// <summary>One build zone's data: its save key (tag and id) and its full cost.</summary>
public class ZoneData : DataAsset
{
    public string _tag = "Obstacle";
    public int _id;
    public int MaxCost;

    /// <summary>The save key of the zone's remaining cost.</summary>
    public string Key => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1}", _tag, _id);
}
