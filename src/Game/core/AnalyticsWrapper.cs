using Brambor.Engine.Storage;
using Brambor.Engine.Ui;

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

    // Each operation builds its fields on the stack: sending an event allocates nothing here.

    public static void AppStart()
    {
        Client.Initialize();
        SendOnce("APP_FIRST_START", []);
        Send("APP_START", [AnalyticsField.Int("number", Progress.GameLaunches)]);
    }

    public static void TinderStart() => SendOnce("FIRST_TINDER_START", []);

    public static void TinderLike(string guyName, bool isSwipe) =>
        SendOnce("FIRST_TINDER_LIKE", [AnalyticsField.String("man", guyName), AnalyticsField.String("how", isSwipe ? "swipe" : "tap")]);

    public static void FirstTinderRound() => SendOnce("FIRST_TINDER_ROUND", []);

    public static void FirstTinderExit() => SendOnce("FIRST_TINDER_EXIT", []);

    public static void LevelStart(string guyName)
    {
        // The one-shot event carries "man" only; the repeated one adds "day".
        var man = AnalyticsField.String("man", guyName);
        SendOnce("FIRST_LEVEL_START", [man]);
        Send("LEVEL_START", [man, AnalyticsField.Int("day", Day)]);
    }

    public static void LevelFinish(string man, string startMood, string finishMood, float score, float booster, float exp)
    {
        ReadOnlySpan<AnalyticsField> fields =
        [
            AnalyticsField.String("man", man),
            AnalyticsField.String("startmood", startMood),
            AnalyticsField.String("finishmood", finishMood),
            AnalyticsField.Float("score", score),
            AnalyticsField.Float("booster", booster),
            AnalyticsField.Float("exp", exp),
            AnalyticsField.Int("day", Day),
        ];
        SendOnce("FIRST_LEVEL_FINISH", fields);
        Send("LEVEL_FINISH", fields);
    }

    public static void MetaEnter() => SendOnce("FIRST_META_ENTER", [AnalyticsField.Int("exp", Progress.Money)]);

    public static void MetaStart() => SendOnce("FIRST_META_START", []);

    /// <summary>Called on every payment tick.</summary>
    public static void FirstMetaRoom(string roomId, int itemId) =>
        SendOnce("FIRST_META_ROOM", [AnalyticsField.Int("exp", Progress.Money), AnalyticsField.String("room", roomId), AnalyticsField.String("item", ItemText(itemId))]);

    public static void MetaRoomStart(string roomId, int itemId) =>
        Send("META_ROOM_START", [AnalyticsField.Int("exp", Progress.Money), AnalyticsField.String("room", roomId), AnalyticsField.String("item", ItemText(itemId)), AnalyticsField.Int("day", Day)]);

    public static void MetaExit(bool isButton, int numberOfItems) =>
        SendOnce("FIRST_META_EXIT", [AnalyticsField.String("how", isButton ? "button" : "door"), AnalyticsField.Int("action", numberOfItems)]);

    public static void HouseClick() => SendOnce("FIRST_HOUSE", [AnalyticsField.Int("day", Day)]);

    public static void SkinsClick() => SendOnce("FIRST_SKINS", [AnalyticsField.Int("day", Day)]);

    public static void MetaFullFinish(string lastObject) =>
        SendOnce("META_FULL_FINISH", [AnalyticsField.Int("day", Day), AnalyticsField.Int("exp", Progress.Money), AnalyticsField.String("item", lastObject)]);

    public static void SkinChange(string currentSkinName) =>
        Send("SKIN_CHANGE", [AnalyticsField.Int("day", Day), AnalyticsField.String("name", currentSkinName)]);

    /// <summary>Sends an event once per installation: a non-zero flag under its name suppresses it.</summary>
    public static void SingleEvent(string eventId, Dictionary<string, object>? customFields) =>
        SendOnce(eventId, AnalyticsField.FromMap(customFields));

    /// <summary>Sends an event unconditionally.</summary>
    public static void Event(string eventId, Dictionary<string, object>? customFields) =>
        Send(eventId, AnalyticsField.FromMap(customFields));

    /// <summary>Delivers every event sent so far (quit).</summary>
    public static void Flush() => Client.Flush();

    private static void SendOnce(string eventId, ReadOnlySpan<AnalyticsField> fields)
    {
        if (Preferences.GetInt(eventId, 0) != 0) return;
        Send(eventId, fields);
        Preferences.SetInt(eventId, 1);
    }

    // Zone ids are small: their texts are made once.
    private static string ItemText(int itemId) => IntText.Of(itemId);

    private static void Send(string eventId, ReadOnlySpan<AnalyticsField> fields) => Client.SendDesignEvent(eventId, fields);
}
