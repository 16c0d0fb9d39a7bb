using Brambor.Engine.Content;

namespace Brambor;

/// <summary>One build zone's data: its save key (tag and id) and its full cost.</summary>
public class ZoneData : DataAsset
{
    public string _tag = "Obstacle";
    public int _id;
    public int MaxCost;

    // The key is read on every payment tick: it is made again only when the tag or id changed.
    private string? _key;
    private string? _keyTag;
    private int _keyId;

    /// <summary>The save key of the zone's remaining cost.</summary>
    public string Key
    {
        get
        {
            if (_key is null || !ReferenceEquals(_keyTag, _tag) || _keyId != _id)
            {
                _key = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1}", _tag, _id);
                _keyTag = _tag;
                _keyId = _id;
            }
            return _key;
        }
    }
}
