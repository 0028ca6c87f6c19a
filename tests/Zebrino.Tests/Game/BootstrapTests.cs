/*
 * Builds the real crossroad scene on in-memory preferences and checks the state it starts in. Boot
 * lets a test store settings before the build, and the test then reads the results from static
 * settings, the language table, the fonts or the audio multiplier. Two further tests look at
 * GameModeManager alone: a duplicate has to remove itself, and the mode has to start once however
 * many frames run.
 */
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Game;

/// <summary>Start-up of the real crossroad scene: texts, settings, language and fonts, then idle.</summary>
public class BootstrapTests
{
    /// <summary>
    /// The order matters: the store is emptied first, then the test's values go in, and only then
    /// is the scene built, since the build reads them.
    /// </summary>
    private static Scene Boot(Action? beforeBuild = null)
    {
        Prefs.UseInMemory();
        beforeBuild?.Invoke();
        var scene = new Scene(1);
        Zebrino.Tests.Shipped.ReturningPlayer.Mark();
        CrossroadScene.Build(scene);
        return scene;
    }

    [Fact]
    public void A_fresh_install_starts_idle_in_english_with_default_settings()
    {
        var scene = Boot();
        // Checked before a frame has run, so idle comes from the build itself; the later check
        // shows that one frame does not leave it.
        Assert.Equal(GameState.GS_IDLE, GameModeManager.Instance!.GetGameState());
        Assert.False(GameModeManager.Instance.GameModeAllowsMovement());
        Assert.Equal("en", LocMaster.CurrentLanguage);
        Assert.Equal(0, SettingsMenu.AUDIO_SETTING);
        Assert.True(SettingsMenu.TILT_SETTING && SettingsMenu.NOTIFICATION_SETTING && SettingsMenu.RAGDOLL_SETTING);
        Assert.False(SettingsMenu.BATTERY_SAVING_SETTING);
        scene.RunFrame(1 / 60f);
        Assert.Equal(GameState.GS_IDLE, GameModeManager.Instance.GetGameState());
    }

    [Fact]
    public void The_saved_language_picks_the_texts_and_the_other_font()
    {
        // Looks the index up by language code, so the test still holds if the list is reordered.
        var scene = Boot(() => Prefs.SetInt("LANG_SETTING", Array.IndexOf(SettingsMenu.lang_array, "ja")));
        Assert.Equal("ja", LocMaster.CurrentLanguage);
        // No frame runs in this test, so the step that fills in the labels is called by hand.
        Zebrino.Hud.UI.OnPreFirstUpdate();
        var label = scene.Find("PlayLabel")!.GetComponent<Label>()!;
        Assert.Equal(LocMaster.GetText("UI_PLAY"), label.Text);
        // If the lookup itself returned an error text, the equality above would still hold, so
        // that is ruled out separately.
        Assert.DoesNotContain("ERR", label.Text);
        Assert.Same(GameFonts.OtherOutlined, label.Font);
    }

    /// <summary>
    /// One index lies past the end of the language list and the other before its start.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_damaged_language_index_falls_back_to_english(int stored)
    {
        // Has to be listening before Boot, because the message is logged during the build.
        using var log = new LogCapture();
        Boot(() => Prefs.SetInt("LANG_SETTING", stored));
        Assert.Equal("en", LocMaster.CurrentLanguage);
        Assert.Contains(log.Lines, l => l.Message.Contains("LANG_SETTING"));
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0f)]
    public void The_audio_setting_sets_the_global_volume(int stored, float multiplier)
    {
        Boot(() => Prefs.SetInt("AUDIO_SETTING", stored));
        Assert.Equal(multiplier, global::QvLib.QvAudio.AUDIO_MULTIPLIER);
    }

    [Fact]
    public void Stored_one_means_a_setting_is_off()
    {
        // Zero therefore means on, which agrees with the defaults of a fresh install, where
        // nothing is stored.
        Boot(() =>
        {
            Prefs.SetInt("RAGDOLL_SETTING", 1);
            Prefs.SetInt("TILT_SETTING", 1);
        });
        Assert.False(SettingsMenu.RAGDOLL_SETTING);
        Assert.False(SettingsMenu.TILT_SETTING);
        Assert.False(DeviceTilt.Enabled);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        var scene = Boot();
        var first = GameModeManager.Instance!;
        var extra = scene.CreateObject("Extra");
        // The object stays inactive until both fields are filled, so the second manager wakes up
        // fully set up and is removed for being second, not for missing data.
        extra.SetActive(false);
        var second = extra.AddComponent<GameModeManager>();
        second.gameMode = first.gameMode;
        second._locFile = first._locFile;
        extra.SetActive(true);
        scene.RunFrame(1 / 60f);
        Assert.True(extra.IsDestroyed);
        Assert.Same(first, GameModeManager.Instance);
    }

    [Fact]
    public void The_first_frame_starts_the_mode_once()
    {
        var scene = new Scene();
        Prefs.UseInMemory();
        var root = scene.CreateObject("root");
        root.SetActive(false);
        var mode = scene.CreateObject("mode", root).AddComponent<CountingMode>();
        var manager = scene.CreateObject("manager", root).AddComponent<GameModeManager>();
        manager.gameMode = mode;
        manager._locFile = new TextAsset("loc", ",,en\r");
        root.SetActive(true);
        scene.RunFrame(0.1f);
        scene.RunFrame(0.1f);
        // Two frames give one start and two updates, so the start is tied to the first frame only.
        Assert.Equal(1, mode.Starts);
        Assert.Equal(2, mode.Frames);
    }

    /// <summary>
    /// Overrides without calling the base, so the counters rise without the real mode's work.
    /// </summary>
    private sealed class CountingMode : GameMode_Zebrino
    {
        public int Starts, Frames;
        public override void OnStart() => Starts++;
        public override void UpdateGeneral() => Frames++;
    }
}
