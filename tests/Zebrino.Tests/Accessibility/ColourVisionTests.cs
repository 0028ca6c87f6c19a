/*
 * Checks the colour-blind palette from three sides: which colours the game draws with for a saved
 * or clicked setting, how far apart the colours are once Deuteranopia has simulated them, and
 * whether a car's mood icon takes them up. The distance tests only do arithmetic on palette
 * colours, while the others run a game or a traffic fixture. Those others share the static
 * ColourPalette.ColourVisionFriendly, so each puts it back to false in a finally block.
 */
using Zebrino.Autoplay;
using Zebrino.Content;
using Zebrino.Frontend;
using Zebrino.Engine;
using Zebrino.Hud;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Accessibility;

/// <summary>The colour-vision-friendly palette: chosen in the settings, and it keeps moods and banners apart for deuteranopes.</summary>
public sealed class ColourVisionTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("{\"COLOUR_VISION_SETTING\": 0}", false)]
    [InlineData("{\"COLOUR_VISION_SETTING\": 1}", true)]
    public void The_saved_setting_picks_the_palette_the_game_draws_with(string? prefs, bool friendly)
    {
        try
        {
            // The prefs file is written while the data folder is being prepared, so the setting is
            // there when the game loads. A null case writes no file and must end up with the
            // standard palette.
            using var game = new ShippedGame(prepareDataDir: dir =>
            {
                if (prefs != null) File.WriteAllText(Path.Combine(dir, "prefs.json"), prefs);
            });
            game.Frames(2);
            Assert.Equal(friendly ? UiPaletteColours.FriendlyDo : UiPaletteColours.DoBanner, ColourPalette.GetColour(Palette.P_DO_BANNER_UI));
            Assert.Equal(friendly ? UiPaletteColours.FriendlyAngry : UiPaletteColours.MoodAngry, ColourPalette.GetColour(Palette.P_MOOD_ANGRY));
            // The main buttons keep the game's own yellow either way.
            Assert.Equal(UiPaletteColours.CoreButton, ColourPalette.GetColour(Palette.P_CORE_BUTTON_UI));
        }
        finally
        {
            // The flag is static, so without this a failed assertion would leave the friendly
            // palette on for later tests.
            ColourPalette.ColourVisionFriendly = false;
        }
    }

    public static TheoryData<string, Color, Color> FriendlyPairs() => new()
    {
        { "calm / restless", UiPaletteColours.FriendlyCalm, UiPaletteColours.FriendlyRestless },
        { "calm / angry", UiPaletteColours.FriendlyCalm, UiPaletteColours.FriendlyAngry },
        { "restless / angry", UiPaletteColours.FriendlyRestless, UiPaletteColours.FriendlyAngry },
        { "do / get", UiPaletteColours.FriendlyDo, UiPaletteColours.FriendlyGet },
        { "do / ad", UiPaletteColours.FriendlyDo, UiPaletteColours.FriendlyAd },
        { "get / ad", UiPaletteColours.FriendlyGet, UiPaletteColours.FriendlyAd },
    };

    [Theory]
    [MemberData(nameof(FriendlyPairs))]
    public void Seen_with_deuteranopia_the_friendly_colours_stay_apart(string pair, Color a, Color b)
    {
        // Black against white would be about 1.73 apart, the square root of 3, so 0.2 asks for
        // roughly 12 percent of the full range.
        float apart = Deuteranopia.Distance(a, b);
        Assert.True(apart > 0.2f, $"{pair}: {apart:0.000} apart");
    }

    [Fact]
    public void The_authored_calm_and_angry_colours_are_the_ones_that_need_the_twins()
    {
        // Why the option exists: green and red move much closer together for a deuteranope.
        float standard = Deuteranopia.Distance(UiPaletteColours.MoodCalm, UiPaletteColours.MoodAngry);
        float friendly = Deuteranopia.Distance(UiPaletteColours.FriendlyCalm, UiPaletteColours.FriendlyAngry);
        // A ratio, not a fixed distance: if the standard pair were 0.20 apart, the friendly pair
        // would have to be more than 0.30 apart.
        Assert.True(friendly > standard * 1.5f, $"standard {standard:0.000}, friendly {friendly:0.000}");
    }

    [Fact]
    public void The_colours_tile_of_the_settings_switches_the_palette_and_says_which_one_is_on()
    {
        try
        {
            using var game = new ShippedGame();
            game.ToMenu();
            SettingsMenu settings = SettingsMenu.Instance!;
            game.Click(settings._openButton!);
            // The tile has no point to click until the menu has brought it up, so the test waits
            // for one and then a little longer before reading the label.
            game.Until(() => PointerHand.ButtonPoint(settings._colourButton!, out _), "the colours tile");
            game.Seconds(0.6f);
            Assert.Equal("STANDARD", settings._colourLabel!.Text);

            game.Click(settings._colourButton!);
            Assert.True(ColourPalette.ColourVisionFriendly);
            Assert.Equal(UiPaletteColours.FriendlyDo, ColourPalette.GetColour(Palette.P_DO_BANNER_UI));
            // Told by a word and an icon too, not by the tile's colour.
            Assert.Equal("COLOUR-BLIND", settings._colourLabel.Text);
            Assert.Equal("checkmark", settings._colourIcon!.Sprite!.Name);
            // Matches the exact text, including the space after the colon, and reads it while the
            // game is still running, so the choice can't be waiting for shutdown to be saved.
            Assert.Contains("\"COLOUR_VISION_SETTING\": 1", File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")));
        }
        finally
        {
            ColourPalette.ColourVisionFriendly = false;
        }
    }

    [Fact]
    public void With_the_friendly_palette_an_impatient_vehicle_shows_its_face_in_vermilion()
    {
        try
        {
            var f = new Zebrino.Tests.Traffic.TrafficFixture();
            // Set directly instead of through a saved setting, and before the car is spawned, so
            // its indicator only ever knows the friendly palette.
            ColourPalette.ColourVisionFriendly = true;
            f.Play();
            f.HoldSpawning();
            f.Spawner.vehicleVariants = new() { CivilianVehicles.Sedan };
            RovanTools.RovanCar_Root car = f.SpawnWaiting();
            var mood = (RovanTools.RovanCar_ZebrinoIndicatorUI)car.indicatorUI!;
            RovanTools.Zebrino_InputController d = Zebrino.Tests.Traffic.TrafficFixture.Driver(car);
            // Patience gets up to 10 seconds to fall to 1 or below; the extra frame after it lets
            // the indicator catch up before its icon is read.
            Assert.True(f.RunUntil(() => d.GetPatience() <= 1f, 10f));
            f.Frames(1);
            RovanTools.IndicatorImage icon = mood.instanceOfIndicator!;
            Assert.Equal("angry", icon.Picture!.Name);
            // Red and green are compared to two decimal places, which leaves room for small
            // rounding differences.
            Assert.Equal(UiPaletteColours.FriendlyAngry.R, icon.Colour.R, 2);
            Assert.Equal(UiPaletteColours.FriendlyAngry.G, icon.Colour.G, 2);
        }
        finally
        {
            ColourPalette.ColourVisionFriendly = false;
        }
    }
}
