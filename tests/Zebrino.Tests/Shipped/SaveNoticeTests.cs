/*
 * Starts the game on save files that are whole, cut short or missing, and watches the notice card
 * over the menu. Start writes prefs.json and its backup before the store is opened, since what is
 * found at opening decides the notice. The tests then go to the menu and follow the card through
 * its text, its visibility and its sound.
 */
using RovanTools;
using Zebrino.Hud;
using Zebrino.Persistence;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Shipped;

/// <summary>The menu tells the player, once, when their save had to be restored or begun afresh.</summary>
public sealed class SaveNoticeTests
{
    private const string Good = "{\"Zbr_BestScore\": 74}";
    /// <summary>
    /// Ends inside a key, so it cannot be read as JSON.
    /// </summary>
    private const string Damaged = "{\"Zbr_Best";

    private static ShippedGame Start(string? prefs, string? backup) => new(prepareDataDir: dir =>
    {
        // Null leaves the file out, which is not the same as a damaged one: with no backup, a
        // missing file is a new machine and brings no notice, while a damaged one brings
        // UI_SAVE_FRESH.
        if (prefs != null) File.WriteAllText(Path.Combine(dir, "prefs.json"), prefs);
        if (backup != null) File.WriteAllText(Path.Combine(dir, "prefs.json.bak"), backup);
    });

    private static SaveNotice Notice(ShippedGame game) => game.Scene.FindObjectOfType<SaveNotice>(includeInactive: true)!;

    private static bool CardUp(ShippedGame game) => Notice(game).card!.SceneObject.ActiveInHierarchy;

    private static string CardText(ShippedGame game) => Notice(game).text!._label!.Text;

    /// <summary>
    /// A missing main file beside a good backup counts as a restored save, just like a damaged one.
    /// </summary>
    [Theory]
    [InlineData(null, Good, "UI_SAVE_RESTORED")]
    [InlineData(Damaged, Good, "UI_SAVE_RESTORED")]
    [InlineData(Damaged, Damaged, "UI_SAVE_FRESH")]
    [InlineData(Damaged, null, "UI_SAVE_FRESH")]
    public void The_menu_says_once_what_became_of_an_unreadable_save(string? prefs, string? backup, string textId)
    {
        // Declared before the game, so it is disposed after it and still captures while the game
        // shuts down.
        using var log = new LogCapture();
        using var game = Start(prefs, backup);
        game.ToMenu();
        Assert.False(CardUp(game), "the card waits for the menu and the title to settle");

        game.Until(() => CardUp(game), "the save notice", 3f);
        // Compared through LocMaster, so the check does not depend on the wording of the text.
        Assert.Equal(LocMaster.GetText(textId), CardText(game));
        Assert.Equal(1, game.Ear.Count("PositiveFeedbackSFX"));

        // It leaves by itself after a while and stays away for the rest of this start.
        game.Seconds(8f);
        Assert.False(CardUp(game));
        game.Seconds(10f);
        Assert.False(CardUp(game));
        // The count covers the whole start, so it would also catch a card that came and went
        // between the two looks.
        Assert.Equal(1, game.Ear.Count("PositiveFeedbackSFX"));
    }

    /// <summary>
    /// The last row has a damaged backup, which is no cause for a notice while the main file can be
    /// read.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(Good, null)]
    [InlineData(Good, Damaged)]
    public void A_save_read_as_it_was_brings_no_notice(string? prefs, string? backup)
    {
        using var log = new LogCapture();
        using var game = Start(prefs, backup);
        game.ToMenu();
        // As long as the other tests give the notice to appear.
        game.Seconds(3f);
        Assert.False(CardUp(game));
        Assert.Equal(0, game.Ear.Count("PositiveFeedbackSFX"));
    }

    [Fact]
    public void A_click_on_the_card_sends_it_away_and_starts_nothing()
    {
        using var log = new LogCapture();
        using var game = Start(null, Good);
        game.ToMenu();
        game.Until(() => CardUp(game), "the save notice", 3f);
        game.Seconds(0.5f);

        game.Click(Notice(game).dismissButton!);
        game.Seconds(0.5f);
        Assert.False(CardUp(game));
        // Still idle with the menu shown: the click did not pass through the card and start play.
        Assert.Equal(GameState.GS_IDLE, game.State);
        Assert.True(game.Menu.IsShown);
    }

    [Fact]
    public void Play_while_the_card_is_up_takes_it_away_with_the_menu()
    {
        using var log = new LogCapture();
        using var game = Start(Damaged, Good);
        game.ToMenu();
        game.Until(() => CardUp(game), "the save notice", 3f);

        // Click asserts that the button is uncovered, so this also shows that the card leaves Play
        // free.
        game.Click(game.PlayButton);
        game.Seconds(0.5f);
        Assert.NotEqual(GameState.GS_IDLE, game.State);
        Assert.False(CardUp(game));
    }
}
