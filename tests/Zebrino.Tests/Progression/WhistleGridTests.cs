/*
 * Plays through the whistle screen twice, the second time from the save file of the first. The
 * first game starts with slot 3 unlocked, tries a locked slot, chooses slot 3, closes the screen
 * and starts a run; its prefs.json is then handed to a second game, which must show the same
 * choice. Results are read from the cells' images, from the sounds heard since a given frame and
 * from the stored player data.
 */
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Progression;

/// <summary>The whistle screen of the shipped game, opened from the menu and clicked as a player would.</summary>
public class WhistleGridTests
{
    /// <summary>
    /// Looked up afresh at each use, so after the second game starts it gives that game's grid and
    /// not the first one's.
    /// </summary>
    private static CustomizationGrid Grid => CustomizationPanel.Instance!._whistleGrid!;

    private static Button OpenButton(ShippedGame game) =>
        game.Menu.whistleSlot!.SceneObject.GetComponentInChildren<Button>(includeInactive: true)!;

    /// <summary>A save in which slot 3 has been unlocked but never blown.</summary>
    private static void SlotThreeUnlocked(string dir) =>
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            "{\n  \"" + PersistedKeys.UnlockedWhistle(3) + "\": 1\n}\n");

    /// <summary>
    /// Goes through each cell, so it proves both that the wanted slot is marked and that no other
    /// one still is.
    /// </summary>
    private static void AssertChosen(int slot)
    {
        for (int i = 0; i < Grid._items.Count; i++)
        {
            CustomizationGridItem cell = Grid._items[i];
            Assert.Equal(i == slot, cell._selectedImage!.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_chosen_slot_is_blown_marked_and_kept_and_a_locked_one_answers_with_the_error_sound()
    {
        // Declared outside the using block because the text has to outlive the first game and its
        // data folder.
        string save;
        using (var game = new ShippedGame(prepareDataDir: SlotThreeUnlocked))
        {
            game.ToMenu();
            // Counting starts with the next frame, so sounds from earlier steps cannot add to the
            // count. The value is taken again before each click that is checked for sound.
            int from = game.FrameCount + 1;
            game.Click(OpenButton(game));
            Assert.True(Grid.IsShown);
            Assert.True(CustomizationPanel.showingSubGrid);
            Assert.Equal(1, game.Ear.Count("PositiveFeedbackSFX", from));
            Assert.Equal(8, Grid._items.Count);
            // Slot 0 is the one a fresh player has; slot 3 is new and says so; the rest wear padlocks.
            AssertChosen(0);
            Assert.True(Grid._items[3]._alertImage!.SceneObject.ActiveSelf);
            for (int i = 0; i < 8; i++)
                Assert.Equal(i is not (0 or 3), Grid._items[i]._lockedImage!.SceneObject.ActiveSelf);

            from = game.FrameCount + 1;
            // Slot 5 is locked: the click must give the error sound, leave its whistle silent and
            // keep the mark on slot 0.
            game.Click(Grid._items[5]._button!);
            Assert.Equal(1, game.Ear.Count("ErrorSFX", from));
            Assert.Equal(0, game.Ear.Count("WhistleSounds_5", from));
            AssertChosen(0);

            from = game.FrameCount + 1;
            game.Click(Grid._items[3]._button!);
            Assert.Equal(1, game.Ear.Count("WhistleSounds_3", from));
            Assert.Equal(0, game.Ear.Count("ErrorSFX", from));
            AssertChosen(3);
            // Choosing the slot also uses it up as new, so its alert goes out; the second game
            // checks that this was saved too.
            Assert.False(Grid._items[3]._alertImage!.SceneObject.ActiveSelf);

            from = game.FrameCount + 1;
            game.Click(Grid._closeButton!);
            Assert.False(Grid.IsShown);
            Assert.False(CustomizationPanel.showingSubGrid);
            Assert.Equal(1, game.Ear.Count("NegativeFeedbackSFX", from));
            // The menu takes touches again: Play starts a run.
            game.StartRun();
            save = File.ReadAllText(Path.Combine(game.DataDir, "prefs.json"));
        }

        // The saved text is written into the new game's folder before it starts, so all that
        // carries over is what the file holds.
        using var again = new ShippedGame(prepareDataDir: dir => File.WriteAllText(Path.Combine(dir, "prefs.json"), save));
        again.ToMenu();
        Assert.Equal(3, CustomizationPanel.localPlayerData.PlayerWhistle);
        Assert.True(CustomizationPanel.localPlayerData.UsedWhistles[3]);
        again.Click(OpenButton(again));
        AssertChosen(3);
        Assert.False(Grid._items[3]._alertImage!.SceneObject.ActiveSelf);
    }
}
