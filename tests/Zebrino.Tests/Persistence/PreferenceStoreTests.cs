/*
 * Checks the preference store through its public calls: values are set in memory, committed to
 * prefs.json by Save or Close, and read back by opening the same folder again. Each test starts
 * with an empty temporary folder, because xUnit builds a new instance of the class per test and
 * calls Dispose after it. The second PreferenceStore.Open is what proves that a value reached the
 * disk, since the first store answers from memory.
 */
using Zebrino.Engine.Storage;

namespace Zebrino.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void FreshFolderReadsDefaultsAndWritesNothing()
    {
        PreferenceStore store = PreferenceStore.Open(_folder.Path);

        Assert.False(store.HasKey("Zbr_BestScore"));
        // The key is absent, so the caller's own default comes back. Reading it must not create
        // the key or make the store dirty.
        Assert.Equal(7, store.GetInt("Zbr_BestScore", 7));
        Assert.Equal("Guest", store.GetString("Zbr_LatestGCName", "Guest"));
        Assert.False(store.IsDirty);
        // Save reports success with nothing to write, and the empty folder below shows that no
        // file was made for it.
        Assert.True(store.Save());
        Assert.Empty(_folder.Names());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ValuesSurviveReopen()
    {
        PreferenceStore store = PreferenceStore.Open(_folder.Path);
        store.SetInt("max", int.MaxValue);
        store.SetInt("min", int.MinValue);
        store.SetInt("zero", 0);
        store.SetString("empty", "");
        store.SetString("name", "Zoë \"the\" 交通\n\\ \uD83D\uDE97");
        store.SetString("Name", "keys are case-sensitive");
        Assert.True(store.Save());

        PreferenceStore reopened = PreferenceStore.Open(_folder.Path);
        // The defaults here differ from the stored values, so a lost key cannot pass for a stored
        // 0 or an empty string.
        Assert.Equal(int.MaxValue, reopened.GetInt("max", 1));
        Assert.Equal(int.MinValue, reopened.GetInt("min", 1));
        Assert.Equal(0, reopened.GetInt("zero", 1));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "x"));
        Assert.Equal("Zoë \"the\" 交通\n\\ \uD83D\uDE97", reopened.GetString("name", ""));
        Assert.Equal("keys are case-sensitive", reopened.GetString("Name", ""));
        Assert.False(reopened.IsDirty);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void KeyOfOneTypeReadAsTheOtherGivesTheDefault()
    {
        PreferenceStore store = PreferenceStore.Open(_folder.Path);
        store.SetInt("coins", 5);
        // The text looks like a number, yet GetInt below must give -1: a value of the other type
        // is not converted.
        store.SetString("name", "12");

        Assert.Equal("none", store.GetString("coins", "none"));
        Assert.Equal(-1, store.GetInt("name", -1));

        // The last write decides the type.
        store.SetString("coins", "five");
        Assert.Equal(-1, store.GetInt("coins", -1));
        Assert.Equal("five", store.GetString("coins", ""));
    }

    [Fact]
    public void FileIsSortedIndentedAndReadable()
    {
        PreferenceStore store = PreferenceStore.Open(_folder.Path);
        store.SetString("b", "Zoë");
        store.SetInt("a", -3);
        store.SetInt("B", 1);
        store.Save();

        string text = File.ReadAllText(_folder.Prefs).ReplaceLineEndings("\n");
        // Keys sort by character code, so B (66) comes before a (97), and ë is written as itself
        // and not as an escape.
        Assert.Equal("{\n  \"B\": 1,\n  \"a\": -3,\n  \"b\": \"Zoë\"\n}\n", text);
    }

    [Fact]
    public void OnlyRealChangesMakeTheStoreDirty()
    {
        PreferenceStore store = PreferenceStore.Open(_folder.Path);
        store.SetInt("a", 1);
        store.Save();
        DateTime written = File.GetLastWriteTimeUtc(_folder.Prefs);
        // Moving the file's time back an hour makes a rewrite visible even if both saves fall
        // within the clock's resolution.
        File.SetLastWriteTimeUtc(_folder.Prefs, written.AddHours(-1));

        store.SetInt("a", 1);
        Assert.False(store.IsDirty);
        store.Save();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(_folder.Prefs));
        // A backup appears when a save replaces an existing file, so its absence also shows that
        // the second Save wrote nothing.
        Assert.False(File.Exists(_folder.Backup));

        // Text 1 in place of number 1 is a real change, because the type is part of the value.
        store.SetString("a", "1");
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void SaveKeepsThePreviousFileAsBackupAndLeavesNoTempFile()
    {
        PreferenceStore store = PreferenceStore.Open(_folder.Path);
        store.SetInt("coins", 1);
        store.Save();
        Assert.Equal(["prefs.json"], _folder.Names());
        string first = File.ReadAllText(_folder.Prefs);

        store.SetInt("coins", 2);
        store.Save();
        Assert.Equal(["prefs.json", "prefs.json.bak"], _folder.Names());
        Assert.Equal(first, File.ReadAllText(_folder.Backup));
        Assert.Equal(2, PreferenceStore.Open(_folder.Path).GetInt("coins", 0));

        store.SetInt("coins", 3);
        store.Save();
        // The backup trails by one save: after writing 1, 2 and 3 it holds 2.
        Assert.Equal(2, ReadBackup().GetInt("coins", 0));
    }

    [Fact]
    public void CloseCommitsUnflushedWritesAndRefusesLaterOnes()
    {
        PreferenceStore store = PreferenceStore.Open(_folder.Path);
        store.SetInt("Zbr_BestScore", 42);
        Assert.False(File.Exists(_folder.Prefs));

        store.Close();
        Assert.Equal(42, PreferenceStore.Open(_folder.Path).GetInt("Zbr_BestScore", 0));
        Assert.Throws<InvalidOperationException>(() => store.SetInt("Zbr_BestScore", 1));
        // Reads still work after Close, and the refused write has left 42 in place.
        Assert.Equal(42, store.GetInt("Zbr_BestScore", 0));
    }

    /// <summary>
    /// A missing counter counts as 0, so null plus 5 gives 5. 2147483644 + 65 would be 2147483709
    /// and is held at 2147483647, while int.MaxValue + int.MinValue is -1, which fits and stays
    /// exact.
    /// </summary>
    [Theory]
    [InlineData(null, 5, 5)]
    [InlineData(10, 5, 15)]
    [InlineData(2147483644, 65, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(10, -15, -5)]
    [InlineData(int.MinValue + 2, -65, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    public void CountersStopAtTheEndsOfTheRangeInsteadOfWrapping(int? stored, int amount, int expected)
    {
        PreferenceStore store = PreferenceStore.Open(_folder.Path);
        if (stored is int value) store.SetInt("Zbr_TotalScore", value);

        Assert.Equal(expected, store.AddInt("Zbr_TotalScore", amount));
        store.Save();
        Assert.Equal(expected, PreferenceStore.Open(_folder.Path).GetInt("Zbr_TotalScore", 0));
    }

    [Fact]
    public void InMemoryStoreNeverTouchesTheDisk()
    {
        PreferenceStore store = PreferenceStore.InMemory();
        store.SetInt("a", 1);
        Assert.True(store.Save());
        // With no file behind it, Save still succeeds and clears the dirty flag.
        Assert.False(store.IsDirty);
        Assert.Null(store.FilePath);
        Assert.Equal(1, store.GetInt("a", 0));
    }

    /// <summary>
    /// Opens the backup as a store by copying it to another folder under the main file's name,
    /// since Open takes a folder. That folder is deleted on return, so callers rely on Open having
    /// already read the values into memory.
    /// </summary>
    private PreferenceStore ReadBackup()
    {
        using var other = new TempFolder();
        File.Copy(_folder.Backup, other.Prefs);
        return PreferenceStore.Open(other.Path);
    }
}
