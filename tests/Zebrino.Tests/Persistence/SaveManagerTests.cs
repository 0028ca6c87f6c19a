/*
 * Checks the game's saving layer: SaveManager, the key names in PersistedKeys and the on/off flags
 * of InvertedFlag. They all work on the store held in the static Prefs.Current, so the constructor
 * points it at a temporary folder before each test.
 */
using Zebrino.Engine.Storage;
using Zebrino.Persistence;

namespace Zebrino.Tests.Persistence;

public sealed class SaveManagerTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public SaveManagerTests()
    {
        Prefs.Current = PreferenceStore.Open(_folder.Path);
    }

    public void Dispose()
    {
        // The static store is replaced before the folder goes, so later code does not keep writing
        // to a deleted path.
        Prefs.UseInMemory();
        _folder.Dispose();
    }

    [Fact]
    public void WritesAreVisibleAtOnceAndReachTheDiskOnSave()
    {
        SaveManager.SetInt(PersistedKeys.PlayerCoins, 130);
        SaveManager.SetString(PersistedKeys.CurrentHat, "item_hat_cone");

        Assert.Equal(130, SaveManager.GetInt(PersistedKeys.PlayerCoins, 0));
        Assert.Equal("item_hat_cone", SaveManager.GetString(PersistedKeys.CurrentHat, ""));
        Assert.False(File.Exists(_folder.Prefs));

        SaveManager.Save();

        PreferenceStore disk = PreferenceStore.Open(_folder.Path);
        // Keys are spelled out here to pin the names on disk; changing a constant's text would
        // orphan values already saved.
        Assert.Equal(130, disk.GetInt("_playerCoins", 0));
        Assert.Equal("item_hat_cone", disk.GetString("player_current_hat", ""));
    }

    [Fact]
    public void IndexedKeysUseTheirStemsAndPlainDecimals()
    {
        Assert.Equal("job_progress_2", PersistedKeys.JobProgress(2));
        Assert.Equal("job_reward_collected_0", PersistedKeys.JobRewardCollected(0));
        Assert.Equal("_unlockedWhistles_11", PersistedKeys.UnlockedWhistle(11));
        Assert.Equal("_usedWhistles_3", PersistedKeys.UsedWhistle(3));
        Assert.Equal("187", PersistedKeys.Pellam.DayOfYear(187));
    }

    /// <summary>
    /// The default is given in stored form, not as on or off: 0 means on and 1 means off.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true)]  // ragdolls on for a fresh install
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]    // stored 1 under "RAGDOLL_SETTING" means off
    [InlineData(null, 1, false)] // battery saving: absent reads as stored 1, off
    public void SettingsFlagsAreStoredInverted(int? stored, int storedDefault, bool expectedOn)
    {
        if (stored is int value) Prefs.SetInt(PersistedKeys.RagdollSetting, value);

        Assert.Equal(expectedOn, InvertedFlag.Get(PersistedKeys.RagdollSetting, storedDefault));
    }

    [Fact]
    public void WritingAFlagStoresTheInvertedInteger()
    {
        InvertedFlag.Set(PersistedKeys.TiltSetting, false);
        // The default of -1 tells a missing key from a stored 0 or 1.
        Assert.Equal(1, Prefs.GetInt("TILT_SETTING", -1));

        InvertedFlag.Set(PersistedKeys.TiltSetting, true);
        Assert.Equal(0, Prefs.GetInt("TILT_SETTING", -1));
    }
}
