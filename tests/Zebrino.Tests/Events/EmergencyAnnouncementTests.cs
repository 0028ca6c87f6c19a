/*
 * Plays emergencies and rush hours in the shipped game and checks what the player sees and hears.
 * EventBed.Run starts a game, with a named emergency where one is needed, and Until, Seconds and
 * Frame move it forward to the moment of interest. Boards and captions are read from the interface
 * objects, sounds from game.Ear, which tells both what is playing and how often something was
 * played since a given frame.
 */
using RovanTools;
using Zebrino.Engine;
using Zebrino.Hud;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Events;

/// <summary>How an emergency is announced and heard, and how a rush hour comes and goes, in the shipped game.</summary>
public sealed class EmergencyAnnouncementTests
{
    [Fact]
    public void The_warning_lights_on_the_convoys_road_before_it_arrives_then_shrinks_away_as_it_is_sent()
    {
        using ShippedGame game = EventBed.Run("race");
        game.Until(() => EventBed.IsEmergency(game), "the emergency");
        // Marks the frame from which the sounds below are counted, so anything played earlier in
        // the run does not add to them.
        int from = game.FrameCount;
        CardinalDirection d = game.Mode._emergencyDirection;
        RoadWarningUI board = EventBed.Warnings.Get(d)!;
        game.Until(() => board.IsShown, "the warning", 2f);
        Assert.All(Enum.GetValues<CardinalDirection>().Where(o => o != d), o => Assert.False(EventBed.Warnings.Get(o)!.IsShown));
        // The racers take the corner from their left lane: the left arrow.
        Assert.Equal(WarningDirection.Left, board.ShownArrow);
        Assert.Equal(1, game.Ear.Count("uiWarningSfx", from));
        // The cars must still be out of the camera's sight while the board is lit, or it would be
        // no warning.
        Assert.All(EventBed.Convoy(game), c => Assert.False(GameMode_Zebrino.IsVisibleFromCamera(c.Transform)));

        // It blinks between its tints and pulses while it waits.
        var tints = new HashSet<bool>();
        for (int i = 0; i < 60; i++)
        {
            game.Frame();
            // The green part of the tint is reduced to below or not below 0.6, so a set of two
            // entries means the board showed both tints within the 60 frames.
            tints.Add(board.backgroundRenderer!.Color.G < 0.6f);
        }
        Assert.Equal(2, tints.Count);

        game.Until(() => EventBed.Convoy(game).Any(c => c.inputController!.As_Zebrino()!.can_move), "the convoy to be sent");
        // Measured in two steps after the dismissal: at 0.3 s the board is nearly shrunk but need
        // not be hidden yet, and by 0.5 s it must be.
        game.Seconds(0.3f);
        Assert.Equal(1, game.Ear.Count("emergency_race_trigger", from));
        Assert.True(board.scalePoint!.LocalScale.X < 0.2f, "dismissed, it shrinks");
        game.Seconds(0.2f);
        Assert.False(board.IsShown);
    }

    [Fact]
    public void A_board_shows_the_way_the_convoy_leaves_and_stays_shrunk_once_dismissed_until_reset()
    {
        using ShippedGame game = EventBed.Run();
        RoadDangerIconUI icons = EventBed.Warnings;
        (EmergencyCar Car, WarningDirection Arrow)[] cases =
        {
            (new EmergencyCar(), WarningDirection.Straight),
            (new EmergencyCar { turns = true, lhs = true }, WarningDirection.Left),
            (new EmergencyCar { turns = true }, WarningDirection.Right),
        };
        RoadWarningUI south = icons.Get(CardinalDirection.CD_South)!;
        // Turns is what makes an arrow bend, and lhs then picks the side. The last case leaves lhs
        // at its default of false and so points right.
        foreach ((EmergencyCar car, WarningDirection arrow) in cases)
        {
            icons.UpdateVisualUsingEmergencyCar(CardinalDirection.CD_South, car);
            Assert.Equal(arrow, south.ShownArrow);
        }
        icons.ShowIcon(CardinalDirection.CD_South);
        game.Seconds(0.5f);
        Assert.True(south.scalePoint!.LocalScale.X > 0.9f);
        icons.DismissActive();
        // Switching the visual on again must not undo the dismissal: the board has to go on
        // shrinking to almost nothing.
        south.ToggleVisual(true);
        game.Seconds(0.7f);
        Assert.True(south.scalePoint.LocalScale.X < 0.05f);
        // Reset lifts the dismissal, and the board grows back without another call to show it.
        south.Reset();
        game.Seconds(0.5f);
        Assert.True(south.scalePoint.LocalScale.X > 0.9f);
        icons.HideAll();
        Assert.False(south.IsShown);
    }

    [Fact]
    public void The_emergency_plays_its_stinger_its_loop_while_it_lasts_and_its_end()
    {
        using ShippedGame game = EventBed.Run("police");
        game.Until(() => EventBed.IsEmergency(game), "the emergency");
        int from = game.FrameCount;
        game.Until(() => game.Ear.Playing("emergency_police_loop").Count == 1, "the loop", 5f);
        game.Until(() => !EventBed.IsEmergency(game), "the end", 15f);
        game.Seconds(0.1f);
        // The loop must stop with the emergency. The counts below then show that stinger, loop and
        // end sound were each started once, not once per car.
        Assert.Empty(game.Ear.Playing("emergency_police_loop"));
        Assert.Equal(1, game.Ear.Count("emergency_police_trigger", from));
        Assert.Equal(1, game.Ear.Count("emergency_police_loop", from));
        Assert.Equal(1, game.Ear.Count("SFX_emergency_trigger", from));
    }

    [Fact]
    public void A_rush_hour_brings_its_caption_and_groove_and_takes_them_away_again()
    {
        using ShippedGame game = EventBed.Run();
        game.Mode.spawnManager!._spawnTargetTimer = float.MaxValue;
        Zebrino.Hud.UI ui = Zebrino.Hud.UI.Instance!;
        game.Until(() => game.Mode.IsRushHour(), "the rush hour", 40f);
        int from = game.FrameCount;
        game.Until(() => game.Ear.Playing("rushHourLoopSFX").Count == 1, "the groove", 2f);
        Assert.Equal(1, game.Ear.Count("SFX_rushhour_trigger", from));
        game.Seconds(1f);
        Assert.True(ui.ShowingRushHourCaption);
        Assert.Equal("RUSH HOUR!", ui.titleUI!.text!.Text);
        Assert.True(ui.titleUI.SceneObject.ActiveSelf && ui.subtitleUI!.SceneObject.ActiveSelf);
        // The score makes room by moving to the right while the caption is up, and returns to the
        // centre afterwards.
        Assert.Equal(MainUILocator.Right, ui.scoreUI!.GetTarget());

        // The groove outlasts the rush hour by two seconds, then the score comes back.
        game.Until(() => !game.Mode.IsRushHour(), "the end of the rush hour", 10f);
        // The limit of 4 leaves room for the two-second tail of the groove.
        game.Until(() => game.Ear.Playing("rushHourLoopSFX").Count == 0, "the groove to stop", 4f);
        game.Seconds(0.6f);
        Assert.False(ui.ShowingRushHourCaption);
        Assert.Equal(MainUILocator.Center, ui.scoreUI.GetTarget());
        // Title and score have now changed places, the title being sent off to the right.
        Assert.Equal(MainUILocator.Right, ui.titleUI.GetTarget());
        Assert.Empty(game.Ear.Playing("rushHourLoopSFX_Maestro"));
    }

    [Fact]
    public void With_the_maestro_costume_on_the_rush_hour_plays_its_own_groove()
    {
        using ShippedGame game = EventBed.Run();
        game.Mode.spawnManager!._spawnTargetTimer = float.MaxValue;
        ItemManagement items = ItemManagement.Instance!;
        // Put on before the rush hour begins, so the costume is already in place when the groove
        // is chosen. First throws if no costume carries the flag.
        items.currentCostume = items.availableCostumes.First(c => c.costumeFlag == CostumeFlag.MAESTRO);
        Assert.True(ItemManagement.IsUsingCostume(CostumeFlag.MAESTRO));
        game.Until(() => game.Mode.IsRushHour(), "the rush hour", 40f);
        game.Until(() => game.Ear.Playing("rushHourLoopSFX_Maestro").Count == 1, "the maestro groove", 2f);
        // The costume's groove replaces the usual one and does not play on top of it.
        Assert.Empty(game.Ear.Playing("rushHourLoopSFX"));
    }
}
