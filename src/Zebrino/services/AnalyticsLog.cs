using System.Globalization;
using System.Text;
using System.Text.Json;
using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>
/// The desktop's event sink: one JSON object per line in "analytics.jsonl" with the UTC
/// time ("time", ISO 8601), the event's "name" and its "params" as text. Safe to call from
/// any thread; a failing disk costs the event, never the game.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    private readonly object _lock = new();
    private bool _warned;

    public AnalyticsLog(string path)
    {
        Path = path;
    }

    public string Path { get; }

    /// <summary>The clock the lines are stamped with (tests fix it).</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    public void Write(string name, IReadOnlyList<KeyValuePair<string, string>>? parameters)
    {
        string line = Format(UtcNow(), name, parameters);
        lock (_lock)
        {
            try
            {
                File.AppendAllText(Path, line + "\n", Encoding.UTF8);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (_warned) return;
                _warned = true;
                EngineLog.Warn($"Analytics events are not written ({e.Message})");
            }
        }
    }

    /// <summary>One line of the log, without its line end.</summary>
    public static string Format(DateTime utc, string name, IReadOnlyList<KeyValuePair<string, string>>? parameters)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("name", name);
            writer.WriteStartObject("params");
            if (parameters != null)
                foreach (var (key, value) in parameters) writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
