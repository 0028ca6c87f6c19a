/*
 * Checks that texts already on screen follow a change of language. It puts the menu, tutorial
 * caption and card up together in English, switches to French and compares each label with the
 * table's text and with the expected font.
 */
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Hud;
using Zebrino.Persistence;

namespace Zebrino.Tests.Hud;

using UI = Zebrino.Hud.UI;

/// <summary>A language change reaches every HUD text at once, with the font of that language.</summary>
public class HudLanguageTests
{
    [Fact]
    public void Switching_language_rewrites_the_menu_the_caption_and_the_card()
    {
        using var bed = new HudBed();
        UI.OnStart();
        bed.Enter(GameState.GS_IDLE);
        UI.OnShowTutorialTap();
        InGameUI.ShowGameOverUI(12, 41, false);
        bed.Frame();
        Label play = bed.Scene.Find("PlayLabel")!.GetComponent<Label>()!;
        Label best = bed.InGame.gameOverCounter!.textFieldBest[0];
        Assert.Equal("PLAY", play.Text);
        Assert.Equal("BEST 41", best.Text);

        // The setting index, the text table and the fonts are three separate steps; the frame
        // after them lets the labels catch up.
        SettingsMenu.LANG_SETTING = Array.IndexOf(SettingsMenu.lang_array, "fr");
        LocMaster.SetLanguage("fr");
        SettingsMenu.UpdateFontsForLanguage();
        bed.Frame();

        Assert.Equal(LocMaster.GetText("UI_PLAY"), play.Text);
        Assert.Same(GameFonts.OtherOutlined, play.Font);
        Assert.Equal(LocMaster.GetText("UI_ROAD_TUTORIAL_TITLE"), bed.Ui.titleUI!.text!.Text);
        Assert.Same(GameFonts.OtherOutlined, bed.Ui.titleUI.text.Font);
        Assert.Equal(LocMaster.GetText("UI_BEST") + " 41", best.Text);
        // Comparing with GetText alone would pass if both sides held the same error text or
        // nothing had changed, so these two checks rule that out.
        Assert.All(new[] { play.Text, best.Text, bed.Ui.titleUI.text.Text }, t => Assert.DoesNotContain("ERR", t));
        Assert.NotEqual("BEST 41", best.Text);
    }
}
