/*
 * Follows a found gift from the road to the saved prize, driving the shipped game through screen
 * and button clicks. Picking the gift up only raises a saved count of unopened prizes; the whistle
 * button in the menu later spends it, showing the gift before the whistle grid.
 * ClickAGiftOnTheRoad and OpenAndCollect hold the two halves of that path. Panel, Gift and Grid
 * read static instances, so they are of use only while a ShippedGame is running. The checks look
 * at the screen, at prefs.json and at a second game started from the same save.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Progression;

/// <summary>A gift picked up on the road, opened later behind the menu's whistle button, clicked as a player would.</summary>
public class FoundGiftTests
{
    private static CustomizationPanel Panel => CustomizationPanel.Instance!;
    private static GiftExplodeSystem Gift => GiftExplodeSystem.Instance!;
    private static CustomizationGrid Grid => Panel._whistleGrid!;
    private static Vector2 Middle => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>
    /// Inactive children are searched too, so the button is found even while it is hidden.
    /// </summary>
    private static Button WhistleButton(ShippedGame game) =>
        game.Menu.whistleSlot!.SceneObject.GetComponentInChildren<Button>(includeInactive: true)!;

    private static SceneObject Badge(ShippedGame game) => game.Menu.whistleSlot!.SceneObject.FindChild("GiftBadge")!;

    private static string Saved(ShippedGame game) => File.ReadAllText(Path.Combine(game.DataDir, "prefs.json"));

    /// <summary>A wrapped gift lying still on the road where the player can click it, old enough to be taken.</summary>
    private static void ClickAGiftOnTheRoad(ShippedGame game)
    {
        var at = new Vector3(2f, 0.05f, -3f);
        SceneObject gift = CollectableTemplates.Gift.Instantiate(game.Scene, at, Quaternion.Identity);
        // A kinematic body neither falls nor gets pushed, so the gift is still at the chosen point
        // when the click is aimed there 60 frames later.
        gift.GetComponent<Zebrino.Engine.Physics.RigidBody>()!.IsKinematic = true;
        gift.GetComponent<CollectableObject>()!._lifetime = 1f;
        game.Frames(60);
        // Aimed 0.4 above the gift's origin, which lies almost on the road.
        game.ClickScreen(ShippedGame.ScreenPointOf(at + Vector3.UnitY * 0.4f));
        game.Frame();
        Assert.True(gift.IsDestroyed);
    }

    /// <summary>Three clicks burst the gift; a click a second later takes what it held.</summary>
    private static void OpenAndCollect(ShippedGame game)
    {
        game.Until(() => Gift.IsShowing, "the found gift on the prize screen", 3f);
        for (int i = 0; i < 3; i++) game.ClickScreen(Middle);
        Assert.True(Gift.IsExploded);
        // A burst gift ignores clicks for about a second, so a shorter wait would lose the
        // collecting click.
        game.Seconds(1.1f);
        game.ClickScreen(Middle);
        game.Seconds(0.5f);
        Assert.False(Gift.IsShowing);
    }

    [Fact]
    public void A_gift_found_on_the_road_waits_on_the_whistle_button_and_opens_into_a_new_whistle_that_is_kept()
    {
        string save;
        using (var game = new ShippedGame())
        {
            game.StartRun();
            ClickAGiftOnTheRoad(game);
            // The count is on disk as soon as the gift is taken, before the run ends.
            Assert.Contains("\"" + PersistedKeys.UnopenedPrizes + "\": 1", Saved(game));
            game.PlayUntilCrash();
            game.ToMenu();
            game.Frames(30);
            Assert.True(Badge(game).ActiveInHierarchy);
            Assert.Equal("1", Badge(game).GetComponentInChildren<Label>()!.Text);

            game.Click(WhistleButton(game));
            // While a gift is waiting, the button leads to the gift and the grid stays shut.
            Assert.False(Grid.IsShown);
            OpenAndCollect(game);
            Assert.Equal("NEW WHISTLE!", Panel._prizeTitleText!.Text);
            // The reveal closes onto the whistle screen, where the new slot is marked new.
            game.Until(() => Grid.IsShown, "the whistle screen", 2f);
            // Slot 1 open and slot 2 still locked show that one gift unlocks one whistle.
            Assert.False(Grid._items[1]._lockedImage!.SceneObject.ActiveSelf);
            Assert.True(Grid._items[1]._alertImage!.SceneObject.ActiveSelf);
            Assert.True(Grid._items[2]._lockedImage!.SceneObject.ActiveSelf);
            save = Saved(game);
            Assert.Contains("\"" + PersistedKeys.UnopenedPrizes + "\": 0", save);
            Assert.Contains("\"" + PersistedKeys.UnlockedWhistle(1) + "\": 1", save);

            // Counting starts a frame later, so a whistle heard on the present frame is not taken
            // for the one this click plays.
            int from = game.FrameCount + 1;
            game.Click(Grid._items[1]._button!);
            Assert.Equal(1, game.Ear.Count("WhistleSounds_1", from));
            game.Click(Grid._closeButton!);
            Assert.False(Badge(game).ActiveInHierarchy);
            // Back in the menu, which takes clicks again: the whistle button opens the screen now.
            game.ToMenu();
            game.Click(WhistleButton(game));
            Assert.True(Grid.IsShown);
            Assert.False(Gift.IsShowing);
            // Read again because the earlier text predates the choice of whistle 1, which the
            // second game must also restore.
            save = Saved(game);
        }

        // Only the text of prefs.json is handed over, so what is checked below must have come
        // through the save.
        using var again = new ShippedGame(prepareDataDir: dir => File.WriteAllText(Path.Combine(dir, "prefs.json"), save));
        again.ToMenu();
        again.Frames(30);
        Assert.False(Badge(again).ActiveInHierarchy);
        Assert.True(CustomizationPanel.localPlayerData.UnlockedWhistles[1]);
        Assert.Equal(1, CustomizationPanel.localPlayerData.PlayerWhistle);
    }

    /// <summary>
    /// The gift's content falls back in steps: a whistle while one is locked, then an item, then
    /// coins. The save here has one gift waiting and whistles 0 to 7 all unlocked, so the first
    /// step is ruled out in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, "item")]
    [InlineData(true, "coins")]
    public void With_every_whistle_out_a_found_gift_gives_the_next_item_and_with_everything_owned_coins(bool everyItemOwned, string expected)
    {
        using var game = new ShippedGame(prepareDataDir: dir =>
        {
            var keys = new List<string> { "\"" + PersistedKeys.UnopenedPrizes + "\": 1" };
            for (int i = 0; i < 8; i++) keys.Add("\"" + PersistedKeys.UnlockedWhistle(i) + "\": 1");
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\n  " + string.Join(",\n  ", keys) + "\n}\n");
        });
        game.ToMenu();
        if (everyItemOwned)
            foreach (EquippableItem item in ItemManagement.AvailableItems) item.Unlock();
        // Both starting figures are read after the unlocking above, so later differences come from
        // the gift alone.
        int locked = ItemManagement.GetRemainingLockedItems();
        int coins = CustomizationPanel.Coins;

        game.Click(WhistleButton(game));
        OpenAndCollect(game);
        Assert.Equal(0, CustomizationPanel.UnopenedPrizes);
        if (expected == "item")
        {
            // One item fewer is locked and the balance is unchanged: an item prize brings no coins
            // with it.
            Assert.Equal(locked - 1, ItemManagement.GetRemainingLockedItems());
            Assert.Equal(coins, CustomizationPanel.Coins);
            // Like any other new item, it goes on to the costume screen to be tried.
            game.Seconds(1f);
            Assert.True(game.Scene.FindObjectOfType<CostumeScreen>(includeInactive: true)!.IsShowing);
        }
        else
        {
            // The coins rain down and are the player's to click.
            game.Seconds(3f);
            // The loop walks a copy, so coins leaving the live list as they are collected cannot
            // upset it.
            foreach (CollectableObject c in CollectableObject.Live.ToArray()) c.Collect(c.Transform.Position);
            Assert.Equal(coins + CustomizationPanel.FoundGiftCoins, CustomizationPanel.Coins);
            game.Seconds(1f);
            // Once the coins are in, the game must accept input again.
            Assert.False(GameMode_Zebrino.inputLocked);
        }
    }
}
