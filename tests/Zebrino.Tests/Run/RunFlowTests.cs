/*
 * Drives whole runs on a RunBed: each test builds its own bed, sends input or direct game-mode
 * calls, steps frames and then reads the resulting state, score and recorded state changes. A run
 * goes from GS_START to GS_PLAYING by a click on the first vehicle, and to GS_ENDING on the frame
 * after a crash. From the ending it either resumes through ForceContinue or starts over through
 * PlayWasPressed. The order of frames matters, because a crash is first reported and only the next
 * frame moves the state.
 */
using RovanTools;
using Zebrino.Engine;
using Zebrino.Hud;

namespace Zebrino.Tests.Run;

/// <summary>A run from the menu to the crash and back: start, end, continue and replay.</summary>
public class RunFlowTests
{
    /// <summary>
    /// Counts the times the game mode asks for the continue banner. It shows nothing and never
    /// answers, so a test continues by calling ForceContinue itself.
    /// </summary>
    private sealed class OfferRecorder : IContinueOffer
    {
        public int Shown;
        public void ShowContinueBanner() => Shown++;
    }

    [Fact]
    public void Play_before_the_studio_card_has_handed_over_does_nothing()
    {
        using var bed = new RunBed(introPlayed: false);
        bed.Mode.PlayWasPressed();
        bed.Frame();
        Assert.Equal(GameState.GS_IDLE, bed.State);
        // 360 frames take the bed past the card and the greeting, after which the same press is
        // accepted.
        bed.Frames(RunBed.IntroFrames);
        bed.Mode.PlayWasPressed();
        Assert.Equal(GameState.GS_START, bed.State);
    }

    [Fact]
    public void Clicking_the_first_vehicle_starts_the_run()
    {
        using var bed = new RunBed();
        bed.Mode.PlayWasPressed();
        bed.Frames(3);
        Assert.Equal(GameState.GS_START, bed.State);
        bed.Click(bed.FirstVehicle());
        bed.Frame();
        Assert.Equal(GameState.GS_PLAYING, bed.State);
    }

    /// <summary>
    /// The cases sit on both sides of the threshold: 9 points give no offer, 10 give one, and 25
    /// still give just one.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(25, 1)]
    public void The_continue_offer_needs_ten_points(int points, int offers)
    {
        using var bed = new RunBed();
        var offer = new OfferRecorder();
        bed.Mode.continueOffer = offer;
        bed.StartRun();
        bed.Score(points);
        bed.EndRun();
        Assert.Equal(offers, offer.Shown);
    }

    [Fact]
    public void A_continued_run_keeps_its_score_and_is_offered_no_second_continue()
    {
        using var bed = new RunBed();
        var offer = new OfferRecorder();
        bed.Mode.continueOffer = offer;
        bed.StartRun();
        bed.Score(12);
        bed.EndRun();
        // 120 frames, enough for the game-over card to have appeared before the continue hides it.
        bed.RealSeconds(2f);
        Assert.True(InGameUI.Instance!.gameOverTransition!.IsVisible);
        bed.Mode.ForceContinue();
        Assert.Equal(GameState.GS_PLAYING, bed.State);
        Assert.Equal(12, bed.Mode.GetScore());
        Assert.False(InGameUI.Instance.gameOverTransition.IsVisible);
        bed.RealSeconds(3f);
        // The card of the first ending never comes back over the continued run.
        Assert.False(InGameUI.Instance.gameOverTransition.IsVisible);
        bed.Score(3);
        bed.EndRun();
        Assert.Equal(1, offer.Shown);
        // The one continue is spent, so this call leaves the run in its ending.
        bed.Mode.ForceContinue();
        Assert.Equal(GameState.GS_ENDING, bed.State);
    }

    [Fact]
    public void Two_deaths_in_one_crash_end_the_run_once_and_the_first_stays_the_target()
    {
        using var bed = new RunBed();
        bed.StartRun();
        bed.Score(4);
        RovanCar_Root a = bed.Spawn(CardinalDirection.CD_East);
        RovanCar_Root b = bed.Spawn(CardinalDirection.CD_West);
        // Taken before the crash, so the later check sees exactly one step up for two deaths.
        int levelBefore = Zebrino.Services.PLKSDKManager.Instance.level;

        // Both drivers learn of the crash in the same step, as the contact reaches both vehicles.
        a.collision.OnDeath(RunBed.Contact(a, b), true);
        b.collision.OnDeath(RunBed.Contact(b, a), true);
        bed.Frames(30);

        Assert.Equal(GameState.GS_ENDING, bed.State);
        // The 30 frames leave room for a second ending to show itself in the recorded changes.
        Assert.Single(bed.Changes, c => c.To == GameState.GS_ENDING);
        Assert.Equal(levelBefore + 1, Zebrino.Services.PLKSDKManager.Instance.level);
        Assert.Same(a.Transform, bed.Mode.gameOverCarTransform);
        Assert.Same(b.Transform, bed.Mode.otherGameOverCarTransform);
        Assert.Equal(4, GameMode_Zebrino.GetTotalScore());
    }

    [Fact]
    public void Replay_goes_from_the_ending_straight_to_a_new_start()
    {
        using var bed = new RunBed();
        bed.StartRun();
        bed.Score(5);
        bed.EndRun();
        bed.RealSeconds(3f);
        // Marks where the recorded changes stand, so the Skip below leaves only what Play causes:
        // one direct step, with no idle state between.
        int before = bed.Changes.Count;

        bed.Mode.PlayWasPressed();

        Assert.Equal(GameState.GS_START, bed.State);
        Assert.Equal(new[] { (GameState.GS_ENDING, GameState.GS_START) }, bed.Changes.Skip(before).ToArray());
        Assert.Equal(0, bed.Mode.GetScore());
        Assert.False(bed.Mode.HasContinued);
        bed.Click(bed.FirstVehicle());
        bed.Frame();
        Assert.Equal(GameState.GS_PLAYING, bed.State);
    }

    [Fact]
    public void Scores_count_only_while_playing_and_before_the_crash()
    {
        using var bed = new RunBed();
        bed.Mode.PlayWasPressed();
        // The run is still in GS_START here, so these two points are dropped.
        bed.Score(2);
        Assert.Equal(0, bed.Mode.GetScore());
        bed.Click(bed.FirstVehicle());
        bed.Frame();
        bed.Score(2);
        // The crash is reported but no frame has run yet. The next five points fall in that gap
        // and the last five after it, so only the two earned while playing remain.
        bed.Crash();
        bed.Score(5);
        bed.Frame();
        bed.Score(5);
        Assert.Equal(2, bed.Mode.GetScore());
    }

    [Fact]
    public void The_game_over_shot_lasts_its_real_time_while_the_world_slows()
    {
        using var bed = new RunBed();
        bed.StartRun();
        bed.EndRun();
        float start = bed.Scene.Time.UnscaledTime;
        float lastScale = bed.Scene.Time.TimeScale;
        while (bed.Mode.doGameOverCam)
        {
            bed.Frame();
            Assert.True(bed.Scene.Time.TimeScale <= lastScale + 1e-6f);
            lastScale = bed.Scene.Time.TimeScale;
            // Stops the loop with a failure after three unscaled seconds instead of letting it
            // hang.
            Assert.True(bed.Scene.Time.UnscaledTime - start < 3f, "the shot never ended");
        }
        float shot = bed.Scene.Time.UnscaledTime - start;
        // The margin is two frames at 60 per second, so the shot may measure from about 1.63 to
        // 1.69 seconds.
        Assert.InRange(shot, 1.66f - 1 / 30f, 1.66f + 1 / 30f);
        Assert.InRange(lastScale, 0.05f, 0.3f);
    }
}
