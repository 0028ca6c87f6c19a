/*
 * Drives the shipped game through Input.State, by key or by window focus, and reads the outcome
 * from PauseCard, the scene's TimeScale and the sounds heard. Playing brings a game to a run with
 * its pause button up; a test then changes the input and runs a frame so the game can act on it.
 * Input.State is process-wide and is replaced while a ShippedGame is being built, so input has to
 * be set after the game exists. Pauses opened by key and by lost focus end differently: the first
 * after a short delay, the second after a counted 3, 2, 1.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Hud;
using Zebrino.Persistence;
using Zebrino.Services;

namespace Zebrino.Tests.Shipped;

/// <summary>
/// Pausing as a desktop player expects, on the shipped game: Esc (even a tap that falls
/// between two frames), the window going to the background and coming back, and closing.
/// </summary>
public sealed class PauseAndFocusTests
{
    /// <summary>
    /// Hidden objects are included because the card is looked up before it opens and after it has
    /// closed.
    /// </summary>
    private static PauseCard Card(ShippedGame game) => game.Scene.FindObjectOfType<PauseCard>(includeInactive: true)!;

    private static ShippedGame Playing()
    {
        var game = new ShippedGame();
        game.StartRun();
        // StartRun returns as soon as the state is GS_PLAYING, so the in-game items get their own
        // wait before a test pauses.
        game.Until(() => Zebrino.Hud.UI.GameItemsShown, "the pause button");
        return game;
    }

    /// <summary>Esc pressed and released between two frames, as a quick tap on a real keyboard is.</summary>
    private static void TapEscape(ShippedGame game)
    {
        Input.State.TapKey(Key.Escape);
        game.Frame();
    }

    private static Vector3 Where(RovanCar_Root car) => car.Transform.Position;

    [Fact]
    public void A_quick_escape_tap_pauses_the_run_under_the_card_and_another_resumes_it()
    {
        using ShippedGame game = Playing();
        RovanCar_Root car = game.Vehicles[0];
        TapEscape(game);
        PauseCard card = Card(game);
        Assert.True(card.IsPaused);
        Assert.True(card.content!.ActiveInHierarchy);
        Vector3 before = Where(car);
        // Seconds counts frames of 1/60 s, not game time: 60 frames run although the world stands
        // still, and the position must come out exactly equal.
        game.Seconds(1f);
        Assert.Equal(before, Where(car));

        TapEscape(game);
        Assert.False(card.IsPaused);
        Assert.False(card.content.ActiveInHierarchy);
        // The card is gone at once, but the clock may take up to ResumeDelay to run again; the
        // extra 0.1 s gives about six frames of margin.
        game.Seconds(PauseCard.ResumeDelay + 0.1f);
        Assert.Equal(1f, game.Scene.Time.TimeScale);
    }

    [Fact]
    public void Losing_the_focus_pauses_and_quiets_the_game_to_its_ambience_and_coming_back_counts_3_2_1()
    {
        using ShippedGame game = Playing();
        PauseCard card = Card(game);
        Input.State.SetFocus(false);
        game.Frame();
        Assert.True(card.IsPaused);
        Assert.Equal(0f, game.Scene.Time.TimeScale);
        // The ear also holds sounds that are over, so the list is narrowed to sources still
        // playing. Those silenced by the pause stay in it, as they are muted and not stopped.
        var heard = game.Ear.All.Where(h => h.Source.IsAlive && h.Source.IsPlaying).ToList();
        // An audible ambience has to be found first, because the check below would also pass on an
        // empty list.
        Assert.Contains(heard, h => h.Group == "ambientSfx" && !h.Source.Mute);
        Assert.All(heard.Where(h => h.Group is not ("ambientSfx" or "ambientNoise")), h => Assert.True(h.Source.Mute, h.Group + " is still heard"));
        // Some 300 frames in the background must not wear the pause off.
        game.Seconds(5f);
        Assert.True(card.IsPaused);

        Input.State.SetFocus(true);
        game.Frame();
        Assert.False(card.IsPaused);
        var numbers = new List<int>();
        while (card.IsCountingDown)
        {
            // A number is added when it differs from the last one, so frames reading 3, 3, 2, 2, 1
            // give 3, 2, 1. A number that came back would be listed again, and a countdown that
            // did not start would leave the list empty; both fail the comparison below.
            if (numbers.Count == 0 || numbers[^1] != card.CountdownNumber) numbers.Add(card.CountdownNumber);
            Assert.Equal(0f, game.Scene.Time.TimeScale);
            Assert.True(card.countdownLabel!.SceneObject.ActiveInHierarchy);
            game.Frame();
        }
        Assert.Equal(new[] { 3, 2, 1 }, numbers);
        // Checked without another frame: the speed must be back by the frame that ends the
        // countdown.
        Assert.Equal(1f, game.Scene.Time.TimeScale);
        Assert.False(card.countdownLabel!.SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain(game.Ear.All, h => h.Source.IsAlive && h.Source.Mute);
    }

    [Fact]
    public void A_card_the_player_opened_stays_open_when_the_window_comes_back()
    {
        using ShippedGame game = Playing();
        PauseCard card = Card(game);
        // The order matters: the player's own pause comes before the focus is lost, so the
        // returning window must neither close the card nor start a countdown.
        TapEscape(game);
        Input.State.SetFocus(false);
        game.Frames(10);
        Input.State.SetFocus(true);
        game.Frames(10);
        Assert.True(card.IsPaused);
        Assert.False(card.IsCountingDown);
    }

    [Fact]
    public void Escape_during_the_countdown_pauses_again_and_the_world_keeps_its_speed_afterwards()
    {
        using ShippedGame game = Playing();
        PauseCard card = Card(game);
        Input.State.SetFocus(false);
        game.Frame();
        Input.State.SetFocus(true);
        // Twenty frames are a third of a second, early enough for the Escape to land inside the
        // countdown.
        game.Frames(20);
        Assert.True(card.IsCountingDown);
        TapEscape(game);
        Assert.True(card.IsPaused);
        Assert.False(card.IsCountingDown);
        TapEscape(game);
        game.Seconds(PauseCard.ResumeDelay + 0.1f);
        // The second pause began while the countdown held TimeScale at 0. Had that 0 been kept as
        // the speed to go back to, the world would stay frozen here.
        Assert.Equal(1f, game.Scene.Time.TimeScale);
    }

    [Fact]
    public void The_window_going_to_the_background_in_the_menu_pauses_nothing()
    {
        using var game = new ShippedGame();
        game.ToMenu();
        Input.State.SetFocus(false);
        game.Frames(5);
        Input.State.SetFocus(true);
        game.Frames(5);
        Assert.False(Card(game).IsPaused);
        Assert.False(Card(game).IsCountingDown);
        Assert.Equal(1f, game.Scene.Time.TimeScale);
    }

    [Fact]
    public void Closing_the_game_mid_run_keeps_the_new_best_score()
    {
        using ShippedGame game = Playing();
        game.Until(() => game.Mode.GetScore() >= 1, "the first vehicle to score");
        // Read right before the save with no frame between, so the score cannot move on before it
        // is written.
        int score = game.Mode.GetScore();
        game.Mode.SaveOnQuit();
        // On the disk already, not only in memory: the process may end right after.
        string saved = File.ReadAllText(Path.Combine(game.DataDir, "prefs.json"));
        Assert.Contains($"\"{PersistedKeys.BestScore}\": {score}", saved);
        // The data folder started without a save, so after one run the total equals the best
        // score.
        Assert.Contains($"\"{PersistedKeys.TotalScore}\": {score}", saved);
    }

    [Fact]
    public void Escape_closes_a_rewarded_card_as_not_watched_and_opens_nothing_else()
    {
        using ShippedGame game = Playing();
        var rewards = new List<bool>();
        PLKSDKManager.Instance.PlayRewardAd("get_continue", rewards.Add, null);
        game.Frame();
        Assert.True(AdOverlay.IsShowing);
        TapEscape(game);
        game.Frame();
        // One entry, and it is false: the callback came a single time, with no reward.
        Assert.Equal(new[] { false }, rewards);
        Assert.False(AdOverlay.IsShowing);
        // The Escape that closed the ad card must not also reach the pause card.
        Assert.False(Card(game).IsPaused);
    }
}
