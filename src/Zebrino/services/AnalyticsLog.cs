using System.Globalization;
using System.Text;
using System.Text.Json;
using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>
/// The desktop's event sink: one JSON object per line in "analytics.jsonl" with the UTC
/// time ("time", ISO 8601), the service the event was meant for ("sink"), the event's "name"
/// and its "params" as text. The file is capped: once a line would take it past
/// <see cref="MaxBytes"/> it becomes "analytics.jsonl.1" (replacing the older one) and a new
/// file begins, so a long-lived data folder holds at most two caps' worth. Safe to call from
/// any thread; a failing disk costs the event, never the game.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedSuffix = ".1";
    /// <summary>One megabyte: some thousands of runs of events.</summary>
    public const long DefaultMaxBytes = 1L << 20;

    private readonly object _lock = new();
    private bool _warned;

    public AnalyticsLog(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public string RotatedPath => Path + RotatedSuffix;

    public long MaxBytes { get; set; } = DefaultMaxBytes;

    // Bytes in the live file, read from the disk on the first write.
    private long _size = -1;

    /// <summary>The clock the lines are stamped with (tests fix it).</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    public void Write(string name, IReadOnlyList<KeyValuePair<string, string>>? parameters) =>
        Write(AnalyticsSinks.Publisher, name, parameters);

    public void Write(string sink, string name, IReadOnlyList<KeyValuePair<string, string>>? parameters)
    {
        byte[] line = Encoding.UTF8.GetBytes(Format(UtcNow(), sink, name, parameters) + "\n");
        lock (_lock)
        {
            try
            {
                if (_size < 0) _size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
                if (_size > 0 && _size + line.Length > MaxBytes)
                {
                    File.Move(Path, RotatedPath, overwrite: true);
                    _size = 0;
                }
                using (var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read))
                    file.Write(line);
                _size += line.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _size = -1;
                if (_warned) return;
                _warned = true;
                EngineLog.Warn($"Analytics events are not written ({e.Message})");
            }
        }
    }

    /// <summary>One line of the log, without its line end.</summary>
    public static string Format(DateTime utc, string sink, string name, IReadOnlyList<KeyValuePair<string, string>>? parameters)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("sink", sink);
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
