using Zebrino.Engine;

namespace Zebrino.Persistence;

/// <summary>
/// The game's texts: one table with a column per language and a row per text identifier,
/// parsed once at scene start. Lookups answer for the current language only; a missing table,
/// language or identifier gives a visible error text instead of falling back to English.
/// </summary>
public static class LocMaster
{
    public const string ErrorNotInitialised = "ERR : INIT_LOC";

    private const int LanguageRow = 1;
    private const int IdentifierColumn = 0;
    private const int FirstLanguageColumn = 2;

    private static readonly IReadOnlyDictionary<string, string> NoTexts = new Dictionary<string, string>();

    private static Dictionary<string, Dictionary<string, string>>? __loc_strings;
    private static readonly List<string> _languageOrder = new();
    private static string __language_id = "en";
    // The current language's texts, kept in step with the table and the language so that a
    // lookup is a single dictionary probe.
    private static Dictionary<string, string>? _current;

    /// <summary>The current language identifier; the settings screen assigns it directly.</summary>
    public static string CurrentLanguage
    {
        get => __language_id;
        set
        {
            __language_id = value;
            RefreshCurrent();
        }
    }

    /// <summary>True once a table has been built.</summary>
    public static bool IsInitialised => __loc_strings != null;

    /// <summary>The table's language identifiers in column order.</summary>
    public static IReadOnlyList<string> Languages => _languageOrder;

    /// <summary>Builds the table from its text, replacing any earlier one.</summary>
    public static void Init(string tableText)
    {
        var table = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        _languageOrder.Clear();
        LocTableGrid grid = LocTableGrid.Parse(tableText);
        for (int c = FirstLanguageColumn; c < grid.Width; c++)
        {
            string? language = grid.GetCell(c, LanguageRow);
            EngineLog.Info(c + " : " + language);
            if (string.IsNullOrEmpty(language)) continue;
            if (table.ContainsKey(language))
            {
                // A second column with the same id would silently shadow or crash; keep the first.
                EngineLog.Warn("Duplicate LOC Language: " + language);
                continue;
            }
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            table.Add(language, texts);
            _languageOrder.Add(language);
            for (int r = 0; r < grid.Height; r++)
            {
                string? identifier = grid.GetCell(IdentifierColumn, r);
                if (string.IsNullOrEmpty(identifier)) continue;
                if (texts.ContainsKey(identifier))
                {
                    EngineLog.Warn("Duplicate LOC Key: " + identifier);
                    continue;
                }
                texts.Add(identifier, grid.GetCell(c, r) ?? "");
            }
        }
        __loc_strings = table;
        RefreshCurrent();
    }

    public static void SetLanguage(string langID) => CurrentLanguage = langID;

    /// <summary>The text for the identifier in the current language, or an error text.</summary>
    public static string GetText(string identifier)
    {
        if (__loc_strings == null)
        {
            EngineLog.Error("Loc File not initialised");
            return ErrorNotInitialised;
        }
        if (_current == null)
        {
            EngineLog.Error("Missing Language ID : " + __language_id);
            return "ERR : MISSING_LANG [" + __language_id + "]";
        }
        if (!_current.TryGetValue(identifier, out string? text))
        {
            EngineLog.Error("Missing String Identifier : " + identifier);
            return "ERR : MISSING_STRING_ID [" + identifier + "]";
        }
        return text;
    }

    /// <summary>True only when the table exists, has the current language and that language has the identifier.</summary>
    public static bool HasIdentifier(string identifier) => _current != null && _current.ContainsKey(identifier);

    /// <summary>
    /// Every text of one language by identifier (empty when the language has no column), for
    /// the renderer to gather the characters it must load glyphs for.
    /// </summary>
    public static IReadOnlyDictionary<string, string> GetTexts(string languageId)
    {
        if (__loc_strings != null && __loc_strings.TryGetValue(languageId, out var texts)) return texts;
        return NoTexts;
    }

    /// <summary>Forgets the table and returns to English, as before the first scene start.</summary>
    public static void Reset()
    {
        __loc_strings = null;
        _languageOrder.Clear();
        __language_id = "en";
        _current = null;
    }

    private static void RefreshCurrent()
    {
        _current = null;
        if (__loc_strings != null && __language_id != null) __loc_strings.TryGetValue(__language_id, out _current);
    }
}
