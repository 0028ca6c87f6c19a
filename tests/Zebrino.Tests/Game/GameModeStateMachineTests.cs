/*
 * Pins down how GameMode_Base changes state and what it does each frame. The tests create a mode
 * in a new scene, call OnAwake by hand where the idle start matters, then use SetGameState or
 * UpdateGameState and look at the recorded calls and announcements. The announcement delegate is
 * static and shared between tests, and a handler has to be added after its mode is made, because
 * handlers from an earlier scene are dropped.
 */
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Tests.Game;

public class GameModeStateMachineTests
{
    /// <summary>
    /// Replaces the entry and update methods without calling the base, so Calls holds just the
    /// order in which the state machine invoked them.
    /// </summary>
    private sealed class RecordingMode : GameMode_Base
    {
        public readonly List<string> Calls = new();
        public override void SetIdle() => Calls.Add("SetIdle");
        public override void SetStarting() => Calls.Add("SetStarting");
        public override void SetPlaying() => Calls.Add("SetPlaying");
        public override void SetEnding() => Calls.Add("SetEnding");
        public override void UpdateIdle() => Calls.Add("UpdateIdle");
        public override void UpdateStarting() => Calls.Add("UpdateStarting");
        public override void UpdatePlaying() => Calls.Add("UpdatePlaying");
        public override void UpdateEnding() => Calls.Add("UpdateEnding");
        public override void UpdateGeneral() => Calls.Add("UpdateGeneral");
    }

    /// <summary>
    /// The mode comes back in GS_IDLE with an empty Calls list, since waking up does not go through
    /// SetIdle.
    /// </summary>
    private static RecordingMode Make()
    {
        var mode = new Scene().CreateObject("mode").AddComponent<RecordingMode>();
        mode.OnAwake();
        return mode;
    }

    [Fact]
    public void Creation_puts_the_mode_in_idle_without_an_announcement()
    {
        int announcements = 0;
        var scene = new Scene();
        // Kept in a variable so that the same delegate can be removed at the end.
        GameMode_Base.OnGameStateChange handler = (_, _) => announcements++;
        GameMode_Base.onGameStateChangeDelegate += handler;
        var mode = scene.CreateObject("mode").AddComponent<RecordingMode>();
        Assert.Equal(GameState.GS_NONE, mode.GetGameState());
        mode.OnAwake();
        Assert.Equal(GameState.GS_IDLE, mode.GetGameState());
        Assert.Equal(0, announcements);
        Assert.Empty(mode.Calls);
        GameMode_Base.onGameStateChangeDelegate -= handler;
    }

    [Fact]
    public void A_change_is_announced_with_the_old_state_still_current_and_enters_once()
    {
        var mode = Make();
        var seen = new List<(GameState, GameState, GameState)>();
        // Also records the state seen during the announcement; GS_IDLE in third place proves that
        // the new state is assigned only afterwards.
        GameMode_Base.OnGameStateChange handler = (o, n) => seen.Add((o, n, mode.GetGameState()));
        GameMode_Base.onGameStateChangeDelegate += handler;

        mode.SetGameState(GameState.GS_START);
        // Setting the current state again must do nothing, so one announcement and one entry are
        // expected for two calls.
        mode.SetGameState(GameState.GS_START);

        Assert.Equal(new[] { (GameState.GS_IDLE, GameState.GS_START, GameState.GS_IDLE) }, seen);
        Assert.Equal(new[] { "SetStarting" }, mode.Calls);
        GameMode_Base.onGameStateChangeDelegate -= handler;
    }

    [Fact]
    public void Listeners_of_an_earlier_scene_do_not_hear_a_new_one()
    {
        int heard = 0;
        Make();
        GameMode_Base.onGameStateChangeDelegate += (_, _) => heard++;
        // Making the second mode must drop the listener added above, or the change to GS_START
        // would raise heard to 1.
        var fresh = Make();
        fresh.SetGameState(GameState.GS_START);
        Assert.Equal(0, heard);
    }

    [Theory]
    [InlineData(GameState.GS_NONE, new[] { "UpdateGeneral" })]
    [InlineData(GameState.GS_IDLE, new[] { "UpdateIdle", "UpdateGeneral" })]
    [InlineData(GameState.GS_START, new[] { "UpdateStarting", "UpdateGeneral" })]
    [InlineData(GameState.GS_PLAYING, new[] { "UpdatePlaying", "UpdateGeneral" })]
    [InlineData(GameState.GS_ENDING, new[] { "UpdateEnding", "UpdateGeneral" })]
    public void Each_frame_runs_the_state_update_then_the_general_step(GameState state, string[] expected)
    {
        var mode = Make();
        // Writes the field directly to skip the announcement and the entry call, so Calls holds
        // only what the frame update adds.
        mode.gameState = state;
        mode.UpdateGameState();
        Assert.Equal(expected, mode.Calls);
    }

    [Fact]
    public void An_entry_that_changes_state_again_announces_the_state_just_entered_as_old()
    {
        var scene = new Scene();
        var mode = scene.CreateObject("m").AddComponent<ChainingMode>();
        mode.OnAwake();
        var seen = new List<(GameState, GameState)>();
        GameMode_Base.onGameStateChangeDelegate += (o, n) => seen.Add((o, n));
        mode.SetGameState(GameState.GS_START);
        // The new state is assigned before its entry method runs, so the nested change reports
        // GS_START, not GS_IDLE, as the old one.
        Assert.Equal(new[] { (GameState.GS_IDLE, GameState.GS_START), (GameState.GS_START, GameState.GS_PLAYING) }, seen);
        Assert.Equal(GameState.GS_PLAYING, mode.GetGameState());
    }

    private sealed class ChainingMode : GameMode_Base
    {
        /// <summary>
        /// Changes state from inside the entry to GS_START, so one outer call passes through two
        /// states.
        /// </summary>
        public override void SetStarting() => SetGameState(GameState.GS_PLAYING);
    }

    [Theory]
    [InlineData(GameState.GS_NONE, false)]
    [InlineData(GameState.GS_IDLE, false)]
    [InlineData(GameState.GS_START, true)]
    [InlineData(GameState.GS_PLAYING, true)]
    [InlineData(GameState.GS_ENDING, true)]
    public void Vehicles_move_in_every_run_state_but_the_menu(GameState state, bool moves)
    {
        // The answer depends on gameState alone here, so the mode is neither woken nor run.
        var mode = new Scene().CreateObject("m").AddComponent<GameMode_Zebrino>();
        mode.gameState = state;
        Assert.Equal(moves, mode.AllowVehicleMovement());
    }
}
