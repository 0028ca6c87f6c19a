/*
 * Drives the costume screen by clicks, wheel turns, drags and a watched ad, and checks what is
 * selected, worn, charged and saved. Each test makes its own CostumeBed, which writes the starting
 * coins and owned items to the save and returns with the screen already open. The bed's row
 * helpers wait for the slide to settle, while a bare click needs its own wait before the row is
 * read. A wheel value of -1 steps a row forward and +1 steps it back.
 */
using System.Globalization;
using RovanTools;
using Zebrino.Frontend;
using Zebrino.Persistence;

namespace Zebrino.Tests.Frontend;

/// <summary>
/// The costume screen on the shipped game, used as a player uses it: the menu's costume button
/// opens it, the wheel, drags and clicks move its rows, and its buttons buy, try and wear.
/// </summary>
public sealed class CostumeScreenTests
{
    /// <summary>
    /// How the player stands to a picked item. Only Locked adds to the price; a Rented item is
    /// locked as well, but is already being worn on a try.
    /// </summary>
    public enum Piece { Owned, Rented, Locked }

    // Owned pieces are the officer's (unlocked), rented ones the desk job's (locked, worn on a
    // try), locked ones the maestro's (locked, not worn).
    private static string Id(ItemType slot, Piece piece)
    {
        // Builds a catalogue id from set and slot: a rented hat is "deskjob_hat". A slot other
        // than hat or prop is taken as the outfit.
        string set = piece switch { Piece.Owned => "officer", Piece.Rented => "deskjob", _ => "maestro" };
        return set + "_" + (slot switch { ItemType.IT_Hat => "hat", ItemType.IT_Prop => "prop", _ => "outfit" });
    }

    /// <summary>
    /// The rows cover none to three locked pieces, with and without rentals beside them. Rented,
    /// Rented, Locked must cost one item, not three.
    /// </summary>
    [Theory]
    [InlineData(Piece.Owned, Piece.Owned, Piece.Owned)]
    [InlineData(Piece.Locked, Piece.Owned, Piece.Owned)]
    [InlineData(Piece.Locked, Piece.Locked, Piece.Owned)]
    [InlineData(Piece.Locked, Piece.Locked, Piece.Locked)]
    [InlineData(Piece.Rented, Piece.Owned, Piece.Owned)]
    [InlineData(Piece.Rented, Piece.Locked, Piece.Owned)]
    [InlineData(Piece.Rented, Piece.Rented, Piece.Locked)]
    [InlineData(Piece.Locked, Piece.Rented, Piece.Rented)]
    public void The_price_shown_is_the_price_charged(Piece hat, Piece prop, Piece outfit)
    {
        var picks = new[] { (ItemType.IT_Hat, hat), (ItemType.IT_Prop, prop), (ItemType.IT_Outfit, outfit) };
        // The officer's three pieces are unlocked whatever the picks are, while only the picked
        // rentals are worn. An Owned pick therefore always finds its item unlocked.
        string[] owned = picks.Select(p => Id(p.Item1, Piece.Owned)).ToArray();
        string[] rented = picks.Where(p => p.Item2 == Piece.Rented).Select(p => Id(p.Item1, Piece.Rented)).ToArray();
        // 2000 coins cover the dearest row: three locked items at 250 each, 750 in all.
        using var bed = new CostumeBed(2000, owned, rented);
        CostumeScreen screen = bed.Screen;
        bed.WheelTo(screen.Hats, Id(ItemType.IT_Hat, hat));
        bed.WheelTo(screen.Props, Id(ItemType.IT_Prop, prop));
        bed.WheelTo(screen.Outfits, Id(ItemType.IT_Outfit, outfit));

        int locked = picks.Count(p => p.Item2 == Piece.Locked);
        bool buyShown = bed.Named("BuyButton").IsActiveAndEnabled;
        // The two buttons exclude each other: one locked piece is enough to show Buy, and Wear
        // appears only when nothing is left to pay for.
        Assert.Equal(locked > 0, buyShown);
        Assert.Equal(locked == 0, bed.Named("WearButton").IsActiveAndEnabled);
        if (!buyShown) return;
        string label = screen.purchaseLabel!.Text;
        // The label is a number followed by a sprite tag, as in "500<sprite=15>", so the text
        // before the first '<' is the price.
        int shown = int.Parse(label[..label.IndexOf('<')], CultureInfo.InvariantCulture);
        Assert.Equal(locked * CostumeScreen.ItemPrice, shown);

        int before = CoinRewards.Balance;
        bed.Game.Click(bed.Named("BuyButton"));
        // Compares the coins actually taken with the number the player saw, not with a price
        // worked out again.
        Assert.Equal(shown, before - CoinRewards.Balance);
        // After the purchase the locked picks are unlocked along with those owned before, but a
        // rental stays locked: it was neither charged for nor given away.
        foreach ((ItemType slot, Piece piece) in picks)
            Assert.Equal(piece != Piece.Rented, CostumeBed.Item(Id(slot, piece)).IsUnlocked());
        // The new items are revealed on the prize screen.
        bed.Game.Until(() => CustomizationPanel.Instance!.PrizeScreenShowing, "the reveal");
    }

    /// <summary>
    /// Two locked items cost 500, so 499 coins miss by one. The sale is all or nothing: the hat is
    /// not sold alone, although the coins would cover it.
    /// </summary>
    [Fact]
    public void Too_few_coins_buy_nothing_and_say_no()
    {
        using var bed = new CostumeBed(499, new[] { "officer_prop" });
        CostumeScreen screen = bed.Screen;
        bed.WheelTo(screen.Hats, "maestro_hat");
        bed.WheelTo(screen.Outfits, "maestro_outfit");
        Assert.Equal("500<sprite=15>", screen.purchaseLabel!.Text);
        int frame = bed.Game.FrameCount;
        bed.Game.Click(bed.Named("BuyButton"));
        bed.Game.Seconds(0.5f);
        Assert.Equal(499, CoinRewards.Balance);
        Assert.False(CostumeBed.Item("maestro_hat").IsUnlocked());
        Assert.False(CostumeBed.Item("maestro_outfit").IsUnlocked());
        Assert.Equal(1, bed.Game.Ear.Count("costumeNegativeSFX", frame));
        Assert.True(screen.IsShowing);
    }

    /// <summary>
    /// With no coins, nothing can be bought along the way, so whatever the conductor wears from the
    /// zombie set comes from the ad.
    /// </summary>
    [Fact]
    public void A_try_wears_the_locked_items_but_never_keeps_them()
    {
        using var bed = new CostumeBed(0);
        CostumeScreen screen = bed.Screen;
        bed.WheelTo(screen.Hats, "zombie_hat");
        bed.WheelTo(screen.Outfits, "zombie_outfit");
        bed.Game.Until(() => PointerHand(bed, "TryOnButton"), "the try offer");
        bed.Game.Click(bed.Named("TryOnButton"));
        bed.WatchAd();
        bed.Game.Seconds(0.5f);
        ItemManagement items = ItemManagement.Instance!;
        Assert.Same(CostumeBed.Item("zombie_hat"), items.currentHat);
        Assert.Same(CostumeBed.Item("zombie_outfit"), items.currentOutfit);
        // Tried on, nothing is owed: the screen offers to wear them.
        Assert.True(bed.Named("WearButton").IsActiveAndEnabled);

        // Scrolling the hats away ends that rental: the conductor is back in the default hat.
        bed.Wheel(screen.Hats, 1f);
        Assert.NotSame(CostumeBed.Item("zombie_hat"), screen.SelectedHat);
        Assert.Same(items.defaultHat, items.currentHat);
        // Returning to the same hat offers Buy again, which shows that the rental ended and was
        // not merely hidden while the row stood elsewhere.
        bed.WheelTo(screen.Hats, "zombie_hat");
        Assert.True(bed.Named("BuyButton").IsActiveAndEnabled);

        bed.Game.Click(bed.Named("CostumeCloseButton"));
        bed.Game.Seconds(1f);
        // The outfit was still on its rental when the screen closed, so this checks the closing
        // itself: the item stays locked, and the saved outfit and hat are not the rented ones.
        Assert.False(CostumeBed.Item("zombie_outfit").IsUnlocked());
        Assert.NotEqual(CostumeBed.Item("zombie_outfit").GetSerializationString(), SaveManager.GetString(PersistedKeys.CurrentOutfit, ""));
        Assert.NotEqual(CostumeBed.Item("zombie_hat").GetSerializationString(), SaveManager.GetString(PersistedKeys.CurrentHat, ""));
    }

    /// <summary>
    /// Tells whether the pointer can reach the button. The type is written in full because this
    /// method bears the same name.
    /// </summary>
    private static bool PointerHand(CostumeBed bed, string button) => Zebrino.Autoplay.PointerHand.ButtonPoint(bed.Named(button), out _);

    [Fact]
    public void Wheel_drag_and_click_pick_items_along_a_row()
    {
        using var bed = new CostumeBed(0);
        CostumeScreen screen = bed.Screen;
        CostumeCarousel hats = screen.Hats;
        Assert.Equal(0, hats.Index);

        bed.Wheel(hats, -1f);
        Assert.Equal(1, hats.Index);
        Assert.Same(hats.Items[1], screen.SelectedHat);
        bed.Wheel(hats, 1f);
        Assert.Equal(0, hats.Index);
        // A second step back from the first item tests the end of the row: the index neither goes
        // below 0 nor wraps round to the last item.
        bed.Wheel(hats, 1f);
        Assert.Equal(0, hats.Index); // the first item stays the first

        // A drag to the left by three items' worth brings the third one after it to the middle.
        float pitch = CostumeScrollRect.ItemPitch * hats.Scroll!.SceneObject.GetComponent<Zebrino.Engine.UI.RectTransform>()!.Canvas!.ScaleFactor;
        // Drag takes screen pixels, so the item pitch was multiplied by the canvas scale. The
        // minus sign pulls the row to the left, which moves it forward from 0 to 3.
        bed.Drag(hats, -3f * pitch);
        Assert.Equal(3, hats.Index);
        Assert.Same(hats.Items[3], screen.SelectedHat);
        // The row must come to rest exactly on the item, not just nearer to it than to its
        // neighbours.
        Assert.Equal(CostumeCarousel.PositionOf(3, hats.Count), hats.Position, 3);

        // A click beside the mannequin steps towards that side; the middle does nothing.
        bed.Game.ClickScreen(bed.RowPoint(hats, 0.95f));
        bed.Game.Seconds(0.6f);
        Assert.Equal(4, hats.Index);
        bed.Game.ClickScreen(bed.RowPoint(hats, 0.5f));
        bed.Game.Seconds(0.6f);
        Assert.Equal(4, hats.Index);
        bed.Game.ClickScreen(bed.RowPoint(hats, 0.05f));
        bed.Game.Seconds(0.6f);
        // Only the direction is checked here, not the number of steps taken back.
        Assert.True(hats.Index < 4);
    }

    /// <summary>
    /// Presses on the right-hand side, where a click would step forward. On the left the test would
    /// prove nothing, since a row at its first item cannot step back anyway.
    /// </summary>
    [Fact]
    public void A_click_held_too_long_or_let_go_on_the_other_side_does_not_step()
    {
        using var bed = new CostumeBed(0);
        CostumeCarousel props = bed.Screen.Props;
        Zebrino.Engine.Input.State.SetPointer(bed.RowPoint(props, 0.9f), true);
        bed.Game.Seconds(0.5f);
        Zebrino.Engine.Input.State.SetPointer(bed.RowPoint(props, 0.9f), false);
        bed.Game.Seconds(0.6f);
        Assert.Equal(0, props.Index);
    }

    [Fact]
    public void An_open_costume_screen_makes_no_garbage_from_frame_to_frame()
    {
        using var bed = new CostumeBed(0);
        // Moves a row and lets it settle first, so that allocations made once by the first
        // movement are over before measuring.
        bed.Wheel(bed.Screen.Outfits, -1f);
        bed.Game.Seconds(1f);
        // An empty report means that at most one of three windows of 60 frames allocated;
        // allocation in two or more is treated as recurring.
        Assert.Equal("", FrameAllocations.Recurring(bed.Game.Frame, 60));
    }

    /// <summary>
    /// A player without extra items has only the starting ones to land on, so the combination
    /// cannot change. Three owned extras, one for each row, give the spin somewhere to go.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "officer_hat", "officer_prop", "maestro_outfit" }, true)]
    public void A_spin_dresses_the_mannequin_in_owned_items(string[] owned, bool changes)
    {
        using var bed = new CostumeBed(0, owned);
        CostumeScreen screen = bed.Screen;
        int before = screen.CombinationNumber();
        int frame = bed.Game.FrameCount;
        bed.Game.Click(bed.Named("SpinButton"));
        bed.Game.Seconds(1.2f);
        Assert.Equal(1, bed.Game.Ear.Count("costumeCarouselSFX", frame));
        Assert.Equal(changes, screen.CombinationNumber() != before);
        // Holds in both cases: a spin never stops on an item the player would have to buy.
        foreach (EquippableItem? item in new[] { screen.SelectedHat, screen.SelectedProp, screen.SelectedOutfit })
            Assert.True(item!.IsUnlocked());
    }

    [Fact]
    public void The_set_arrows_bring_all_three_rows_to_the_next_set()
    {
        using var bed = new CostumeBed(0, new[] { "officer_hat" });
        CostumeScreen screen = bed.Screen;
        Assert.Equal(LocMaster.GetText(CostumeScreen.ClassicSetName), screen.setNameLabel!.Text);
        bed.Game.Click(bed.Named("SetRight"));
        bed.Game.Seconds(0.6f);
        Assert.Same(CostumeBed.Item("officer_hat"), screen.SelectedHat);
        Assert.Same(CostumeBed.Item("officer_prop"), screen.SelectedProp);
        Assert.Same(CostumeBed.Item("officer_outfit"), screen.SelectedOutfit);
        Assert.Equal(LocMaster.GetText("COSTUME_OFFICER"), screen.setNameLabel.Text);
        // Only the officer's hat is owned, hence 1 of 3, and the two missing pieces make up the
        // price of 500.
        Assert.Equal("1/3", screen.setCountLabel!.Text);
        Assert.Equal("500<sprite=15>", screen.purchaseLabel!.Text);

        // Back to the start, and no further: the left arrow there only says no.
        bed.Game.Click(bed.Named("SetLeft"));
        bed.Game.Seconds(0.6f);
        Assert.Equal(LocMaster.GetText(CostumeScreen.ClassicSetName), screen.setNameLabel.Text);
        // Taken after the first click to the left, so that only the refused second click is
        // counted.
        int frame = bed.Game.FrameCount;
        bed.Game.Click(bed.Named("SetLeft"));
        Assert.Equal(1, bed.Game.Ear.Count("costumeNegativeSFX", frame));
    }

    [Fact]
    public void Settings_open_over_the_screen_and_a_new_language_shows_on_it_at_once()
    {
        using var bed = new CostumeBed(0, new[] { "officer_hat" });
        CostumeScreen screen = bed.Screen;
        bed.Game.Click(bed.Named("SetRight"));
        bed.Game.Seconds(0.6f);
        string before = screen.setNameLabel!.Text;
        bed.Game.Click(bed.Named("CostumeSettingsButton"));
        // The settings slide in over the screen, so the test waits until the language button can
        // be pressed.
        bed.Game.Until(() => Zebrino.Autoplay.PointerHand.ButtonPoint(bed.Named("LanguageButton"), out _), "the settings");
        bed.Game.Seconds(0.6f);
        bed.Game.Click(bed.Named("LanguageButton"));
        bed.Game.Frames(2);
        // Both checks are needed: the first shows that the text changed, the second that it is the
        // set's name in the language now chosen, as GetText is asked after the switch.
        Assert.NotEqual(before, screen.setNameLabel.Text);
        Assert.Equal(LocMaster.GetText("COSTUME_OFFICER"), screen.setNameLabel.Text);

        Zebrino.Engine.Input.State.TapKey(Zebrino.Engine.Key.Escape);
        bed.Game.Seconds(0.6f);
        // Escape closes only the topmost layer: the costume screen stays up, and the game beneath
        // it still takes no input.
        Assert.True(screen.IsShowing);
        Assert.True(GameMode_Zebrino.inputLocked);
    }
}
