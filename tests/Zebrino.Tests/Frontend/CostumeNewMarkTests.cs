using RovanTools;
using Zebrino.Frontend;
using Zebrino.Persistence;

namespace Zebrino.Tests.Frontend;

/// <summary>The "new" marks of the costume screen's rows: set when an item is gained, cleared for good once it is picked.</summary>
public sealed class CostumeNewMarkTests
{
    [Fact]
    public void A_gained_item_is_marked_new_in_its_row_until_it_is_picked_and_the_mark_is_kept()
    {
        using var bed = new CostumeBed(0);
        CostumeScreen screen = bed.Screen;
        CostumeCarousel hats = screen.Hats;
        EquippableItem first = hats.Items[1], second = hats.Items[2];
        Assert.False(screen.ShowsNewMark(first));

        // Gained while the screen is closed, as a prize is.
        bed.Close();
        first.Unlock();
        second.Unlock();
        bed.Open();
        Assert.True(screen.ShowsNewMark(first));
        Assert.True(screen.ShowsNewMark(second));
        Assert.Equal(1, SaveManager.GetInt(first.GetSerializationString() + PersistedKeys.ItemNewSuffix, 0));

        // Picked: seen. Its mark does not come back when the row moves on, nor on the next opening.
        bed.Wheel(hats, -1f);
        Assert.Same(first, screen.SelectedHat);
        Assert.False(first.IsNew());
        Assert.Equal(0, SaveManager.GetInt(first.GetSerializationString() + PersistedKeys.ItemNewSuffix, 0));
        bed.Wheel(hats, 1f);
        Assert.False(screen.ShowsNewMark(first));
        Assert.True(screen.ShowsNewMark(second));

        bed.Close();
        bed.Open();
        Assert.False(screen.ShowsNewMark(first));
        Assert.True(screen.ShowsNewMark(second));
        // The items the player starts with are never new, and the three picks of an opening are seen.
        Assert.All(new[] { screen.SelectedHat!, screen.SelectedOutfit!, screen.SelectedProp! }, item => Assert.False(screen.ShowsNewMark(item)));
    }
}
