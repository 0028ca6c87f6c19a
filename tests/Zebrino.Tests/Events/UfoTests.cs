/*
 * Puts an ordinary vehicle and the convoy's police car under the UFO's beam by hand and follows
 * the beam's _currentActions until the ordinary one is gone. Both have to be in place before the
 * next frame, so that the beam meets them together and the single action shows that it chose
 * between them.
 */
using RovanTools;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Events;

/// <summary>The UFO's beam on the shipped scene: it takes an ordinary vehicle once, and leaves convoy vehicles alone.</summary>
public sealed class UfoTests
{
    [Fact]
    public void A_vehicle_under_the_beam_is_taken_once_and_leaves_play_while_the_convoy_stays()
    {
        using ShippedGame game = EventBed.Run("ufo");
        game.Mode.spawnManager!._spawnTargetTimer = float.MaxValue;
        game.Until(() => EventBed.Convoy(game).Count() == 2, "the UFO and its chaser");
        // The UFO is known by the behaviour in its children, so the order of the two convoy
        // vehicles does not matter.
        RovanCar_Root ufo = EventBed.Convoy(game).First(c => c.GetComponentInChildren<UFOBehaviour>() != null);
        RovanCar_Root police = EventBed.Convoy(game).First(c => c != ufo);
        UFOBehaviour beam = ufo.GetComponentInChildren<UFOBehaviour>()!;

        Assert.True(game.Mode.spawnManager.SpawnOnLane(new SpawnRules(CardinalDirection.CD_East, true)));
        RovanCar_Root victim = game.Vehicles[^1];
        System.Numerics.Vector3 under = beam.Transform.Position;
        // Takes over the beam's ground position but keeps the vehicle's own height.
        victim.Transform.Position = new System.Numerics.Vector3(under.X, victim.Transform.Position.Y, under.Z);
        police.Transform.Position = new System.Numerics.Vector3(under.X + 0.5f, police.Transform.Position.Y, under.Z);
        game.Frame();
        Assert.Single(beam._currentActions);
        int abductions = 0;
        for (int i = 0; i < 120 && victim.IsAlive; i++)
        {
            game.Frame();
            // Finished actions may leave the list, so the highest count over all frames is kept.
            abductions = Math.Max(abductions, beam._currentActions.Count);
        }
        Assert.Equal(1, abductions);
        Assert.False(victim.IsAlive);
        Assert.DoesNotContain(victim, game.Vehicles);
        Assert.True(police.IsAlive);
        // The sound is counted over the whole run, so a second abduction that followed the first
        // would show here even though the list never held two.
        Assert.Equal(1, game.Ear.Count("abductionSFX"));
    }
}
