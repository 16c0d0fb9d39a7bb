namespace Brambor;

/// <summary>The analytics events of the game, one method per event.</summary>
public static class AnalyticsWrapper
{
    /// <summary>Starts the analytics client and reports the app start.</summary>
    public static void AppStart()
    {
    }

    /// <summary>Reports entering the meta scene.</summary>
    public static void MetaEnter()
    {
    }
}
