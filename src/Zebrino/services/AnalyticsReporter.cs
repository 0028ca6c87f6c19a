using System.Globalization;

namespace Zebrino.Services;

/// <summary>
/// The game's own named events (runs and banners), with positional parameters "data_0",
/// "data_1" ... Also keeps the run figures they report: the runs ended in this process and
/// the seconds of the current run spent in play.
/// </summary>
public static class AnalyticsReporter
{
    private static readonly string[] DataNames = { "data_0", "data_1", "data_2", "data_3" };

    /// <summary>Runs ended in this process.</summary>
    public static int roundCount;

    /// <summary>Scaled seconds of the current run in play.</summary>
    public static float roundLength;

    /// <summary>A fresh process: the counts begin again (tests that play many "processes" call it).</summary>
    public static void ResetForProcess()
    {
        roundCount = 0;
        roundLength = 0f;
    }

    public static void RecordEvent(CustomEvent customEvent) => Send(customEvent, null);

    public static void RecordEvent(CustomEvent customEvent, object? data)
    {
        if (data == null)
        {
            Send(customEvent, null);
            return;
        }
        Send(customEvent, new KeyValuePair<string, string>[] { new(DataNames[0], Text(data)) });
    }

    public static void RecordEvent(CustomEvent customEvent, object?[] data)
    {
        var list = new KeyValuePair<string, string>[data.Length];
        for (int i = 0; i < data.Length; i++) list[i] = new(DataName(i), Text(data[i]));
        Send(customEvent, list);
    }

    public static void RecordEvent(CustomEvent customEvent, IReadOnlyDictionary<string, string>? parameters)
    {
        if (parameters == null || parameters.Count == 0)
        {
            Send(customEvent, null);
            return;
        }
        var list = new List<KeyValuePair<string, string>>(parameters.Count);
        foreach (KeyValuePair<string, string> p in parameters) list.Add(p);
        Send(customEvent, list);
    }

    /// <summary>Play began: the run's play time counts from zero.</summary>
    public static void OnPlayStarted() => roundLength = 0f;

    /// <summary>One frame of play, in scaled seconds.</summary>
    public static void OnPlayFrame(float scaledDelta) => roundLength += scaledDelta;

    /// <summary>The run entered its ending: its length, its score and the runs ended so far, in that order.</summary>
    public static void OnRoundEnded(int score)
    {
        roundCount = Engine.Saturating.Add(roundCount, 1);
        RecordEvent(CustomEvent.Round_Length, roundLength);
        RecordEvent(CustomEvent.Round_Score, score);
        RecordEvent(CustomEvent.Round_Amount, roundCount);
    }

    private static void Send(CustomEvent customEvent, IReadOnlyList<KeyValuePair<string, string>>? parameters) =>
        AnalyticsSinks.Write(AnalyticsSinks.Engine, customEvent.ToString(), parameters);

    private static string DataName(int index) =>
        index < DataNames.Length ? DataNames[index] : "data_" + index.ToString(CultureInfo.InvariantCulture);

    private static string Text(object? value) => value switch
    {
        null => "",
        float f => f.ToString("0.###", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
