/*
 * Runs the shipped game's UFO event and gives one of its two convoy drivers a cached leaderboard
 * picture and the other none. Comparing both in the same run shows that the picture, not the
 * event, decides whether an indicator appears.
 */
using RovanTools;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Events;

/// <summary>Emergency drivers from the leaderboard: their picture rides over the vehicle, twice the size; the others show nothing.</summary>
public sealed class ConvoyPhotoTests
{
    [Fact]
    public void A_convoy_driver_with_a_leaderboard_picture_shows_it_and_one_without_shows_no_icon()
    {
        using ShippedGame game = EventBed.Run("ufo");
        game.Mode.spawnManager!._spawnTargetTimer = float.MaxValue;
        game.Until(() => EventBed.Convoy(game).Count() == 2, "the UFO and its chaser");
        ProfilePicture? photo = GameCenterManager.Instance!.GetRandomCachedPhoto();
        // Without a cached picture both drivers would be alike and the test would have nothing to
        // compare.
        Assert.NotNull(photo);
        var moods = EventBed.Convoy(game).Select(c => (RovanCar_ZebrinoIndicatorUI)c.indicatorUI!).ToList();
        moods[0].gcPicture = photo;
        moods[1].gcPicture = null;
        game.Until(() => moods[0].instanceOfIndicator is { Shown: true }, "the driver's picture");
        game.Seconds(1f);
        IndicatorImage shown = moods[0].instanceOfIndicator!;
        Assert.Same(photo, shown.ShownPhoto);
        Assert.True(shown.profilePicture!.SceneObject.ActiveInHierarchy);
        Assert.Equal(2f, shown.Transform.LocalScale.X, 2);
        // Holds both when no indicator was ever created and when one exists but is hidden.
        Assert.False(moods[1].instanceOfIndicator is { Shown: true });

    }
}
