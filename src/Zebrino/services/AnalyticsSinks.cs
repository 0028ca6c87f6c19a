namespace Zebrino.Services;

/// <summary>
/// The services an event is meant for. The desktop has none of them, so every event lands in
/// the one analytics log of the data folder, tagged with the service it was for.
/// </summary>
public static class AnalyticsSinks
{
    /// <summary>The game's own named events (runs, banners).</summary>
    public const string Engine = "engine";
    /// <summary>The publisher SDK: levels, run scores, its named events.</summary>
    public const string Publisher = "sdk";
    public const string GameAnalytics = "gameanalytics";
    public const string Tenjin = "tenjin";
    public const string Umeng = "umeng";
    /// <summary>The platform's attribution service (the first day's conversion value).</summary>
    public const string Attribution = "attribution";

    /// <summary>Where events go; the host points it at the data folder's log. Unset, events are dropped.</summary>
    public static AnalyticsLog? Log { get; set; }

    public static void Write(string sink, string name, IReadOnlyList<KeyValuePair<string, string>>? parameters) =>
        Log?.Write(sink, name, parameters);
}
