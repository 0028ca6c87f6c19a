/*
 * Tracks achievement percentages in a dictionary that is filled from a JSON file on construction
 * and answers every later query from memory. A report that raises a stored percentage updates the
 * dictionary first, then rewrites the whole file, and the callback receives the outcome before the
 * method returns. With a null folder nothing is read or written, and progress lasts only as long
 * as the object.
 */
using System.Globalization;
using System.Text.Json;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>
/// The desktop's stand-in for the platform's achievements: the player counts as signed in, and
/// every achievement reported complete is kept in "achievements.json" in the data folder (a
/// flat object of id → percent), written once and remembered across restarts.
/// </summary>
public sealed class LocalAchievementService : IAchievementReporter
{
    public const string FileName = "achievements.json";

    private readonly string? _path;
    private readonly Dictionary<string, double> _progress = new(StringComparer.Ordinal);

    public LocalAchievementService(string? folder)
    {
        _path = folder == null ? null : Path.Combine(folder, FileName);
        Load();
    }

    public bool IsAuthenticated() => true;

    public double ProgressOf(string id) => _progress.TryGetValue(id, out double p) ? p : 0.0;

    /// <summary>Ids reported so far, for the achievements list.</summary>
    public IReadOnlyCollection<string> Reported => _progress.Keys;

    public void ReportProgress(string id, double percent, Action<bool> done)
    {
        // NaN must be stopped here: it passes through Clamp, fails the comparison below, and the
        // JSON writer would throw an ArgumentException that Save does not catch.
        if (string.IsNullOrEmpty(id) || double.IsNaN(percent))
        {
            done(false);
            return;
        }
        percent = Math.Clamp(percent, 0.0, 100.0);
        // Progress only rises. With 50 stored, a report of 150 is clamped to 100 and saved; a
        // later 30 answers true without a write. An unknown id reported at 0 also ends here and
        // gains no entry.
        if (ProgressOf(id) >= percent)
        {
            // Already kept: an achievement is reported once.
            done(true);
            return;
        }
        _progress[id] = percent;
        done(Save());
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(_path));
            // A root that is not an object throws InvalidOperationException here, which the catch
            // below handles; values that are not numbers are skipped.
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number) _progress[p.Name] = Math.Clamp(p.Value.GetDouble(), 0.0, 100.0);
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            EngineLog.Warn("Achievements file unreadable, starting without: " + e.Message);
        }
    }

    private bool Save()
    {
        if (_path == null) return true;
        try
        {
            var options = new JsonWriterOptions { Indented = true };
            string tmp = _path + ".tmp";
            using (FileStream stream = File.Create(tmp))
            using (var writer = new Utf8JsonWriter(stream, options))
            {
                writer.WriteStartObject();
                // Sorting by id keeps the file's order independent of the order of reports.
                foreach (KeyValuePair<string, double> kv in _progress.OrderBy(k => k.Key, StringComparer.Ordinal))
                    writer.WriteNumber(kv.Key, kv.Value);
                writer.WriteEndObject();
            }
            // The move comes after the using block because the writer must be flushed and the
            // stream closed first; a failed write leaves the previous file in place.
            File.Move(tmp, _path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warn("Achievement not saved: " + e.Message.ToString(CultureInfo.InvariantCulture));
            return false;
        }
    }
}
