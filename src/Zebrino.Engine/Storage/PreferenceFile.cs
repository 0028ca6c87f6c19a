using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zebrino.Engine.Storage;

/// <summary>
/// The on-disk form of the preference store: one flat JSON object whose values are JSON
/// integers (32-bit) or JSON strings, indented and sorted by key so that two saves of the same
/// data are byte-identical and a diff shows only what changed.
/// </summary>
internal static class PreferenceFile
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file sits on the player's disk, never in a web page: keep names like "Zoë" readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    public static byte[] Serialize(Dictionary<string, PrefValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (string key in keys)
            {
                PrefValue value = values[key];
                if (value.IsText) writer.WriteString(key, value.Text);
                else writer.WriteNumber(key, value.Number);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Fills <paramref name="into"/> from the file's bytes. Returns null when the whole file was
    /// good, else a short reason; a bad file contributes nothing (the map is left empty).
    /// </summary>
    public static string? TryParse(ReadOnlyMemory<byte> bytes, Dictionary<string, PrefValue> into)
    {
        into.Clear();
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(bom)) bytes = bytes[bom.Length..];
        if (bytes.IsEmpty) return "the file is empty";

        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes, ReaderOptions);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";

            foreach (JsonProperty property in root.EnumerateObject())
            {
                JsonElement value = property.Value;
                if (value.ValueKind == JsonValueKind.String)
                    into[property.Name] = PrefValue.Of(value.GetString()!);
                else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
                    into[property.Name] = PrefValue.Of(number);
                else
                {
                    into.Clear();
                    return $"\"{property.Name}\" holds a {Describe(value)}, not an integer or a string";
                }
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            into.Clear();
            return "it is not valid JSON";
        }
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => "number that is not a 32-bit integer",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "list",
        JsonValueKind.Object => "nested object",
        _ => "value of an unknown kind",
    };
}
