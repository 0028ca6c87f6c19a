/*
 * Walks the HUD through the phases of a run, from idle through starting and playing to the end and
 * a replay, checking what is on screen in each. HudBed builds the full scene; its Enter sets the
 * game state and calls the matching UI handler, and Frames lets panels move before positions are
 * read. X, OnScreen and SlidIn turn those positions into yes or no answers. A phase relies on the
 * ones before it, so each test enters them in order.
 */
using RovanTools;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Persistence;

namespace Zebrino.Tests.Hud;

using UI = Zebrino.Hud.UI;

/// <summary>The run controller's calls into the HUD, in the order a run makes them.</summary>
public class HudFlowTests
{
    private static float X(TransitionableUI panel) => panel.GetComponent<RectTransform>()!.PivotCanvasPosition.X;

    /// <summary>
    /// 540 is the middle of the 1080-wide canvas. A glide closes a share of the remaining distance
    /// each frame, so it may stop just short; hence the tolerance of two units.
    /// </summary>
    private static bool OnScreen(TransitionableUI panel) =>
        panel.SceneObject.ActiveInHierarchy && MathF.Abs(X(panel) - 540f) < 2f;

    /// <summary>
    /// These panels rest at an anchored position of zero, so a length under half a unit means the
    /// slide has finished. The visible flag alone could already be set while the panel is still
    /// moving.
    /// </summary>
    private static bool SlidIn(Transitionable2DUI panel) =>
        panel.IsVisible && panel.SceneObject.ActiveInHierarchy
        && panel.GetComponent<RectTransform>()!.AnchoredPosition.Length() < 0.5f;

    /// <summary>
    /// Needs no run at all: the pause button, score, title and card must all be inactive objects,
    /// not merely parked off screen.
    /// </summary>
    [Fact]
    public void Idle_shows_the_menu_and_coin_counter_and_nothing_of_a_run()
    {
        using var bed = new HudBed();
        UI.OnStart();
        UI.OnSetIdle();
        bed.Frames(60);
        Assert.True(SlidIn(bed.Ui.menuButtons!.transition!));
        Assert.True(SlidIn(bed.InGame.coinCounter!));
        Assert.False(bed.Ui.pauseUIButton!.ActiveSelf);
        Assert.False(bed.Ui.scoreUI!.SceneObject.ActiveSelf);
        Assert.False(bed.Ui.titleUI!.SceneObject.ActiveSelf);
        Assert.False(bed.InGame.gameOverTransition!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Starting_dismisses_the_menu_and_the_tutorial_caption_glides_in_from_both_sides()
    {
        using var bed = new HudBed();
        UI.OnStart();
        bed.Enter(GameState.GS_IDLE);
        bed.Frames(40);
        bed.Enter(GameState.GS_START);
        UI.OnShowTutorialTap();
        // One frame is enough to activate the caption but too short to bring it to the centre, so
        // the side each half comes from can still be read: title from the left, subtitle from the
        // right.
        bed.Frame();
        TransitionableUI title = bed.Ui.titleUI!, sub = bed.Ui.subtitleUI!;
        Assert.True(X(title) < 540f && X(sub) > 540f);
        Assert.Equal(LocMaster.GetText("UI_ROAD_TUTORIAL_TITLE"), title.text!.Text);
        Assert.Equal(LocMaster.GetText("UI_ROAD_TUTORIAL_SUB"), sub.text!.Text);
        bed.Frames(90);
        Assert.True(OnScreen(title) && OnScreen(sub));
        Assert.False(bed.Ui.menuButtons!.IsShown);
        Assert.False(bed.Ui.menuButtons.SceneObject.ActiveSelf);
        Assert.False(bed.Ui.scoreUI!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Playing_puts_the_score_in_the_middle_sends_the_caption_away_and_shows_pause()
    {
        using var bed = new HudBed();
        UI.OnStart();
        bed.Enter(GameState.GS_IDLE);
        bed.Enter(GameState.GS_START);
        UI.OnShowTutorialTap();
        bed.Frames(60);
        bed.Enter(GameState.GS_PLAYING);
        bed.Frames(90);
        Assert.True(OnScreen(bed.Ui.scoreUI!));
        Assert.Equal("0", bed.Ui.scoreUI!.text!.Text);
        // The caption carries on across the screen instead of turning back: the title, which came
        // from the left, leaves past the right edge at 1080, and the subtitle leaves past the left
        // edge at 0.
        Assert.True(X(bed.Ui.titleUI!) > 1080f && X(bed.Ui.subtitleUI!) < 0f);
        Assert.True(bed.Ui.pauseUIButton!.ActiveSelf);
    }

    [Fact]
    public void A_score_shows_in_decimal_and_pops_and_nothing_scores_outside_play()
    {
        using var bed = new HudBed();
        UI.OnStart();
        bed.Enter(GameState.GS_IDLE);
        // Idle is not play, so this point must be dropped; otherwise the later total would be
        // 1235.
        bed.Mode.IncrementScore(1, null);
        Assert.Equal(0, bed.Mode.GetScore());
        bed.Enter(GameState.GS_START);
        bed.Enter(GameState.GS_PLAYING);
        bed.Frames(30);
        // Four digits show that the text has no group separator, and the many rapid calls check
        // that the pulse copes with being triggered again and again.
        for (int i = 0; i < 1234; i++) bed.Mode.IncrementScore(1, null);
        UIEffectHandler pop = bed.Ui.effects!;
        Assert.Equal("1234", bed.Ui.scoreUI!.text!.Text);
        Assert.True(pop.IsPulsing);
        // Five frames, about 0.08 seconds, catch the pop while it is enlarged. Thirty more, half a
        // second, are enough for it to end at normal scale.
        bed.Frames(5);
        Assert.True(pop.Transform.LocalScale.X > 1.05f);
        bed.Frames(30);
        Assert.False(pop.IsPulsing);
        Assert.Equal(1f, pop.Transform.LocalScale.X, 4);

        // The crash flashes the score red; after it, vehicles still getting through score nothing.
        bed.Mode.SetLatestCarCollision(new CarCrashContact(true, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero, null));
        Assert.Equal(Zebrino.Engine.Color.Red, pop.TargetColor);
        bed.Mode.TriggerGameOver();
        // The run is over, so this point is ignored and the score stays at 1234.
        bed.Mode.IncrementScore(1, null);
        Assert.Equal(1234, bed.Mode.GetScore());
    }

    /// <summary>
    /// One case keeps an older best and the other sets a new one, where score and best are equal
    /// and the line drops the number. The numbers go straight to ShowGameOverUI, so the run itself
    /// need not score them.
    /// </summary>
    [Theory]
    [InlineData(27, 41, false, "BEST 41")]
    [InlineData(42, 42, true, "NEW BEST!")]
    public void The_end_brings_the_caption_halves_then_the_card_with_score_and_best(int score, int best, bool newBest, string bestLine)
    {
        using var bed = new HudBed();
        UI.OnStart();
        bed.Enter(GameState.GS_IDLE);
        bed.Enter(GameState.GS_START);
        bed.Enter(GameState.GS_PLAYING);
        bed.Frames(10);
        bed.Enter(GameState.GS_ENDING);
        // The test plays the run controller's ending steps itself, with its own numbers.
        bed.Mode.StopAllRoutines();
        // The slow-motion shot of the crash plays out before the card comes.
        bed.Frames(150);
        // Entering the ending state blanks the score text and hides pause, before any caption or
        // card appears.
        Assert.Equal("", bed.Ui.scoreUI!.text!.Text);
        Assert.False(bed.Ui.pauseUIButton!.ActiveSelf);

        UI.ShowGameOverCaptions();
        bed.Frame();
        TransitionableUI left = bed.Ui.gameoverUILeft!, right = bed.Ui.gameoverUIRight!;
        // After one frame the halves are still on their own sides of the centre, which shows that
        // they enter from opposite edges.
        Assert.True(X(left) < 540f && X(right) > 540f);
        Assert.Equal("GAME", left.text!.Text);
        Assert.Equal("OVER!", right.text!.Text);
        bed.Frames(90);
        Assert.True(OnScreen(left) && OnScreen(right));

        // The card is asked for separately from the captions and slides in within 60 frames, one
        // second.
        InGameUI.ShowGameOverUI(score, best, newBest);
        bed.Frames(60);
        Assert.True(SlidIn(bed.InGame.gameOverTransition!));
        GameOverCounter card = bed.InGame.gameOverCounter!;
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), card.textFieldScore[0].Text);
        Assert.Equal(bestLine, card.textFieldBest[0].Text);

        UI.DismissGameOverUI();
        bed.Frames(90);
        // Unlike the tutorial caption, each half goes back out on the side it came from: left
        // below 0, right beyond 1080.
        Assert.True(X(left) < 0f && X(right) > 1080f);
    }

    /// <summary>
    /// Puts up everything an ended run can leave on screen, the captions, card and menu, so that
    /// the restart has all of it to clear.
    /// </summary>
    [Fact]
    public void A_replay_from_the_end_starts_clean()
    {
        using var bed = new HudBed();
        UI.OnStart();
        bed.Enter(GameState.GS_IDLE);
        bed.Enter(GameState.GS_START);
        bed.Enter(GameState.GS_PLAYING);
        bed.Enter(GameState.GS_ENDING);
        // The slow-motion shot of the crash plays out before the card comes.
        bed.Frames(150);
        UI.ShowGameOverCaptions();
        InGameUI.ShowGameOverUI(5, 9, false);
        UI.ShowMenuItems(true);
        bed.Frames(60);

        // Play again: the run controller restarts (OnStart, idle) and goes straight to starting.
        bed.Mode.PlayWasPressed();
        // One second gives the leaving panels time to finish and deactivate their objects, which
        // is what the checks below read.
        bed.Frames(60);
        Assert.False(bed.InGame.gameOverTransition!.SceneObject.ActiveSelf);
        Assert.False(bed.Ui.gameoverUILeft!.SceneObject.ActiveSelf);
        Assert.False(bed.Ui.gameoverUIRight!.SceneObject.ActiveSelf);
        Assert.False(bed.Ui.menuButtons!.SceneObject.ActiveSelf);
        // The ending state had blanked this text, so "0" shows that the new run wrote it afresh.
        Assert.Equal("0", bed.Ui.scoreUI!.text!.Text);
    }

    /// <summary>
    /// Switching off deactivates the object that holds the UI component. The static call must still
    /// reach that instance while it is inactive, or the canvas could not be switched back on.
    /// </summary>
    [Fact]
    public void The_gameplay_canvas_can_be_switched_off_and_on()
    {
        using var bed = new HudBed();
        UI.ToggleGameplayCanvas(false);
        Assert.False(bed.Ui.SceneObject.ActiveSelf);
        // The HUD still answers while hidden: screens over it switch it back on.
        UI.ToggleGameplayCanvas(true);
        Assert.True(bed.Ui.SceneObject.ActiveSelf);
    }
}
