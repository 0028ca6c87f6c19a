/*
 * Sends the game's named events to the native SDK. Every public method ends in Send, which turns
 * away nameless events and hands the rest to PLKNativeInterface.OnEvent as a list of key and value
 * pairs. Nothing is queued or retried here, so an event logged without a native proxy is lost.
 */
namespace Zebrino.Services;

// Custom events, the ad-button impression and onboarding milestones, all through the SDK's "onEvent".
public sealed partial class PLKSDKManager
{
    private static readonly KeyValuePair<string, string>[] NoParameters = Array.Empty<KeyValuePair<string, string>>();

    public void LogEvent(string eventSort) => Send(eventSort, NoParameters);

    public void LogEvent(string eventSort, string key, string value) =>
        Send(eventSort, new KeyValuePair<string, string>[] { new(key, value) });

    public void LogEvent(string eventSort, string key01, string value01, string key02, string value02) =>
        Send(eventSort, new KeyValuePair<string, string>[] { new(key01, value01), new(key02, value02) });

    public void LogEvent(string eventSort, IReadOnlyDictionary<string, string>? parameters)
    {
        if (parameters == null || parameters.Count == 0)
        {
            Send(eventSort, NoParameters);
            return;
        }
        // Send takes a list of pairs, so the dictionary is copied in its enumeration order.
        var list = new List<KeyValuePair<string, string>>(parameters.Count);
        foreach (KeyValuePair<string, string> p in parameters) list.Add(p);
        Send(eventSort, list);
    }

    /// <summary>A rewarded-ad button came into view at <paramref name="pos"/>.</summary>
    public void LogRewardAdBtnShow(string pos) => LogEvent("ad_button_show", "ad_position", pos);

    /// <summary>
    /// The enum member's name is the event name, so renaming a member changes what is sent.
    /// </summary>
    public void LogTrackingEvent(TrackingEventType eventType) => LogEvent(eventType.ToString());

    private static void Send(string eventSort, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        // A null name also stops here, with a warning and no native call.
        if (string.IsNullOrEmpty(eventSort))
        {
            Engine.EngineLog.Warn("Event without a name not sent");
            return;
        }
        PLKNativeInterface.OnEvent(eventSort, parameters);
    }
}
