/*
 * Drives the HUD through a HudBed, feeding it pointer positions, taps, keys and game states frame
 * by frame, then checks what owns the pointer, whether the run is paused and how fast the scene
 * clock runs. Playing brings a bed to the middle of a run, and OverUI and Press both run frames,
 * since input only takes effect when a frame is processed. The HUD, the event system, the key
 * state and the blocker are reached through static members, so a test creates its own bed and
 * disposes of it at the end.
 */
using System.Numerics;
using Managers;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Hud;

using UI = Zebrino.Hud.UI;

/// <summary>The HUD's buttons and what the pointer belongs to: Play, pause and resume, the blocker, the world.</summary>
public class PauseAndPointerTests
{
    /// <summary>
    /// While a run is on, nothing of the HUD takes the pointer here, so a true answer from OverUI
    /// means that a full-screen layer such as the dimmer or the blocker lies on top.
    /// </summary>
    private static readonly Vector2 MiddleOfCrossroad = new(540f, 960f);

    /// <summary>
    /// Enters the states in the order of a real start, then runs 60 frames so that the HUD has
    /// settled before a test taps anything. The caller owns the returned bed and must dispose of
    /// it.
    /// </summary>
    private static HudBed Playing()
    {
        var bed = new HudBed();
        UI.OnStart();
        bed.Enter(GameState.GS_IDLE);
        bed.Enter(GameState.GS_START);
        bed.Enter(GameState.GS_PLAYING);
        bed.Frames(60);
        return bed;
    }

    /// <summary>
    /// Runs one frame with the pointer at the given place before reading the flag, so the answer
    /// belongs to the current screen and not to an earlier pointer position.
    /// </summary>
    private static bool OverUI(HudBed bed, Vector2 at)
    {
        bed.Frame(at);
        return UIEventSystem.Instance.IsPointerOverUI;
    }

    [Fact]
    public void The_play_button_is_ui_and_a_click_on_it_raises_play_once()
    {
        using var bed = new HudBed();
        UI.OnStart();
        bed.Enter(GameState.GS_IDLE);
        bed.Frames(60);
        int presses = 0;
        // Kept in a variable because the event is static: the same delegate has to be removed at
        // the end, or it would go on counting in later tests.
        MenuButtons.OnPlayPressed count = () => presses++;
        MenuButtons.onPlayPressedDelegate += count;
        Vector2 play = HudBed.CentreOf(bed.Ui.menuButtons!.playButton!);
        Assert.True(OverUI(bed, play));
        bed.Tap(play);
        Assert.Equal(1, presses);

        // Once the menu is on its way out, a late press starts nothing.
        bed.Frame(play, true);
        // The finger went down before the dismissal and lifts after it, so a complete click lands
        // on a button that is already leaving; the count has to stay at 1.
        UI.DismissMenuItems(true);
        bed.Frame(play, false);
        Assert.Equal(1, presses);
        MenuButtons.onPlayPressedDelegate -= count;
    }

    [Fact]
    public void While_playing_the_middle_of_the_crossroad_and_the_score_belong_to_the_world()
    {
        using HudBed bed = Playing();
        Assert.False(OverUI(bed, MiddleOfCrossroad));
        Assert.False(OverUI(bed, HudBed.CentreOf(bed.Ui.scoreUI!.text!)));
        Assert.True(OverUI(bed, HudBed.CentreOf(bed.Ui.pauseUIButton!.GetComponentInChildren<Button>()!)));
    }

    [Fact]
    public void Pause_stops_the_clock_under_a_card_and_resume_brings_it_back()
    {
        using HudBed bed = Playing();
        // A scale other than 1 shows that resuming restores the value found at the pause and not a
        // fixed normal speed.
        bed.Scene.Time.TimeScale = 0.5f;
        PauseCard pause = bed.InGame.pauseCard!;
        bed.Tap(HudBed.CentreOf(bed.Ui.pauseUIButton!.GetComponentInChildren<Button>()!));
        Assert.True(pause.IsPaused);
        Assert.Equal(0f, bed.Scene.Time.TimeScale);
        Assert.False(UI.GameItemsShown);
        // The dimmer covers the crossroad: taps there go to the pause screen, not the traffic.
        Assert.True(OverUI(bed, MiddleOfCrossroad));

        bed.Frames(30);
        bed.Tap(HudBed.CentreOf(pause.resumeButton!));
        Assert.False(pause.IsPaused);
        Assert.True(UI.GameItemsShown);
        Assert.False(OverUI(bed, MiddleOfCrossroad));
        // Resuming closes the card at once but the clock stays stopped for a while. That wait has
        // to run on unscaled time, because scaled time stands still at 0.
        Assert.Equal(0f, bed.Scene.Time.TimeScale);
        bed.Frames(50);
        Assert.Equal(0.5f, bed.Scene.Time.TimeScale);
    }

    [Fact]
    public void Escape_toggles_pause_during_a_run_and_a_quick_second_pause_keeps_the_first_time_scale()
    {
        using HudBed bed = Playing();
        PauseCard pause = bed.InGame.pauseCard!;
        Press(bed, Key.Escape);
        Assert.True(pause.IsPaused);
        Press(bed, Key.Escape);
        Assert.False(pause.IsPaused);
        // Paused again before the clock restarted: resuming later still restores normal speed.
        Press(bed, Key.Escape);
        Assert.True(pause.IsPaused);
        Press(bed, Key.Escape);
        bed.Frames(60);
        // The second pause began while the scale was still 0. Had it stored that 0 as the speed to
        // return to, the last resume would leave the game frozen.
        Assert.Equal(1f, bed.Scene.Time.TimeScale);
    }

    [Fact]
    public void Escape_does_not_pause_in_the_menu()
    {
        using var bed = new HudBed();
        UI.OnStart();
        bed.Enter(GameState.GS_IDLE);
        Press(bed, Key.Escape);
        Assert.False(bed.InGame.pauseCard!.IsPaused);
        Assert.Equal(1f, bed.Scene.Time.TimeScale);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that a following Press counts as
    /// a new key stroke and not as one long hold.
    /// </summary>
    private static void Press(HudBed bed, Key key)
    {
        Input.State.SetKey(key, true);
        bed.Frame();
        Input.State.SetKey(key, false);
        bed.Frame();
    }

    [Fact]
    public void The_input_blocker_catches_every_touch_only_while_enabled()
    {
        using HudBed bed = Playing();
        using var log = new LogCapture();
        Assert.False(InputProtectionPanel.IsEnabled());
        InputProtectionPanel.SetEnabled(true);
        Assert.True(InputProtectionPanel.IsEnabled());
        Assert.True(OverUI(bed, MiddleOfCrossroad));
        InputProtectionPanel panel = InputProtectionPanel.Instance!;
        Assert.False(panel._loadingImage!.SceneObject.ActiveSelf);
        // With full transparency the blocker still catches the pointer, as the check above shows;
        // the loading image appears only when showVisual is asked for.
        Assert.Equal(0f, panel._backgroundImage!.Color.A);
        InputProtectionPanel.SetEnabled(true, showVisual: true);
        Assert.True(panel._loadingImage.SceneObject.ActiveSelf);
        InputProtectionPanel.SetEnabled(false);
        Assert.False(OverUI(bed, MiddleOfCrossroad));
        Assert.Contains(log.Lines, l => l.Message == "Input Protection Screen enabled");
        Assert.Contains(log.Lines, l => l.Message == "Input Protection Screen disabled");
    }

    [Theory]
    [InlineData(CanvasType.CT_DEBUG, "Canvas_DebugUI")]
    [InlineData(CanvasType.CT_GAMEPLAY, "Canvas_GameplayUI")]
    [InlineData(CanvasType.CT_INTERACTABLE, "Canvas_InteractableUI")]
    [InlineData(CanvasType.CT_SPLASH, "Canvas_SplashUI")]
    public void Each_canvas_type_has_its_root(CanvasType type, string name)
    {
        using var bed = new HudBed();
        Assert.Equal(name, UIManager.Instance!.GetCanvasRect(type)!.Name);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void An_unknown_canvas_type_is_out_of_range(int type)
    {
        using var bed = new HudBed();
        // C# lets an int outside the named values be cast to an enum, so -1 and 4 do reach
        // GetCanvasRect, which has to reject them itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => UIManager.Instance!.GetCanvasRect((CanvasType)type));
    }
}
