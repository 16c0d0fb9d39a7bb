using Brambor.Engine.Storage;

namespace Brambor;

/// <summary>
/// Every analytics event the game sends, one operation each. One-shot events are sent once per
/// installation; a preference flag under the event's name remembers it.
/// </summary>
public static class AnalyticsWrapper
{
    /// <summary>The client events go to; the game sets it at start, tests set a recording one.</summary>
    public static IAnalyticsClient Client { get; set; } = new NullAnalyticsClient();

    private static int Day => Progress.CurrentLevel + 1;

    public static void AppStart()
    {
        Client.Initialize();
        SingleEvent("APP_FIRST_START", null);
        Send("APP_START", new Dictionary<string, object> { ["number"] = Progress.GameLaunches });
    }

    public static void TinderStart() => SingleEvent("FIRST_TINDER_START", null);

    public static void TinderLike(string guyName, bool isSwipe)
    {
        if (WasSent("FIRST_TINDER_LIKE")) return;
        SingleEvent("FIRST_TINDER_LIKE", new Dictionary<string, object> { ["man"] = guyName, ["how"] = isSwipe ? "swipe" : "tap" });
    }

    public static void FirstTinderRound() => SingleEvent("FIRST_TINDER_ROUND", null);

    public static void FirstTinderExit() => SingleEvent("FIRST_TINDER_EXIT", null);

    public static void LevelStart(string guyName)
    {
        // The one-shot event carries "man" only; "day" joins the same map for the repeated one.
        var fields = new Dictionary<string, object> { ["man"] = guyName };
        SingleEvent("FIRST_LEVEL_START", fields);
        fields["day"] = Day;
        Send("LEVEL_START", fields);
    }

    public static void LevelFinish(string man, string startMood, string finishMood, float score, float booster, float exp)
    {
        var fields = new Dictionary<string, object>
        {
            ["man"] = man,
            ["startmood"] = startMood,
            ["finishmood"] = finishMood,
            ["score"] = score,
            ["booster"] = booster,
            ["exp"] = exp,
            ["day"] = Day,
        };
        SingleEvent("FIRST_LEVEL_FINISH", fields);
        Send("LEVEL_FINISH", fields);
    }

    public static void MetaEnter()
    {
        if (WasSent("FIRST_META_ENTER")) return;
        SingleEvent("FIRST_META_ENTER", new Dictionary<string, object> { ["exp"] = Progress.Money });
    }

    public static void MetaStart() => SingleEvent("FIRST_META_START", null);

    /// <summary>Called on every payment tick: once sent, it builds nothing.</summary>
    public static void FirstMetaRoom(string roomId, int itemId)
    {
        if (WasSent("FIRST_META_ROOM")) return;
        SingleEvent("FIRST_META_ROOM", new Dictionary<string, object> { ["exp"] = Progress.Money, ["room"] = roomId, ["item"] = ItemText(itemId) });
    }

    public static void MetaRoomStart(string roomId, int itemId) =>
        Send("META_ROOM_START", new Dictionary<string, object> { ["exp"] = Progress.Money, ["room"] = roomId, ["item"] = ItemText(itemId), ["day"] = Day });

    public static void MetaExit(bool isButton, int numberOfItems)
    {
        if (WasSent("FIRST_META_EXIT")) return;
        SingleEvent("FIRST_META_EXIT", new Dictionary<string, object> { ["how"] = isButton ? "button" : "door", ["action"] = numberOfItems });
    }

    public static void HouseClick()
    {
        if (WasSent("FIRST_HOUSE")) return;
        SingleEvent("FIRST_HOUSE", new Dictionary<string, object> { ["day"] = Day });
    }

    public static void SkinsClick()
    {
        if (WasSent("FIRST_SKINS")) return;
        SingleEvent("FIRST_SKINS", new Dictionary<string, object> { ["day"] = Day });
    }

    public static void MetaFullFinish(string lastObject)
    {
        if (WasSent("META_FULL_FINISH")) return;
        SingleEvent("META_FULL_FINISH", new Dictionary<string, object> { ["day"] = Day, ["exp"] = Progress.Money, ["item"] = lastObject });
    }

    public static void SkinChange(string currentSkinName) =>
        Send("SKIN_CHANGE", new Dictionary<string, object> { ["day"] = Day, ["name"] = currentSkinName });

    /// <summary>Sends an event once per installation: a non-zero flag under its name suppresses it.</summary>
    public static void SingleEvent(string eventId, Dictionary<string, object>? customFields)
    {
        if (WasSent(eventId)) return;
        Send(eventId, customFields);
        Preferences.SetInt(eventId, 1);
    }

    // One-shot events check their flag before building their fields, so a repeated call allocates nothing.
    private static bool WasSent(string eventId) => Preferences.GetInt(eventId, 0) != 0;

    private static string ItemText(int itemId) => itemId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Sends an event unconditionally.</summary>
    public static void Event(string eventId, Dictionary<string, object>? customFields) => Send(eventId, customFields);

    private static void Send(string eventId, Dictionary<string, object>? fields) =>
        // A copy, so a caller that goes on filling its map cannot change what was sent.
        Client.SendDesignEvent(eventId, fields is null ? null : new Dictionary<string, object>(fields));
}
