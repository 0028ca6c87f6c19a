/*
 * Holds the shipped loc.csv and font files to what the game needs: the same identifiers in every
 * language, placeholders kept by translations, and a glyph for each character drawn. The
 * constructor loads the table into the static LocMaster while a log capture listens, and Dispose
 * empties it again, so each test starts from a fresh load. Tests read the texts by language and,
 * for the drawing checks, look up characters in the fonts that FontCatalog names for that
 * language.
 */
using System.Text;
using System.Text.RegularExpressions;
using Zebrino.Engine;
using Zebrino.Engine.Text;
using Zebrino.Persistence;

namespace Zebrino.Tests.Persistence;

/// <summary>Checks the shipped table and fonts against what the game looks up and draws.</summary>
public sealed partial class LocContentTests : IDisposable
{
    // The settings screen's language order; its index is the saved language setting.
    private static readonly string[] LanguageOrder =
        { "en", "zh-hans", "zh-hant", "ja", "ko", "es", "pt", "De", "nl", "fr", "fr_can", "Ru", "it", "tu", "ar" };

    // Every identifier that game code looks up.
    public static readonly TheoryData<string> LookedUp = new()
    {
        "UI_ROAD_TUTORIAL_TITLE", "UI_ROAD_TUTORIAL_SUB", "UI_ROAD_GAMEOVER_LEFT", "UI_ROAD_GAMEOVER_RIGHT",
        "UI_BEST", "UI_NEW_BEST",
        "UI_PLAY", "UI_TAP_TO_START", "UI_PAUSED", "UI_RESUME", "UI_CONTINUE", "UI_NO_THANKS", "UI_SCORE",
        "UI_LOADING", "LANG_NAME", "UI_SAVE_RESTORED", "UI_SAVE_FRESH",
        "BANNER_FREE_TIME", "BANNER_FREE_GIFT", "BANNER_PROGRESS", "BANNER_WIN_A_PRIZE", "BANNER_TRY",
        "BANNER_REROLL", "BANNER_CONTINUE", "BANNER_SHARE",
        "JOBS_01", "JOBS_02", "JOBS_03", "JOBS_04", "JOBS_05", "JOBS_06", "JOBS_07", "JOBS_10",
        "JOBS_HEADER_01", "JOBS_HEADER_02", "JOBS_LB_SCORE_TODAY", "JOBS_LB_SCORE_ALLTIME", "JOBS_RIVALS_01",
        "UNBOX_TITLE_01", "UNBOX_SUB_01", "UNBOX_JOB_COMPLETE", "UNBOX_TUTORIAL",
        "SETTINGS_QUILLON", "SETTINGS_AUDIO", "SETTINGS_TILT", "SETTINGS_LANGUAGE", "SETTINGS_SUPPORT",
        "SETTINGS_BATTERY", "SETTINGS_NOTIFICATIONS", "SETTINGS_USER", "SETTINGS_PRIVACY", "SETTINGS_RAGDOLLS",
        "UI_AD_TITLE", "UI_AD_REWARD_READY", "UI_AD_CLOSE",
    };

    // Placeholders the code substitutes, which every translation must keep.
    private static readonly (string Id, string[] Tokens)[] Substituted =
    {
        ("BANNER_FREE_TIME", new[] { "<n>", "<sprite=14>" }),
        ("BANNER_PROGRESS", new[] { "<n>", "<sprite=15>" }),
        ("BANNER_CONTINUE", new[] { "<n>" }),
        ("JOBS_HEADER_01", new[] { "<n1>", "<n2>" }),
        ("JOBS_HEADER_02", new[] { "<n>" }),
        ("JOBS_LB_SCORE_TODAY", new[] { "<n>" }),
        ("JOBS_LB_SCORE_ALLTIME", new[] { "<n>" }),
    };

    /// <summary>
    /// Static because xUnit makes a new instance for each test: a font parsed once is reused by the
    /// others. Tests of one class run one after another by default, so a plain dictionary will do.
    /// </summary>
    private static readonly Dictionary<string, TrueTypeCmap> Fonts = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the capture is already listening when
    /// the table is parsed there.
    /// </summary>
    private readonly LogCapture _log = new();

    public LocContentTests()
    {
        // LocMaster is shared by the whole process, so whatever another test loaded is dropped
        // before the shipped table goes in.
        LocMaster.Reset();
        LocMaster.Init(File.ReadAllText(Path.Combine(RepoAssets.Folder, "loc.csv"), Encoding.UTF8));
    }

    public void Dispose()
    {
        LocMaster.Reset();
        _log.Dispose();
    }

    [Fact]
    public void ParsesCleanlyWithTheLanguagesInSettingsOrder()
    {
        // Looks at messages logged while the constructor parsed the table, so a malformed row
        // shows up here.
        Assert.Empty(_log.Messages(LogLevel.Warning));
        Assert.Empty(_log.Messages(LogLevel.Error));
        // Order matters as well as content, because the saved language setting is an index into
        // this list.
        Assert.Equal(LanguageOrder, LocMaster.Languages);
        Assert.DoesNotContain('\r', File.ReadAllText(Path.Combine(RepoAssets.Folder, "loc.csv")));
    }

    [Fact]
    public void EveryLanguageHasEveryIdentifierWithText()
    {
        // English is the reference. SetEquals works both ways, so a language fails for a missing
        // identifier and also for one that English lacks.
        var identifiers = LocMaster.GetTexts("en").Keys.ToHashSet();
        foreach (string language in LanguageOrder)
        {
            IReadOnlyDictionary<string, string> texts = LocMaster.GetTexts(language);
            Assert.True(identifiers.SetEquals(texts.Keys), language + " has other identifiers than en");
            foreach (var (id, text) in texts)
                Assert.False(string.IsNullOrWhiteSpace(text), $"{language} {id} is empty");
        }
    }

    [Theory]
    [MemberData(nameof(LookedUp))]
    public void IdentifierLookedUpByTheGameIsPresent(string identifier)
    {
        foreach (string language in LanguageOrder)
        {
            // HasIdentifier answers for the current language, so the language is switched before
            // each question.
            LocMaster.SetLanguage(language);
            Assert.True(LocMaster.HasIdentifier(identifier), $"{identifier} missing in {language}");
        }
    }

    [Fact]
    public void TranslationsKeepTheSubstitutedPlaceholders()
    {
        foreach (string language in LanguageOrder)
        {
            IReadOnlyDictionary<string, string> texts = LocMaster.GetTexts(language);
            // A token has to occur exactly once: at zero the number would be lost from the
            // sentence, and a second one is refused as well.
            foreach (var (id, tokens) in Substituted)
                foreach (string token in tokens)
                    Assert.True(CountOf(texts[id], token) == 1, $"{language} {id} must hold {token} once");
            // Builds JOBS_01 to JOBS_10 with two digits and skips numbers that have no row in the
            // table. Those present need both <n1> and <n2>.
            for (int job = 1; job <= 10; job++)
            {
                string id = "JOBS_" + job.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
                if (!texts.TryGetValue(id, out string? text)) continue;
                Assert.True(CountOf(text, "<n1>") == 1 && CountOf(text, "<n2>") == 1, $"{language} {id} needs <n1> and <n2>");
            }
            // Translations must not invent tags the code would not replace.
            foreach (var (id, text) in texts)
                foreach (Match tag in TagPattern().Matches(text))
                    Assert.Contains(tag.Value, LocMaster.GetTexts("en")[id]);
        }
    }

    [Fact]
    public void EveryCharacterIsDrawnByTheLanguagesFontChain()
    {
        foreach (string language in LanguageOrder)
        {
            // A character passes if any font in the language's chain has it; which one comes first
            // does not matter here, only in the next test.
            IReadOnlyList<string> chain = FontCatalog.ForLanguage(language);
            // Walks runes and not chars, so a character outside the basic plane counts as one code
            // point and not as two surrogate halves.
            foreach (var (id, text) in LocMaster.GetTexts(language))
                foreach (Rune rune in text.EnumerateRunes())
                    Assert.True(chain.Any(f => Font(f).HasGlyph(rune.Value)),
                        $"{language} {id}: no font has U+{rune.Value:X4} '{rune}'");
        }
    }

    [Fact]
    public void EachLanguageIsDrawnInOneStyle()
    {
        // Letters come from the language's own font; only ASCII marks such as the "/" between
        // progress numbers may come from a fallback.
        foreach (string language in LanguageOrder)
        {
            TrueTypeCmap first = Font(FontCatalog.ForLanguage(language)[0]);
            // Tags are cut out first, so the letters inside <sprite=14> are not demanded of the
            // font. A "/" may then come from a fallback, but an "A" missing from the first font
            // fails.
            foreach (var (id, text) in LocMaster.GetTexts(language))
                foreach (Rune rune in TagPattern().Replace(text, "").EnumerateRunes())
                    Assert.True(first.HasGlyph(rune.Value) || (rune.IsAscii && !Rune.IsLetter(rune)),
                        $"{language} {id}: U+{rune.Value:X4} '{rune}' is not in {FontCatalog.ForLanguage(language)[0]}");
        }
    }

    [Fact]
    public void ArabicFontHasThePresentationFormsOfShapedText()
    {
        // Shaping replaces Arabic letters with joined forms that need not occur in the table
        // itself, so checking the stored text alone would not show that the font can draw them.
        TrueTypeCmap arabic = Font(FontCatalog.Arabic);
        Assert.Equal(FontCatalog.Arabic, FontCatalog.ForLanguage("ar")[0]);
        // Every assigned code point of Arabic Presentation Forms-A and -B (Unicode 13).
        (int From, int To)[] assigned =
        {
            (0xFB50, 0xFBC1), (0xFBD3, 0xFD3F), (0xFD50, 0xFD8F), (0xFD92, 0xFDC7), (0xFDF0, 0xFDFD),
            (0xFE70, 0xFE74), (0xFE76, 0xFEFC),
        };
        // Both ends of a range are included. The gaps between ranges, such as U+FBC2 to U+FBD2,
        // are left out and no glyph is asked for there.
        foreach (var (from, to) in assigned)
            for (int c = from; c <= to; c++)
                Assert.True(arabic.HasGlyph(c), $"Arabic font lacks U+{c:X4}");
    }

    [Fact]
    public void EveryCatalogFontIsShipped()
    {
        foreach (string file in FontCatalog.AllFiles)
            Assert.True(File.Exists(FontCatalog.PathOf(RepoAssets.Folder, file)), file);
        // Ties the two lists together: a font named for a language but missing from AllFiles would
        // escape the file check above.
        foreach (string language in LanguageOrder)
            Assert.All(FontCatalog.ForLanguage(language), f => Assert.Contains(f, FontCatalog.AllFiles));
        // Compares references, so English has to be given the very same list object and not an
        // equal copy.
        Assert.Same(FontCatalog.English, FontCatalog.ForLanguage("en"));
    }

    /// <summary>
    /// Loads a font's character map on first use and keeps it under its file name, so going through
    /// thousands of characters reads each file once.
    /// </summary>
    private static TrueTypeCmap Font(string file)
    {
        if (!Fonts.TryGetValue(file, out TrueTypeCmap? cmap))
            Fonts[file] = cmap = TrueTypeCmap.Load(FontCatalog.PathOf(RepoAssets.Folder, file));
        return cmap;
    }

    /// <summary>
    /// Compares ordinally, so culture rules cannot alter a match, and resumes one character after
    /// each hit. In "&lt;n&gt; / &lt;n&gt;" it finds 0, then 6, then nothing, which gives 2;
    /// "&lt;n1&gt;" does not count as "&lt;n&gt;".
    /// </summary>
    private static int CountOf(string text, string token)
    {
        int count = 0;
        for (int at = text.IndexOf(token, StringComparison.Ordinal); at >= 0; at = text.IndexOf(token, at + 1, StringComparison.Ordinal))
            count++;
        return count;
    }

    /// <summary>
    /// Matches from a "&lt;" to the next "&gt;" with no other bracket between them, so
    /// "&lt;sprite=14&gt;" is one tag and a lone "&lt;" is none.
    /// </summary>
    [GeneratedRegex("<[^<>]*>")]
    private static partial Regex TagPattern();
}
