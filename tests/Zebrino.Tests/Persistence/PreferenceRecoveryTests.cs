using System.Text;
using Zebrino.Engine;
using Zebrino.Engine.Storage;

namespace Zebrino.Tests.Persistence;

/// <summary>A damaged prefs.json must never stop the game from starting nor destroy the player's data.</summary>
public sealed class PreferenceRecoveryTests : IDisposable
{
    private const string GoodBackup = "{\n  \"_playerCoins\": 250,\n  \"Zbr_LatestGCName\": \"Ada\"\n}\n";

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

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
        _ = what;
        File.WriteAllText(_folder.Prefs, content);
        File.WriteAllText(_folder.Backup, GoodBackup);

        PreferenceStore store = PreferenceStore.Open(_folder.Path);

        Assert.Equal(250, store.GetInt("_playerCoins", 0));
        Assert.Equal("Ada", store.GetString("Zbr_LatestGCName", ""));
        AssertKeptAside("prefs.json.corrupt-", content);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("restored", line.Message);

        // The restored values are written back at once: a second start finds them directly.
        Assert.Equal(250, PreferenceStore.Open(_folder.Path).GetInt("_playerCoins", 0));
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
        Assert.Equal(0, store.GetInt("_playerCoins", 0));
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
        Assert.False(File.Exists(_folder.Prefs));
        Assert.False(File.Exists(_folder.Backup));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void EarlierCorruptCopiesAreNeverOverwritten()
    {
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(_folder.Prefs, "broken " + i);
            PreferenceStore.Open(_folder.Path);
        }

        string[] kept = Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*");
        Assert.Equal(3, kept.Length);
        Assert.Equal(["broken 0", "broken 1", "broken 2"], kept.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ByteOrderMarkFromATextEditorIsAccepted()
    {
        File.WriteAllText(_folder.Prefs, "{\"_playerCoins\": 3}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(3, PreferenceStore.Open(_folder.Path).GetInt("_playerCoins", 0));
        Assert.Empty(_log.Lines);
    }

    private void AssertKeptAside(string prefix, string content)
    {
        string kept = Assert.Single(Directory.GetFiles(_folder.Path, prefix + "*"));
        string stamp = Path.GetFileName(kept)[prefix.Length..];
        Assert.Matches("^[0-9]{14}$", stamp);
        Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(kept));
    }
}
