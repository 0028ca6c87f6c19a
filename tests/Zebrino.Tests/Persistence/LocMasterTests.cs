/*
 * Exercises LocMaster text lookup against small comma-separated tables passed in as strings. A
 * typical test loads a table with Init, picks a language through SetLanguage or CurrentLanguage,
 * then checks what the lookups return and what was logged. LocMaster keeps its table and language
 * in static state, so the constructor and Dispose both reset it around each test. Failed lookups
 * come back as text starting with ERR instead of throwing.
 */
using Zebrino.Engine;
using Zebrino.Persistence;

namespace Zebrino.Tests.Persistence;

public sealed class LocMasterTests : IDisposable
{
    /// <summary>
    /// Row 0 is a heading, row 1 names the languages from column 2 on, and later rows hold an
    /// identifier, a note and one text per language. The rows cover quoted commas, doubled quotes,
    /// an empty cell, a row that ends before ja and a repeated identifier.
    /// </summary>
    private const string Table =
        "heading\n" +
        ",note,en,ja\n" +
        "HELLO,greeting,Hello,こんにちは\n" +
        "QUOTE,,\"Say \"\"hi\"\", friend\",\"「やあ」\"\n" +
        "ONLY_EN,empty in ja,English only,\n" +
        "SHORT,line ends early,Short\n" +
        "HELLO,duplicate,Second,二番目\n";

    private readonly LogCapture _log = new();

    /// <summary>
    /// xUnit builds a new instance per test, so this clears any table and language left behind in
    /// the static LocMaster.
    /// </summary>
    public LocMasterTests() => LocMaster.Reset();

    public void Dispose()
    {
        LocMaster.Reset();
        _log.Dispose();
    }

    [Fact]
    public void LookupBeforeInitReportsTheMissingTable()
    {
        Assert.Equal("ERR : INIT_LOC", LocMaster.GetText("HELLO"));
        Assert.False(LocMaster.HasIdentifier("HELLO"));
        Assert.Equal(1, _log.Count(LogLevel.Error, "Loc File not initialised"));
    }

    [Fact]
    public void LooksUpTheCurrentLanguage()
    {
        LocMaster.Init(Table);
        LocMaster.SetLanguage("en");
        Assert.Equal("Hello", LocMaster.GetText("HELLO"));
        Assert.Equal("Say \"hi\", friend", LocMaster.GetText("QUOTE"));
        LocMaster.CurrentLanguage = "ja";
        Assert.Equal("こんにちは", LocMaster.GetText("HELLO"));
        Assert.Equal("「やあ」", LocMaster.GetText("QUOTE"));
        Assert.True(LocMaster.HasIdentifier("QUOTE"));
        Assert.Empty(_log.Messages(LogLevel.Error));
    }

    [Fact]
    public void EmptyOrUnreachedCellIsEmptyTextNotAnotherLanguage()
    {
        LocMaster.Init(Table);
        LocMaster.SetLanguage("ja");
        Assert.Equal("", LocMaster.GetText("ONLY_EN"));
        Assert.Equal("", LocMaster.GetText("SHORT"));
        Assert.True(LocMaster.HasIdentifier("SHORT"));
    }

    [Fact]
    public void DuplicateIdentifierKeepsTheFirstAndWarnsOncePerLanguage()
    {
        LocMaster.Init(Table);
        // HELLO is repeated once and the repeat has a text in both en and ja, so each of the two
        // languages warns once.
        Assert.Equal(2, _log.Count(LogLevel.Warning, "Duplicate LOC Key: HELLO"));
        LocMaster.SetLanguage("ja");
        Assert.Equal("こんにちは", LocMaster.GetText("HELLO"));
    }

    [Fact]
    public void UnknownLanguageFailsEveryLookup()
    {
        LocMaster.Init(Table);
        LocMaster.SetLanguage("xx");
        Assert.Equal("ERR : MISSING_LANG [xx]", LocMaster.GetText("HELLO"));
        Assert.Equal("ERR : MISSING_LANG [xx]", LocMaster.GetText("NOPE"));
        Assert.False(LocMaster.HasIdentifier("HELLO"));
        // Three lookups give only two errors: HasIdentifier answers false without logging.
        Assert.Equal(2, _log.Count(LogLevel.Error, "Missing Language ID : xx"));
    }

    [Fact]
    public void UnknownIdentifierIsReported()
    {
        LocMaster.Init(Table);
        Assert.Equal("ERR : MISSING_STRING_ID [NOPE]", LocMaster.GetText("NOPE"));
        Assert.False(LocMaster.HasIdentifier("NOPE"));
        Assert.Equal(1, _log.Count(LogLevel.Error, "Missing String Identifier : NOPE"));
    }

    [Fact]
    public void LogsEveryColumnAndReadsRowsZeroAndOneToo()
    {
        LocMaster.Init("TITLE,,Top,Oben\nID,,en,De\nK,,v,w");
        // Column 4 lies past the text because the grid is one column wider than the longest row.
        // It is logged with an empty name but does not become a language.
        Assert.Equal(new[] { "2 : en", "3 : De", "4 : " }, _log.Messages(LogLevel.Info));
        Assert.Equal(new[] { "en", "De" }, LocMaster.Languages);
        LocMaster.SetLanguage("De");
        Assert.Equal("Oben", LocMaster.GetText("TITLE"));
        Assert.Equal("De", LocMaster.GetText("ID"));
    }

    [Theory]
    [InlineData("\n", "Hello")]
    [InlineData("\r", "Hello")]
    [InlineData("\r\n", "ERR : MISSING_LANG [en]")] // the language row moves down to row 2
    public void LineEndsDecideWhetherTheLayoutHolds(string lineEnd, string expected)
    {
        // With CR LF each of the two characters ends a line, so an empty row follows the heading
        // and row 1 names no language.
        LocMaster.Init(Table.Replace("\n", lineEnd));
        LocMaster.SetLanguage("en");
        Assert.Equal(expected, LocMaster.GetText("HELLO"));
    }

    [Fact]
    public void InitReplacesTheEarlierTable()
    {
        LocMaster.Init(Table);
        LocMaster.Init("\n,,en\nNEW,,fresh");
        Assert.Equal("fresh", LocMaster.GetText("NEW"));
        Assert.Equal("ERR : MISSING_STRING_ID [HELLO]", LocMaster.GetText("HELLO"));
        Assert.Equal(new[] { "en" }, LocMaster.Languages);
    }

    [Fact]
    public void RepeatedLanguageColumnKeepsTheFirst()
    {
        LocMaster.Init("\n,,en,en\nK,,first,second");
        Assert.Equal("first", LocMaster.GetText("K"));
        Assert.Equal(1, _log.Count(LogLevel.Warning, "Duplicate LOC Language: en"));
    }

    [Fact]
    public void EnumeratesTheTextsOfOneLanguage()
    {
        LocMaster.Init(Table);
        IReadOnlyDictionary<string, string> ja = LocMaster.GetTexts("ja");
        Assert.Equal("こんにちは", ja["HELLO"]);
        // Counted are heading, HELLO, QUOTE, ONLY_EN and SHORT; the language row has an empty
        // column 0 and the second HELLO adds no entry.
        Assert.Equal(5, ja.Count); // the heading row counts too: its column 0 is not empty
        Assert.Empty(LocMaster.GetTexts("xx"));
    }

    [Fact]
    public void SuccessfulLookupsDoNotAllocate()
    {
        LocMaster.Init(Table);
        LocMaster.SetLanguage("ja");
        // One call of each method before the first reading keeps first-use allocations out of the
        // measured loop.
        LocMaster.GetText("HELLO");
        LocMaster.HasIdentifier("HELLO");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            LocMaster.GetText("HELLO");
            LocMaster.HasIdentifier("QUOTE");
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void ResetForgetsTheTable()
    {
        LocMaster.Init(Table);
        LocMaster.SetLanguage("ja");
        LocMaster.Reset();
        Assert.Equal("en", LocMaster.CurrentLanguage);
        Assert.Equal("ERR : INIT_LOC", LocMaster.GetText("HELLO"));
    }
}
