using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>
/// The publisher code's own analytics layer: ad impressions and new-user milestones for
/// GameAnalytics, Tenjin and Umeng. It runs from the SDK's start (<see cref="Running"/>);
/// before that, or without the SDK, its events are not sent.
/// </summary>
public static class PellamAnalyticsManager
{
    private static readonly SceneLocal<StartFlag> _running = new();

    private sealed class StartFlag
    {
        public bool On;
    }

    /// <summary>True once the SDK's start notice started the layer in this scene.</summary>
    public static bool Running => _running.Value?.On ?? false;

    /// <summary>The SDK started: the layer runs and the start's milestones are checked once.</summary>
    public static void Start()
    {
        if (Running || !Scene.HasCurrent) return;
        _running.Value = new StartFlag { On = true };
        NewUserMilestones.OnAppStart();
    }

    public static void LogEvent(PellamLogType logType, string eventName, string? label = null)
    {
        if (!Running || string.IsNullOrEmpty(eventName)) return;
        bool labelled = !string.IsNullOrEmpty(label);
        if ((logType & PellamLogType.GA) != 0)
            AnalyticsSinks.Write(AnalyticsSinks.GameAnalytics, "event:" + eventName + (labelled ? "_" + label : ""), null);
        if ((logType & PellamLogType.Tenjin) != 0)
            AnalyticsSinks.Write(AnalyticsSinks.Tenjin, eventName + (labelled ? label : ""), null);
    }

    public static void LogEventByUmeng(string eventSort) =>
        LogEventByUmeng(eventSort, (IReadOnlyList<KeyValuePair<string, string>>?)null);

    public static void LogEventByUmeng(string eventSort, IReadOnlyList<KeyValuePair<string, string>>? parameters)
    {
        if (!Running) return;
        if (string.IsNullOrEmpty(eventSort))
        {
            EngineLog.Warn("UMENG Event Sort is Empty!");
            return;
        }
        AnalyticsSinks.Write(AnalyticsSinks.Umeng, eventSort, parameters is { Count: > 0 } ? parameters : null);
    }

    /// <summary>An event with the one parameter "ad_position".</summary>
    public static void LogEventByUmeng(string eventSort, string adPosition) =>
        LogEventByUmeng(eventSort, new KeyValuePair<string, string>[] { new("ad_position", adPosition) });

    public static void LogEventByUmengAdShow(string adShow)
    {
        if (string.IsNullOrEmpty(adShow)) return;
        LogEventByUmeng("ad_button_show", adShow);
    }

    /// <summary>The first day's conversion value, for the platform's attribution service.</summary>
    internal static void ReportConversionValue(string value)
    {
        if (!Running) return;
        AnalyticsSinks.Write(AnalyticsSinks.Attribution, "conversion_value",
            new KeyValuePair<string, string>[] { new("value", value) });
    }
}
