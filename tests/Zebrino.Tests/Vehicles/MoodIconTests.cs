/*
 * Checks the icon over a waiting sedan, and the rocking and squashing of its body, as the
 * simulation runs. Waiting prepares one vehicle on its own, and each test then advances time
 * through the fixture and reads the indicator and the visual feedback. State changes inside
 * frames, so the tests run at least one after a click or a threshold before they look.
 */
using RovanTools;
using Zebrino.Content;
using Zebrino.Tests.Traffic;

namespace Zebrino.Tests.Vehicles;

/// <summary>The face over a vehicle as its patience runs out, after a click, once it scores, and when it crashes.</summary>
public sealed class MoodIconTests
{
    /// <summary>
    /// Spawning is held and the variants are narrowed to the sedan before the vehicle is made, so
    /// no other traffic gets in the way.
    /// </summary>
    private static (RovanCar_Root Car, RovanCar_ZebrinoIndicatorUI Mood) Waiting(TrafficFixture f)
    {
        f.Play();
        f.HoldSpawning();
        f.Spawner.vehicleVariants = new() { CivilianVehicles.Sedan };
        RovanCar_Root car = f.SpawnWaiting();
        return (car, (RovanCar_ZebrinoIndicatorUI)car.indicatorUI!);
    }

    [Fact]
    public void A_waiting_vehicle_turns_from_content_to_angry_in_red_and_rocks()
    {
        var f = new TrafficFixture();
        (RovanCar_Root car, RovanCar_ZebrinoIndicatorUI mood) = Waiting(f);
        Zebrino_InputController d = TrafficFixture.Driver(car);
        // Patience left -> the face (none: hidden).
        (float Patience, string? Face)[] steps = { (4.5f, null), (3.0f, "less_less_angry"), (2.0f, "less_angry"), (1.0f, "angry") };
        // One vehicle goes through all the steps and its patience only runs down here, so they
        // must stay in falling order.
        foreach ((float patience, string? face) in steps)
        {
            Assert.True(f.RunUntil(() => d.GetPatience() <= patience, 10f));
            // One more frame lets the icon catch up with the patience just reached.
            f.Frames(1);
            IndicatorImage icon = mood.instanceOfIndicator!;
            Assert.Equal(face != null, icon.Shown);
            // A hidden icon has no face to compare, so the picture, colour and rocking checks are
            // skipped.
            if (face == null) continue;
            Assert.Equal(face, icon.Picture!.Name);
            Assert.Equal(RovanCar_ZebrinoIndicatorUI.Cross.R, icon.Colour.R, 2);
            Assert.True(car.visualFeedback!.IsTilting(), "an impatient vehicle rocks");
        }
        // Read after the loop, so this is the pulse length at the angry step.
        Assert.Equal(0.4f, car.visualFeedback!.myTilt.pulse_length, 3);
    }

    [Fact]
    public void A_released_vehicle_shows_a_thumbs_up_for_a_second_the_job_hears_it_once_and_it_never_turns_angry()
    {
        var f = new TrafficFixture();
        (RovanCar_Root car, RovanCar_ZebrinoIndicatorUI mood) = Waiting(f);
        int thumbs = 0;
        EventManager.ThumbsUpEvent += _ => thumbs++;
        Assert.Same(car, f.Click(car));
        f.Frames(2);
        IndicatorImage icon = mood.instanceOfIndicator!;
        Assert.True(icon.Shown);
        Assert.Equal("thumbs_up", icon.Picture!.Name);
        Assert.Equal(RovanCar_ZebrinoIndicatorUI.Happy.G, icon.Colour.G, 2);
        Assert.False(car.visualFeedback!.IsTilting());
        // Slightly more than the second for which the thumbs-up stays.
        f.Seconds(1.1f);
        // Either outcome will do: the icon is hidden, or it shows another picture.
        Assert.False(icon.Shown && icon.Picture!.Name == "thumbs_up");
        Assert.Equal(1, thumbs);

        Zebrino_InputController d = TrafficFixture.Driver(car);
        Assert.True(f.RunUntil(() => d.has_scored, 15f));
        f.Frames(1);
        Assert.True(icon.Shown);
        // Only the start of the name is compared, so any picture whose name begins this way
        // passes.
        Assert.StartsWith("happy_", icon.Picture!.Name);
    }

    [Fact]
    public void A_tap_squashes_the_body_once_and_it_springs_back()
    {
        var f = new TrafficFixture();
        (RovanCar_Root car, _) = Waiting(f);
        var body = car.visualFeedback!.carVisualLocator!;
        f.Click(car);
        float biggest = 0f;
        for (int i = 0; i < 20; i++)
        {
            f.Frames(1);
            // The squash lasts only a few frames, so the peak is collected frame by frame. The
            // same 20 frames must also bring the scale back to 1.
            biggest = MathF.Max(biggest, body.LocalScale.X);
        }
        Assert.InRange(biggest, 1.25f, 1.3f);
        Assert.Equal(1f, body.LocalScale.X, 3);
    }

    [Fact]
    public void A_crashed_vehicles_icon_goes_with_it()
    {
        var f = new TrafficFixture();
        (RovanCar_Root car, RovanCar_ZebrinoIndicatorUI mood) = Waiting(f);
        // Waits for a visible icon, so that the crash has something to remove.
        Assert.True(f.RunUntil(() => mood.instanceOfIndicator!.Shown, 10f));
        // Kept in a local so that the icon itself can still be asked after the crash.
        IndicatorImage icon = mood.instanceOfIndicator!;
        car.collision.takeDamage(1000f);
        car.collision.OnDeath(CarCrashContact.None, false);
        f.Frames(3);
        Assert.False(icon.IsAlive);
    }
}
