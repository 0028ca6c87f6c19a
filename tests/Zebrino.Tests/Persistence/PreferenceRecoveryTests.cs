/*
 * Puts good, damaged or missing prefs.json and prefs.json.bak files into a temporary folder, opens
 * a PreferenceStore on it and checks the values, the Recovery result, the files left and the log.
 * An unreadable file is moved aside under a corrupt- name, then the backup is tried, and defaults
 * apply if that fails too. A restored backup is normally written back as prefs.json during Open.
 * Opening the same folder again acts as a restart and shows what is on disk.
 */
using System.Text;
using Zebrino.Engine;
using Zebrino.Engine.Storage;

namespace Zebrino.Tests.Persistence;

/// <summary>A damaged prefs.json must never stop the game from starting nor destroy the player's data.</summary>
public sealed class PreferenceRecoveryTests : IDisposable
{
    /// <summary>
    /// The coin value 250 differs from the 999 in the last bad file, so a test can tell the
    /// backup's values from ones salvaged out of a damaged file.
    /// </summary>
    private const string GoodBackup = "{\n  \"_playerCoins\": 250,\n  \"Zbr_LatestGCName\": \"Ada\"\n}\n";

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Each entry is a label and the file content. Valid JSON can be bad too: the store takes only
    /// an object whose values are strings or whole int32 numbers, so 2147483648, one above the
    /// maximum, is refused. One bad value rejects the whole file, as the last entry shows: its
    /// readable 999 must not survive.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "garbage", "\u0001\u0002 not json at all" },
        { "truncated", "{\n  \"_playerCoins\": 250,\n  \"Zbr_Best" },
        { "empty", "" },
        { "whitespace", "  \n" },
        { "byte order mark only", "\uFEFF" },
        { "not an object", "[1, 2, 3]" },
        { "bare number", "17" },
        { "float", "{\"_playerCoins\": 2.5}" },
        { "exponent", "{\"_playerCoins\": 1e3}" },
        { "bool", "{\"_playerCoins\": true}" },
        { "null", "{\"_playerCoins\": null}" },
        { "array", "{\"_playerCoins\": [1]}" },
        { "object", "{\"_playerCoins\": {\"a\": 1}}" },
        { "above int32", "{\"_playerCoins\": 2147483648}" },
        { "below int32", "{\"_playerCoins\": -2147483649}" },
        { "trailing comma", "{\"_playerCoins\": 1,}" },
        { "good value then a bad one", "{\"_playerCoins\": 999, \"x\": false}" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFileIsKeptAsideAndTheBackupIsUsed(string what, string content)
    {
        // The label only tells the cases apart in the test output.
        _ = what;
        File.WriteAllText(_folder.Prefs, content);
        File.WriteAllText(_folder.Backup, GoodBackup);

        PreferenceStore store = PreferenceStore.Open(_folder.Path);

        Assert.Equal(250, store.GetInt("_playerCoins", 0));
        Assert.Equal("Ada", store.GetString("Zbr_LatestGCName", ""));
        Assert.Equal(StoreRecovery.RestoredFromBackup, store.Recovery);
        // Writing the restored values back must not replace the backup, which is still the only
        // copy known to be good.
        Assert.Equal(GoodBackup, File.ReadAllText(_folder.Backup));
        AssertKeptAside("prefs.json.corrupt-", content);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("restored", line.Message);

        // The restored values are written back at once: a second start finds them directly.
        Assert.Equal(250, PreferenceStore.Open(_folder.Path).GetInt("_playerCoins", 0));
        // The log still holds one line after the second start, so that start had nothing left to
        // recover.
        Assert.Single(_log.Lines);
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFileWithoutBackupStartsFromDefaults(string what, string content)
    {
        _ = what;
        File.WriteAllText(_folder.Prefs, content);

        PreferenceStore store = PreferenceStore.Open(_folder.Path);

        Assert.False(store.HasKey("_playerCoins"));
        // The default of 0 alone would not prove the key is absent, as a stored 0 reads the same;
        // hence the HasKey check as well.
        Assert.Equal(0, store.GetInt("_playerCoins", 0));
        Assert.Equal(StoreRecovery.StartedAfresh, store.Recovery);
        AssertKeptAside("prefs.json.corrupt-", content);
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Lines).Level);

        store.SetInt("_playerCoins", 5);
        Assert.True(store.Save());
        Assert.Equal(5, PreferenceStore.Open(_folder.Path).GetInt("_playerCoins", 0));
    }

    [Fact]
    public void BadBackupIsKeptAsideTooAndDefaultsAreUsed()
    {
        File.WriteAllText(_folder.Prefs, "{\"a\":");
        File.WriteAllText(_folder.Backup, "{\"a\": 1.5}");

        PreferenceStore store = PreferenceStore.Open(_folder.Path);

        Assert.False(store.HasKey("a"));
        AssertKeptAside("prefs.json.corrupt-", "{\"a\":");
        AssertKeptAside("prefs.json.bak.corrupt-", "{\"a\": 1.5}");
        // Both files were moved, not copied, and Open writes no new prefs.json when it has only
        // defaults.
        Assert.False(File.Exists(_folder.Prefs));
        Assert.False(File.Exists(_folder.Backup));
        // Two files were bad, yet the whole recovery is reported in a single line.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void MissingFileIsRestoredFromTheBackupAndLaterSavesKeepAGoodCopy()
    {
        File.WriteAllText(_folder.Backup, "{\n  \"Zbr_BestScore\": 74\n}\n");

        PreferenceStore store = PreferenceStore.Open(_folder.Path);

        Assert.Equal(74, store.GetInt("Zbr_BestScore", 0));
        Assert.Equal(StoreRecovery.RestoredFromBackup, store.Recovery);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal("prefs.json is missing; restored prefs.json.bak.", line.Message);
        // Both files exist before any Save call, so Open itself wrote prefs.json and left the
        // backup in place.
        Assert.Equal(["prefs.json", "prefs.json.bak"], _folder.Names());

        // Two saves later (the first one used to write a fresh file, the second to push the
        // backup out) both files still carry the restored best.
        store.SetInt("_playerCoins", 1);
        Assert.True(store.Save());
        store.SetInt("_playerCoins", 2);
        Assert.True(store.Save());
        Assert.Equal(74, PreferenceStore.Open(_folder.Path).GetInt("Zbr_BestScore", 0));
        // With the live file gone, the next Open has to read the backup, which proves that the
        // rotated copy carries 74 as well.
        File.Delete(_folder.Prefs);
        Assert.Equal(74, PreferenceStore.Open(_folder.Path).GetInt("Zbr_BestScore", 0));
    }

    [Theory]
    [InlineData(null, null, StoreRecovery.None)]
    [InlineData("good", null, StoreRecovery.None)]
    [InlineData("good", "bad", StoreRecovery.None)]
    [InlineData(null, "good", StoreRecovery.RestoredFromBackup)]
    [InlineData("bad", "good", StoreRecovery.RestoredFromBackup)]
    [InlineData("bad", null, StoreRecovery.StartedAfresh)]
    [InlineData("bad", "bad", StoreRecovery.StartedAfresh)]
    [InlineData(null, "bad", StoreRecovery.StartedAfresh)]
    public void OpeningReportsWhatItHadToDo(string? live, string? backup, StoreRecovery expected)
    {
        // The bad text is cut off inside a key, so it cannot be parsed as JSON.
        static string Content(string kind) => kind == "good" ? "{\"Zbr_BestScore\": 9}" : "{\"Zbr_Best";
        if (live != null) File.WriteAllText(_folder.Prefs, Content(live));
        if (backup != null) File.WriteAllText(_folder.Backup, Content(backup));

        PreferenceStore store = PreferenceStore.Open(_folder.Path);

        Assert.Equal(expected, store.Recovery);
        // && binds tighter than ||, so 0 is expected after a fresh start or when neither file
        // existed, and 9 otherwise. For example, a good live file with a bad backup reads 9,
        // because the backup plays no part.
        Assert.Equal(expected == StoreRecovery.StartedAfresh || live == null && backup == null ? 0 : 9, store.GetInt("Zbr_BestScore", 0));
        // A first start or a good file is not worth a line; every recovery is worth exactly one.
        Assert.Equal(expected == StoreRecovery.None ? 0 : 1, _log.Lines.Count);
    }

    [Fact]
    public void RestoreThatCannotBeWrittenNeverLetsASavePushTheBackupOut()
    {
        File.WriteAllText(_folder.Prefs, "{\"Zbr_Best");
        File.WriteAllText(_folder.Backup, GoodBackup);
        // A folder where the temp file goes makes every write fail, as a full disk would.
        Directory.CreateDirectory(_folder.File("prefs.json.tmp"));

        PreferenceStore store = PreferenceStore.Open(_folder.Path);

        Assert.Equal(250, store.GetInt("_playerCoins", 0));
        // The values are usable in memory, but the write back failed, so the store stays dirty
        // until a later save succeeds.
        Assert.True(store.IsDirty);
        Assert.Contains("not written back yet", _log.Messages(LogLevel.Warning).Single());
        Assert.Single(_log.Messages(LogLevel.Error));

        // Removing the folder frees the temp path, so the next save can go through.
        Directory.Delete(_folder.File("prefs.json.tmp"));
        store.SetInt("_playerCoins", 260);
        Assert.True(store.Save());

        // The damaged file went aside, not over the backup; the backup is as it was.
        Assert.Equal(GoodBackup, File.ReadAllText(_folder.Backup));
        AssertKeptAside("prefs.json.corrupt-", "{\"Zbr_Best");
        Assert.Equal(260, PreferenceStore.Open(_folder.Path).GetInt("_playerCoins", 0));
    }

    [Fact]
    public void EarlierCorruptCopiesAreNeverOverwritten()
    {
        for (int i = 0; i < 3; i++)
        {
            // The previous round moved its bad file away, so each pass creates a new prefs.json
            // with its own text. The three opens follow closely on each other and must still end
            // up with three different names.
            File.WriteAllText(_folder.Prefs, "broken " + i);
            PreferenceStore.Open(_folder.Path);
        }

        string[] kept = Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*");
        Assert.Equal(3, kept.Length);
        // GetFiles promises no order, so the contents are sorted before they are compared.
        Assert.Equal(["broken 0", "broken 1", "broken 2"], kept.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ByteOrderMarkFromATextEditorIsAccepted()
    {
        // This encoding makes WriteAllText put the mark in front of the JSON. Unlike the bad file
        // that holds the mark alone, there is a valid object after it.
        File.WriteAllText(_folder.Prefs, "{\"_playerCoins\": 3}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(3, PreferenceStore.Open(_folder.Path).GetInt("_playerCoins", 0));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Expects exactly one file with the prefix, followed by 14 digits, with the content unchanged.
    /// The prefix for the live file does not match a set-aside backup, whose name has .bak before
    /// .corrupt-.
    /// </summary>
    private void AssertKeptAside(string prefix, string content)
    {
        string kept = Assert.Single(Directory.GetFiles(_folder.Path, prefix + "*"));
        string stamp = Path.GetFileName(kept)[prefix.Length..];
        Assert.Matches("^[0-9]{14}$", stamp);
        // Bytes are compared because ReadAllText drops a leading byte order mark, which would make
        // the mark-only file look the same as an empty one.
        Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(kept));
    }
}
