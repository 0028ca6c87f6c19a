/*
 * Drives the jobs screen and its leaderboard through simulated clicks, typed characters and key
 * taps, and reads the result from the labels and the open flags. Input is queued first and takes
 * effect when a frame runs, which is why key taps are followed by a Frame call. Several tests
 * check that closing one layer leaves the one beneath as it was: leaderboard, jobs screen, then
 * menu or pause card.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Hud;
using Zebrino.Persistence;
using Zebrino.Tests.Progression;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Frontend;

/// <summary>The jobs screen on the shipped scene, opened and used with clicks.</summary>
public class JobScreenTests
{
    /// <summary>
    /// Clicks need screen coordinates while the rectangle is in canvas units, so the centre is
    /// multiplied by the canvas scale. A corner at (100, 50) with size (40, 20) and scale 2 gives
    /// (240, 120).
    /// </summary>
    private static Vector2 CentreOf(Component c)
    {
        RectTransform rt = c.GetComponent<RectTransform>()!;
        Rect r = rt.GetDrawnRect();
        return (r.Min + r.Size / 2f) * rt.Canvas!.ScaleFactor;
    }

    [Fact]
    public void The_menus_jobs_button_opens_the_screen_with_todays_three_jobs_and_the_time_left()
    {
        // Five minutes before midnight, which is what the timer text "0h 5m" below comes from.
        // Date drops any time of day the first job day carries.
        DateTime day = JobDays.First.Date.AddHours(23).AddMinutes(55);
        using var bed = new JobBed(day);
        Job_UI screen = Job_UI.Instance!;
        Button open = bed.Run.Scene.FindObjectOfType<MenuButtons>()!.jobsSlot!.SceneObject.GetComponentInChildren<Button>()!;
        bed.Run.Frames(60);
        bed.Run.ClickScreen(CentreOf(open));
        Assert.True(screen.IsOpen);
        Assert.True(GameMode_Zebrino.inputLocked);
        bed.Run.Frames(5);
        for (int i = 0; i < 3; i++)
            Assert.Equal(bed.Slot(i).GetProgressString(), screen._jobSlots[i]._textField!.Text);
        Assert.Equal("New jobs in 0h 5m", screen.jobTimer!.textElement!.Text);
        // No score has been posted in this test, so there is no rank to show.
        Assert.Equal("#N/A", screen.todayMaxRankLabel!.Text);
        bed.Run.ClickScreen(CentreOf(screen.closeButton!));
        Assert.False(screen.IsOpen);
        Assert.False(GameMode_Zebrino.inputLocked);
    }

    [Fact]
    public void The_pause_cards_jobs_button_opens_the_screen_over_the_stopped_run_and_closing_it_returns_to_the_card()
    {
        using var bed = new JobBed(JobDays.First);
        bed.Run.StartRun();
        InGameUI.Instance!.OnPausePressed();
        bed.Run.Frames(20);
        PauseCard pause = InGameUI.Instance.pauseCard!;
        Button open = pause.content!.FindChild("JobsButton")!.GetComponentInChildren<Button>()!;
        bed.Run.ClickScreen(CentreOf(open));
        Job_UI screen = Job_UI.Instance!;
        Assert.True(screen.IsOpen);
        // The run is stopped by the time scale, while frames and clicks go on working.
        Assert.Equal(0f, bed.Run.Scene.Time.TimeScale);
        bed.Run.ClickScreen(CentreOf(screen.closeButton!));
        Assert.False(screen.IsOpen);
        Assert.True(pause.IsPaused);
        // Closing the jobs screen must not set the world going again, because the pause card is
        // still up.
        Assert.Equal(0f, bed.Run.Scene.Time.TimeScale);
        Assert.Equal(GameState.GS_PLAYING, bed.Run.State);
    }

    [Fact]
    public void The_player_types_a_new_name_and_esc_first_leaves_the_typing_then_the_screen()
    {
        using var bed = new JobBed(JobDays.First);
        Job_UI screen = Job_UI.Instance!;
        screen.ShowJobUI();
        bed.Run.Frame();
        // Gives the field a known text to start from, so that what is typed next is added after
        // "Ada".
        GameCenterManager.SetPlayerName("Ada");
        bed.Run.ClickScreen(CentreOf(screen.nameField!));
        Assert.True(screen.nameField!.IsEditing);
        Type(bed, " Zoë<3");
        // Removes the 3. The "<" is not deleted by any key, yet it is missing from the final name,
        // so the game itself filters it out.
        Input.State.TapKey(Key.Backspace);
        bed.Run.Frame();
        Input.State.TapKey(Key.Enter);
        bed.Run.Frame();
        Assert.Equal("Ada Zoë", GameCenterManager.PlayerName);
        // The confirmed name has to reach the saved value and the label as well as the manager.
        Assert.Equal(GameCenterManager.PlayerName, SaveManager.GetString(PersistedKeys.LatestGCName, ""));
        Assert.Equal(GameCenterManager.PlayerName, screen.playerNameLabel!.Text);

        bed.Run.ClickScreen(CentreOf(screen.nameField));
        Type(bed, "xyz");
        // The first Esc ends the typing and throws "xyz" away, leaving the screen open. The second
        // finds no field being edited and closes the screen.
        Input.State.TapKey(Key.Escape);
        bed.Run.Frame();
        Assert.False(screen.nameField.IsEditing);
        Assert.True(screen.IsOpen);
        Assert.DoesNotContain("xyz", GameCenterManager.PlayerName);
        Input.State.TapKey(Key.Escape);
        bed.Run.Frame();
        Assert.False(screen.IsOpen);
    }

    [Fact]
    public void Esc_over_the_pause_card_closes_only_the_jobs_screen()
    {
        using var bed = new JobBed(JobDays.First);
        bed.Run.StartRun();
        InGameUI.Instance!.OnPausePressed();
        bed.Run.Frames(5);
        Job_UI.Instance!.ShowPauseUI();
        bed.Run.Frame();
        Input.State.TapKey(Key.Escape);
        bed.Run.Frame();
        Assert.False(Job_UI.Instance.IsOpen);
        // One key press must be used up by the top layer; if the pause card reacted to it too, the
        // run would resume.
        Assert.True(InGameUI.Instance.pauseCard!.IsPaused);
    }

    [Fact]
    public void A_rank_opens_the_board_around_the_player_and_esc_goes_back_to_the_jobs()
    {
        using var bed = new JobBed(JobDays.First.Date.AddHours(22));
        GameCenterManager gc = GameCenterManager.Instance!;
        // Gives the player a score, so that there is a rank to click on and a row to find.
        gc.PostScore(30);
        int rank = 0;
        // The rank arrives through a callback, which has to have run before the comparison with
        // the board's row.
        gc.GetPlayerScore(LeaderboardTimeScope.AllTime, (_, s) => rank = s.rank);
        Job_UI screen = Job_UI.Instance!;
        screen.ShowJobUI();
        bed.Run.Frame();
        // Aimed at the rank number in the box's upper half, where a player looks.
        bed.Run.ClickScreen(CentreOf(screen.allTimeMaxRankLabel!));
        LeaderboardScreen board = screen.leaderboard!;
        Assert.True(board.IsOpen);
        Assert.True(board.lines[0].SceneObject.ActiveInHierarchy);
        Assert.Equal(LeaderboardScreen.Lines, board.Rows.Count);
        LeaderboardRow me = Assert.Single(board.Rows, r => r.IsPlayer);
        Assert.Equal((rank, GameCenterManager.PlayerName, 30), (me.Rank, me.Name, me.Score));
        // Ranks must follow one another without gaps from wherever the board starts: a first row
        // of 12 is followed by 13, 14 and so on.
        Assert.Equal(Enumerable.Range(board.Rows[0].Rank, board.Rows.Count), board.Rows.Select(r => r.Rank));
        // Row and line share an index, so the label is read from the line at the position of the
        // player's row.
        Assert.Equal("#" + me.Rank, board.lines[board.Rows.ToList().IndexOf(me)].rank!.Text);

        bed.Run.ClickScreen(CentreOf(board.todayTab!));
        Assert.Equal(LeaderboardTimeScope.Today, board.scope);
        Input.State.TapKey(Key.Escape);
        bed.Run.Frame();
        Assert.False(board.IsOpen);
        Assert.True(screen.IsOpen);
    }

    /// <summary>
    /// Queues the whole text and then runs one frame, in which the field takes in all the
    /// characters.
    /// </summary>
    private static void Type(JobBed bed, string text)
    {
        foreach (char c in text) Input.State.AddTyped(c);
        bed.Run.Frame();
    }
}
