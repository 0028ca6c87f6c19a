/*
 * Starts the shipped game with different stored values and renderer kinds and reads which sample
 * count takes effect. The renderer kind and the current choice are static and outlive a game, so
 * each test sets the kind before starting one and Dispose puts the state back. The second test
 * changes the setting in a running game and looks at what reaches the preferences.
 */
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Rendering;

/// <summary>
/// The multisampling quality setting: stored with the other settings, defaulting to off on a
/// software renderer and 4x on a graphics card, a damaged value falling back to that default,
/// a change applied at once and saved.
/// </summary>
public class MultisamplingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this is read before the test body changes
    /// the static value.
    /// </summary>
    private readonly bool _software = RenderQuality.SoftwareRenderer;

    public void Dispose()
    {
        // Without this, a forced renderer kind or a chosen sample count would leak into tests that
        // run later.
        RenderQuality.SoftwareRenderer = _software;
        SettingsMenu.MSAA_SETTING = SettingsMenu.MultisamplingAuto;
        RenderQuality.Multisampling = RenderQuality.Auto;
    }

    [Theory]
    [InlineData(null, false, 4)]
    [InlineData(null, true, 0)]
    [InlineData("2", true, 2)]
    [InlineData("4", true, 4)]
    [InlineData("0", false, 0)]
    [InlineData("3", false, 4)]
    [InlineData("-7", true, 0)]
    public void The_game_starts_with_the_stored_choice_or_the_machines_default(string? stored, bool software, int expected)
    {
        RenderQuality.SoftwareRenderer = software;
        using var log = new Zebrino.Tests.Persistence.LogCapture();
        using var game = new ShippedGame(prepareDataDir: dir =>
        {
            // With null no file is written, so the game starts as on a first run.
            if (stored != null) File.WriteAllText(Path.Combine(dir, "prefs.json"), $"{{\"{PersistedKeys.MultisamplingSetting}\": {stored}}}");
        });
        game.Frames(2);

        Assert.Equal(expected, RenderQuality.EffectiveMultisampling);
        // 3 and -7 are not valid choices: each must fall back to the default for the renderer and
        // log a warning that names the setting. Valid or missing values must not cause that
        // warning.
        bool damaged = stored is "3" or "-7";
        Assert.Equal(damaged, log.Messages(LogLevel.Warning).Any(m => m.Contains("MSAA_SETTING", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_choice_applies_at_once_and_is_saved_while_the_default_is_never_written()
    {
        RenderQuality.SoftwareRenderer = true;
        using var game = new ShippedGame();
        game.Frames(2);
        // Saves while the choice is still automatic; no key may appear, or the current default
        // would be fixed for good.
        SettingsMenu.SaveSettings(updateVisual: false);
        Assert.False(Prefs.HasKey(PersistedKeys.MultisamplingSetting), "the machine's default must stay free to follow the machine");

        SettingsMenu.SetMultisampling(2);

        Assert.Equal(2, RenderQuality.EffectiveMultisampling);
        // The fallback of -99 is no valid choice, so a missing key cannot pass for a saved one.
        Assert.Equal(2, Prefs.GetInt(PersistedKeys.MultisamplingSetting, -99));
        Assert.Throws<ArgumentOutOfRangeException>(() => SettingsMenu.SetMultisampling(8));
    }
}
