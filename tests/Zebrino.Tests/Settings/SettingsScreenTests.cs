/*
 * Plays the shipped game through ShippedGame, with Open bringing up the settings card and each
 * test clicking its buttons. A click is generally checked in three places: the live static
 * setting, the label or icon on the card, and the stored value read through a freshly opened
 * preference store. Several of these settings are static and outlive a game, so the window, edges
 * and page tests put theirs back at the end.
 */
using QvLib;
using RovanTools;
using Zebrino.Autoplay;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Services;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Settings;

/// <summary>The settings screen of the shipped game, opened from the menu's gear and used with the mouse.</summary>
public sealed class SettingsScreenTests
{
    /// <summary>
    /// Goes to the menu first, so it can be called again in the same game after the card was
    /// closed. It waits until the pointer can really hit the close button, then lets another 0.6 s
    /// pass before the caller starts clicking.
    /// </summary>
    internal static SettingsMenu Open(ShippedGame game)
    {
        game.ToMenu();
        SettingsMenu settings = SettingsMenu.Instance!;
        game.Click(settings._openButton!);
        game.Until(() => settings._closeButton != null && PointerHand.ButtonPoint(settings._closeButton, out _), "the settings card");
        game.Seconds(0.6f);
        return settings;
    }

    /// <summary>
    /// Inactive labels are included, so a text is found whether or not it is on screen at that
    /// moment.
    /// </summary>
    private static List<Label> Labels(SceneObject root)
    {
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels, includeInactive: true);
        return labels;
    }

    /// <summary>
    /// Opens a second store on the game's data folder, so a value read here has been written out
    /// and is not just held by the running game. Callers pass -1 as the default to tell a missing
    /// key from a stored 0.
    /// </summary>
    private static PreferenceStore Reopened(ShippedGame game) => PreferenceStore.Open(game.DataDir);

    [Fact]
    public void The_sound_button_steps_full_half_mute_and_back_at_once_and_keeps_it()
    {
        using var game = new ShippedGame();
        SettingsMenu settings = Open(game);
        var heard = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            game.Click(settings._audioButton!);
            // Read straight after the click, with no extra waiting, which is what shows that the
            // change is immediate.
            heard.Add(QvAudio.AUDIO_MULTIPLIER);
        }

        Assert.Equal(new[] { 0.5f, 0f, 1f }, heard);
        // Three clicks have come round to full volume, stored as 0; the fourth click gives half,
        // stored as 1.
        Assert.Equal(0, Reopened(game).GetInt("AUDIO_SETTING", -1));
        game.Click(settings._audioButton!);
        Assert.Equal(1, Reopened(game).GetInt("AUDIO_SETTING", -1));
        Assert.Equal("audio_half", settings._audioIcon!.Sprite!.Name);
    }

    [Fact]
    public void The_language_button_changes_every_visible_text_at_once_and_wraps_from_arabic_to_english()
    {
        using var game = new ShippedGame();
        SettingsMenu settings = Open(game);
        // Both labels are looked up by their English text, so this must come before the first
        // language click. The same objects are then read again after each change.
        Label title = Labels(settings.SceneObject).First(l => l.Text == "SETTINGS");
        Label play = Labels(game.Menu.SceneObject).First(l => l.Text == "PLAY");
        var seen = new List<(string Label, string Title, string Play)>();
        // One click per language, so the last click wraps round to the starting one. Entry i of
        // seen therefore shows lang_array[i + 1]: seen[2] is the language at index 3, and seen[14]
        // is English again.
        for (int i = 0; i < SettingsMenu.lang_array.Length; i++)
        {
            game.Click(settings._languageButton!);
            seen.Add((settings._languageLabel!.Text, title.Text, play.Text));
        }

        // Each language is named in itself, so a player lost in a foreign one can find their own.
        Assert.Equal(SettingsMenu.lang_array.Skip(1).Append("en").Select(l => LocMaster.GetTexts(l)["SETTINGS_LANGUAGE_NAME"]),
            seen.Select(s => s.Label));
        Assert.Equal(15, seen.Select(s => s.Label).Distinct().Count());
        Assert.Equal(("日本語", "設定", "プレイ"), seen[2]);
        Assert.Equal(("العربية", LocMaster.GetTexts("ar")["SETTINGS_TITLE"], LocMaster.GetTexts("ar")["UI_PLAY"]), seen[13]);
        Assert.Equal(("ENGLISH", "SETTINGS", "PLAY"), seen[14]);
        Assert.Equal(0, Reopened(game).GetInt("LANG_SETTING", -1));
    }

    [Fact]
    public void Toggles_are_kept_inverted_and_take_effect_battery_saving_halves_the_frame_rate()
    {
        using var game = new ShippedGame();
        SettingsMenu settings = Open(game);
        game.Click(settings._ragdollButton!);
        game.Click(settings._tiltButton!);
        game.Click(settings._notificationButton!);
        game.Click(settings._batteryButton!);

        Assert.False(SettingsMenu.RAGDOLL_SETTING);
        Assert.False(DeviceTilt.Enabled);
        Assert.Equal(30, FrameRate.Target);
        PreferenceStore stored = Reopened(game);
        // A stored 0 means on and 1 means off, for battery saving too. The first three start on
        // and are switched off by their click, giving 1; battery saving starts off and is switched
        // on, giving 0.
        Assert.Equal(new[] { 1, 1, 1, 0 }, new[] { "RAGDOLL_SETTING", "TILT_SETTING", "NOTIFICATION_SETTING", "BATTERY_SAVING_SETTING" }
            .Select(k => stored.GetInt(k, -1)));
        Assert.Equal(new[] { "ragdoll_off", "tilt_2d", "notification_off", "battery_on" },
            new[] { settings._ragdollIcon, settings._tiltIcon, settings._notificationIcon, settings._batteryIcon }.Select(i => i!.Sprite!.Name));

        // A second click turns battery saving off again, which also returns the static frame rate
        // target to 60.
        game.Click(settings._batteryButton!);
        Assert.Equal(60, FrameRate.Target);
    }

    [Fact]
    public void Window_mode_and_ui_size_are_kept_and_the_size_wraps_from_the_largest_to_the_smallest()
    {
        using var game = new ShippedGame();
        SettingsMenu settings = Open(game);
        Canvas canvas = settings.SceneObject.GetComponentInParent<Canvas>()!;
        // The scale at the starting size of 100%, taken before any size click, so the final factor
        // can be checked relative to it whatever the window size.
        float fit = canvas.ScaleFactor;
        game.Click(settings._windowButton!);
        Assert.True(WindowMode.Borderless);
        var sizes = new List<string>();
        // Each click adds 20%: 100 goes to 120, 140 and 160, and the fourth click wraps to 80. The
        // canvas must then be at 0.8 of its first scale, and 80 is what gets stored.
        for (int i = 0; i < 4; i++)
        {
            game.Click(settings._uiScaleButton!);
            sizes.Add(settings._uiScaleLabel!.Text);
        }

        Assert.Equal(new[] { "120%", "140%", "160%", "80%" }, sizes);
        Assert.Equal(fit * 0.8f, canvas.ScaleFactor, 3);
        PreferenceStore stored = Reopened(game);
        Assert.Equal(1, stored.GetInt("WINDOW_MODE_SETTING", -1));
        Assert.Equal(80, stored.GetInt("UI_SCALE_SETTING", -1));
        Assert.Equal(LocMaster.GetText("SETTINGS_FULLSCREEN"), settings._windowLabel!.Text);
        // Window mode and interface scale are static, so they are set back for the tests that
        // follow.
        WindowMode.Borderless = false;
        Screen.UiScale = 1f;
    }

    /// <summary>
    /// The first entry of each array is what the tile shows before any click, and the others follow
    /// one click each. Both rows walk the same cycle of OFF, 2X, 4X and back to OFF; only the
    /// starting point differs, 4X normally and OFF with a software renderer.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "4X", "OFF", "2X", "4X" }, new[] { "edges_4x", "edges_off", "edges_2x", "edges_4x" })]
    [InlineData(true, new[] { "OFF", "2X", "4X", "OFF" }, new[] { "edges_off", "edges_2x", "edges_4x", "edges_off" })]
    public void The_edges_tile_steps_smoothing_on_from_what_the_machine_draws_and_keeps_the_choice(
        bool softwareRenderer, string[] words, string[] icons)
    {
        bool wasSoftware = RenderQuality.SoftwareRenderer;
        try
        {
            // Set before the game is built, so the card already opens with the smoothing level
            // that belongs to this kind of renderer.
            RenderQuality.SoftwareRenderer = softwareRenderer;
            using var game = new ShippedGame();
            SettingsMenu settings = Open(game);
            // Nothing chosen yet: the tile tells what this machine draws with, and nothing is stored.
            Assert.Equal(words[0], settings._edgesLabel!.Text);
            Assert.Equal(icons[0], settings._edgesIcon!.Sprite!.Name);
            Assert.Equal(-1, Reopened(game).GetInt("MSAA_SETTING", -1));

            for (int i = 1; i < words.Length; i++)
            {
                game.Click(settings._edgesButton!);
                // Turns the word into a sample count: "4X" gives '4' - '0' = 4, and OFF counts as
                // 0. The same number must be both in effect and stored.
                int samples = words[i] == "OFF" ? 0 : words[i][0] - '0';
                Assert.Equal(words[i], settings._edgesLabel.Text);
                Assert.Equal(icons[i], settings._edgesIcon.Sprite!.Name);
                Assert.Equal(samples, RenderQuality.EffectiveMultisampling);
                Assert.Equal(samples, Reopened(game).GetInt("MSAA_SETTING", -1));
            }

        }
        finally
        {
            // The game is already disposed here, since its using ends with the try block. The
            // renderer flag and the automatic choice are put back first, and only then applied.
            RenderQuality.SoftwareRenderer = wasSoftware;
            SettingsMenu.MSAA_SETTING = SettingsMenu.MultisamplingAuto;
            SettingsMenu.ApplyMultisampling();
        }
    }

    [Fact]
    public void The_page_buttons_open_the_fixed_addresses_and_support_a_mail_naming_the_system_and_version()
    {
        var opened = new List<string>();
        Action<string> launcher = UrlOpener.Launcher;
        // Addresses are collected in the list instead of being handed to the system, so no browser
        // or mail program starts during the test.
        UrlOpener.Launcher = opened.Add;
        UrlOpener.LaunchAllowed = true;
        try
        {
            using var game = new ShippedGame();
            SettingsMenu settings = Open(game);
            foreach (Button b in new[] { settings._privacyButton!, settings._userAgreementButton!, settings._quillonButton!, settings._supportButton! })
                game.Click(b);
        }
        finally
        {
            UrlOpener.Launcher = launcher;
            UrlOpener.LaunchAllowed = false;
        }

        StudioPages pages = Zebrino.Content.SettingsScreen.Pages;
        // The list keeps click order: the three pages come first and the support mail is the
        // fourth entry.
        Assert.Equal(new[] { pages.PrivacyPolicy, pages.UserAgreement, pages.StorePage }, opened.Take(3));
        string mail = opened[3];
        Assert.StartsWith("mailto:" + pages.SupportAddress + "?subject=", mail);
        // Takes everything after the first equals sign, which ends "?subject=", and undoes the
        // escaping. The subject contains spaces, so the raw address must carry them escaped, as
        // the last check confirms.
        string subject = Uri.UnescapeDataString(mail[(mail.IndexOf('=') + 1)..]);
        Assert.Equal("Zebrino (" + System.Runtime.InteropServices.RuntimeInformation.OSDescription + " v" + SettingsMenu.AppVersion + ")", subject);
        Assert.DoesNotContain(' ', mail);
    }

    [Fact]
    public void While_open_the_card_holds_every_click_and_esc_or_the_x_close_it()
    {
        using var game = new ShippedGame();
        SettingsMenu settings = Open(game);
        Color dim = settings._rootPanelTransform!.DrawColor;
        Assert.True(dim.A > 0.5f, "the crossroad is dimmed: " + dim);
        // Brightness is compared as the plain sum of the three colour channels.
        Assert.True(dim.R + dim.G + dim.B < HudStyle.Card.R + HudStyle.Card.G + HudStyle.Card.B, "the dimmer is darker than the card: " + dim);
        Assert.True(GameMode_Zebrino.inputLocked);
        Assert.False(PointerHand.ButtonPoint(game.PlayButton, out _)); // covered by the screen

        // Back is called directly in place of an Esc key press; true means that something open
        // took it. The card gets 0.8 s to close before the input lock and the play button are
        // checked.
        Assert.True(BackStack.Back());
        game.Seconds(0.8f);
        Assert.False(settings.IsShown);
        Assert.False(GameMode_Zebrino.inputLocked);
        Assert.True(PointerHand.ButtonPoint(game.PlayButton, out _));

        settings = Open(game);
        game.Click(settings._closeButton!);
        game.Seconds(0.8f);
        Assert.False(settings.IsShown);
        // Starting a run after closing with the X proves that clicks reach the menu and the
        // crossroad again.
        game.StartRun();
        Assert.Equal(GameState.GS_PLAYING, game.State);
    }
}
