/*
 * Checks the PellamPrefs wrapper against a real PreferenceStore in a temporary folder. The
 * constructor makes that store the shared Prefs.Current, the tests write through PellamPrefs, and
 * a second store opened on the same folder shows what has reached the disk. Prefs.Current and
 * SystemClock are static, so Dispose puts both back for the tests that follow.
 */
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Persistence;
using Zebrino.Services;

namespace Zebrino.Tests.Persistence;

public sealed class PellamPrefsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public PellamPrefsTests()
    {
        Prefs.Current = PreferenceStore.Open(_folder.Path);
    }

    public void Dispose()
    {
        // The shared store moves to memory before the folder is deleted, so nothing later writes
        // to a path that is gone.
        Prefs.UseInMemory();
        SystemClock.Reset();
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void KeysArePrefixedAndOnDiskAsSoonAsTheWriteReturns()
    {
        PellamPrefs.SaveIntByKeyValue(PersistedKeys.Pellam.PassLevel, 4);
        PellamPrefs.SaveStringByKeyValue("someOnlineParam", "on");

        // A separate store reads the file itself; asking Prefs.Current would only show the values
        // held in memory.
        PreferenceStore other = PreferenceStore.Open(_folder.Path);
        Assert.Equal(4, other.GetInt("Pellam_passLevel", 0));
        Assert.Equal("on", other.GetString("Pellam_someOnlineParam", ""));
        Assert.False(other.HasKey("passLevel"));
        Assert.False(Prefs.Current.IsDirty);

        Assert.Equal(4, PellamPrefs.GetSavedIntByKey("passLevel", 1));
        Assert.Equal(1, PellamPrefs.GetSavedIntByKey("IV1ReachTimes", 1));
        Assert.Equal("on", PellamPrefs.GetSavedStringByKey("someOnlineParam", "off"));
    }

    [Fact]
    public void WriteFlushesOtherOwnersPendingChangesToo()
    {
        // This write goes through another wrapper and is not saved here; the PellamPrefs write
        // below saves the whole store, which takes the 12 to disk with it.
        SaveManager.SetInt(PersistedKeys.BestScore, 12);
        PellamPrefs.SaveIntByKeyValue("FirstLoginFlag", 1);

        Assert.Equal(12, PreferenceStore.Open(_folder.Path).GetInt("Zbr_BestScore", 0));
    }

    [Fact]
    public void IfFirstCheckIsTrueExactlyOnceAlsoAcrossRestarts()
    {
        Assert.True(PellamPrefs.IfFirstCheck("PassLv_Log"));
        Assert.False(PellamPrefs.IfFirstCheck("PassLv_Log"));
        Assert.True(PellamPrefs.IfFirstCheck("HasInitTenjinFirst"));

        // Reopening the folder acts as a restart: the flag must come from the file, where it is
        // stored as 1.
        Prefs.Current = PreferenceStore.Open(_folder.Path);
        Assert.False(PellamPrefs.IfFirstCheck("PassLv_Log"));
        Assert.Equal(1, Prefs.GetInt("Pellam_PassLv_Log", 0));
    }

    [Fact]
    public void CurrentTimeIsStoredAsTextAndReadBack()
    {
        var now = new DateTime(2025, 7, 14, 21, 3, 9, DateTimeKind.Local);
        // A fixed clock makes the stored text predictable. The time has whole seconds because the
        // text keeps nothing finer.
        SystemClock.LocalNow = () => now;

        PellamPrefs.SaveCurrTime(PersistedKeys.Pellam.FirstLoginTime);

        Assert.Equal("2025-07-14 21:03:09", PreferenceStore.Open(_folder.Path).GetString("Pellam_FirstLoginTime", ""));
        Assert.Equal(now, PellamPrefs.GetSavedDateTime("FirstLoginTime"));
    }

    [Fact]
    public void AbsentEmptyOrForeignDatesRead1990()
    {
        var expected = new DateTime(1990, 1, 1);
        Assert.Equal(expected, PellamPrefs.GetSavedDateTime("FirstLoginTime"));

        PellamPrefs.SaveCurrTimeWithStringDate("FirstLoginTime", "");
        Assert.Equal(expected, PellamPrefs.GetSavedDateTime("FirstLoginTime"));
        Assert.Empty(_log.Lines);

        PellamPrefs.SaveCurrTimeWithStringDate("FirstLoginTime", "14.07.2025 21:03:09");
        Assert.Equal(expected, PellamPrefs.GetSavedDateTime("FirstLoginTime"));
        // Only the text in another date format logs a line; the absent and the empty value gave
        // 1990 silently.
        Assert.Single(_log.Lines);
    }
}
