using System.Globalization;
using System.Text.Json;
using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>
/// The desktop's stand-in for the remote configuration: "online-params.json" in the data
/// folder, one flat object of parameter name to text or number (true/false read as 1/0). A
/// file that cannot be read as such is reported and left out as a whole.
/// </summary>
public static class OnlineParamsFile
{
    public const string FileName = "online-params.json";

    private static readonly IReadOnlyDictionary<string, string> Empty = new Dictionary<string, string>();

    /// <summary>The file's values, or none when it is absent or unreadable.</summary>
    public static IReadOnlyDictionary<string, string> Load(string path)
    {
        if (!File.Exists(path)) return Empty;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warn($"{FileName} could not be read ({e.Message}); using the built-in values");
            return Empty;
        }
        IReadOnlyDictionary<string, string>? values = Parse(text, out string? problem);
        if (values != null) return values;
        EngineLog.Warn($"{FileName} ignored: {problem}");
        return Empty;
    }

    /// <summary>Parses the flat object; null with the reason when it is not one.</summary>
    public static IReadOnlyDictionary<string, string>? Parse(string json, out string? problem)
    {
        problem = null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the file must hold one object of names and values";
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty prop in doc.RootElement.EnumerateObject())
            {
                string? value = ValueText(prop.Value);
                if (value == null)
                {
                    problem = $"\"{prop.Name}\" must be a text or a number";
                    return null;
                }
                values[prop.Name] = value;
            }
            return values;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON (" + e.Message + ")";
            return null;
        }
    }

    private static string? ValueText(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        // Numbers keep their written form ("3", "2.5"); the parameter readers parse them.
        JsonValueKind.Number => e.GetRawText(),
        JsonValueKind.True => "1",
        JsonValueKind.False => "0",
        _ => null,
    };

    /// <summary>The flat object as JSON text, for handing the values across the SDK's text channel.</summary>
    public static string ToJson(IReadOnlyDictionary<string, string> values)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values) writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Reads a value as a switch: "1", "true", "on" (any case) or a non-zero number.</summary>
    public static bool IsOn(string value) =>
        value.Equals("true", StringComparison.OrdinalIgnoreCase) || value.Equals("on", StringComparison.OrdinalIgnoreCase)
        || (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && d != 0);
}
