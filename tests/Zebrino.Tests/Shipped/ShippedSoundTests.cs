/*
 * Plays the shipped game headless through the mouse and checks what SoundEar recorded of it. The
 * usual pattern is to note FrameCount, act, then count the starts of a group from that frame on,
 * so sounds from before the mark stay out. A record holds volume, pitch and position as they were
 * at the start, while its Source is live; checks on how a sound changes therefore read the Source.
 * Each test builds and disposes its own ShippedGame, so no records carry over.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Tests.Shipped;

/// <summary>What a player hears in the game as it ships: engines, the score, crashes and clicks.</summary>
public sealed class ShippedSoundTests
{
    /// <summary>
    /// IsAlive comes first so that the transform of a destroyed source is never read. Only a source
    /// parented directly to the vehicle counts.
    /// </summary>
    private static bool Rides(SoundEar.Heard h, RovanCar_Root car) => h.Source.IsAlive && h.Source.Transform.Parent == car.Transform;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_frame_plays_only_the_sounds_the_game_makes_before_it(bool newPlayer)
    {
        // Sounds a clip plays by itself are heard under the clip's name: the group, then "_" and the variant.
        static string GroupOf(SoundEar.Heard h) => h.Source.Group ?? h.Group[..h.Group.LastIndexOf('_')];
        using var game = new ShippedGame(newPlayer: newPlayer);
        game.Frame();

        // Distinct folds variants and repeats into one group, and both sides are sorted because
        // Equal compares in order. A name without "_" would make GroupOf throw, as LastIndexOf
        // gives -1.
        Assert.Equal(Zebrino.Content.CrossroadScene.FirstFrameSounds.Order(StringComparer.Ordinal),
            game.Ear.All.Select(GroupOf).Distinct().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void An_engine_hums_from_its_vehicle_climbs_when_it_is_sent_and_stops_when_it_leaves()
    {
        using var game = new ShippedGame();
        game.ToMenu();
        game.Click(game.PlayButton);
        game.Until(() => game.Mode._tutorialCar is { } c && ShippedGame.Waits(c), "the first vehicle at the line");
        RovanCar_Root car = game.Mode._tutorialCar!;
        game.Seconds(1f);

        // Other vehicles may hum in the same group, so Rides narrows the match to this one, and
        // Single fails on none or on two.
        SoundEar.Heard engine = Assert.Single(game.Ear.Playing(car.motion.engineNoise!.name), h => Rides(h, car));
        Assert.True(engine.Source.Pitch < 0.4f, $"a waiting vehicle idles, pitch {engine.Source.Pitch}");
        // A copy of the position while waiting, compared below with where the same source has
        // moved to.
        Vector3 heardAt = engine.Source.Transform.Position;
        Assert.True(Vector3.Distance(heardAt, car.Transform.Position) < 0.01f, "the hum comes from the vehicle");

        // Taken before the click, which runs two frames (press, then release), so a sound started
        // in either is counted.
        int sent = game.FrameCount;
        game.Click(car);
        Assert.Equal(GameState.GS_PLAYING, game.State);
        Assert.Equal(1, game.Ear.Count("revNoise", sent));
        Assert.Equal(1, game.Ear.Count(car.audio!.horn_sfx!.name, sent));
        game.Seconds(1.5f);
        Assert.True(engine.Source.IsPlaying);
        Assert.True(engine.Source.Pitch > 0.8f, $"a vehicle under way hums higher, pitch {engine.Source.Pitch}");
        Assert.True(Vector3.Distance(heardAt, engine.Source.Transform.Position) > 5f, "the hum goes with the vehicle");

        game.Until(() => car.SceneObject.IsDestroyed, "the first vehicle to leave");
        game.Frame();
        Assert.False(engine.Source.IsAlive && engine.Source.IsPlaying, "the engine stops when its vehicle has left");
        // Counted by source over the whole game: the one start has to last from waiting to
        // leaving, with no restart when the vehicle is sent.
        Assert.Equal(1, game.Ear.All.Count(h => h.Source == engine.Source));
    }

    [Fact]
    public void Each_point_is_heard_and_read_off_the_middle_of_the_screen()
    {
        using var game = new ShippedGame();
        game.StartRun();
        int started = game.FrameCount;
        Assert.Equal("0", game.ScoreText);
        game.Until(() => game.Mode.GetScore() >= 1, "the first vehicle to score");
        // Until returns as soon as the score is 1 without running another frame; this one lets the
        // label and the sound follow.
        game.Frame();
        Assert.Equal("1", game.ScoreText);
        Assert.Equal(1, game.Ear.Count("crossroadScoreSfx", started));
    }

    [Fact]
    public void A_crash_is_heard_and_seen_and_the_wreck_never_restarts_its_engine()
    {
        using var game = new ShippedGame(seed: 11);
        game.StartRun();
        game.PlayUntilCrash();
        int ended = game.FrameCount;
        // ToArray fixes the set of wrecks now, since Vehicles is the game's own list and may
        // change in the seconds that follow.
        RovanCar_Root[] wrecks = game.Vehicles.Where(c => c.IsAlive && (c.collision.IsDying || !c.collision.isAlive())).ToArray();
        Assert.NotEmpty(wrecks);
        game.Seconds(1f);

        // These counts take no start frame, because the crash sounds can begin before
        // PlayUntilCrash returns.
        Assert.True(game.Ear.Count("sfxExplosion") >= 1, "a wreck blows up audibly");
        Assert.True(game.Ear.Count("sfxHeavyHit") >= 1, "the fatal blow lands with a heavy hit");
        Assert.Equal(1, game.Ear.Count("crashKOSFX"));
        Assert.True(game.Scene.Time.TimeScale < 0.5f, "the fatal crash is shown in slow motion");

        // However the wrecks slide on, none of them starts an engine again.
        game.Seconds(3f);
        foreach (RovanCar_Root wreck in wrecks)
        {
            Assert.Null(wreck.motion.engineNoiseInstance);
            Assert.DoesNotContain(game.Ear.All, h => h.Frame >= ended && h.Group.StartsWith("engineNoise", StringComparison.Ordinal) && Rides(h, wreck));
        }
    }

    [Fact]
    public void Buttons_click_and_panels_swipe_in()
    {
        using var game = new ShippedGame();
        game.ToMenu();
        // Marked at the settled menu, so the counts below take in the click on Play and everything
        // after it.
        int menu = game.FrameCount;
        game.StartRun();
        Assert.Equal(1, game.Ear.Count("PositiveFeedbackSFX", menu));
        // The title flies off, the tutorial prompt glides in, and glides away as play starts.
        Assert.Equal(3, game.Ear.Count("uiSwipeInstantSfx", menu));

        var pause = game.Scene.FindObjectOfType<Zebrino.Hud.InGameUI>()!.pauseCard!;
        Zebrino.Engine.UI.Button pauseButton = Zebrino.Hud.UI.Instance!.pauseUIButton!.GetComponentInChildren<Zebrino.Engine.UI.Button>()!;
        int beforePause = game.FrameCount;
        game.Click(pauseButton);
        Assert.Equal(1, game.Ear.Count("NegativeFeedbackSFX", beforePause));
        Assert.Equal(0f, game.Scene.Time.TimeScale);
        game.Click(pause.resumeButton!);
        // Counted from the menu again: one for Play and one for resume, which also shows that
        // buttons answer while TimeScale is 0.
        Assert.Equal(2, game.Ear.Count("PositiveFeedbackSFX", menu));
    }
}
