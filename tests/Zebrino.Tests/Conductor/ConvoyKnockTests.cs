using System.Numerics;
using RovanTools;
using Zebrino.Engine.Physics;
using Zebrino.Tests.Events;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Conductor;

/// <summary>
/// Convoys that come through the middle of the crossing (or turn across it) meet the conductor
/// standing there: they knock them out of the way instead of driving through them, and the
/// conductor wobbles home once the way is clear.
/// </summary>
public sealed class ConvoyKnockTests
{
    private const float Inside = 0.2f;

    [Theory]
    [InlineData("herd")]
    [InlineData("ghosts")]
    [InlineData("giant")]
    [InlineData("race")]
    public void A_convoy_through_the_conductors_spot_knocks_them_aside_and_never_drives_through_them(string kind)
    {
        using ShippedGame game = EventBed.Run(kind);
        game.Mode.spawnManager!._spawnTargetTimer = float.MaxValue;
        Conductor_Static conductor = game.Mode.conductor!;
        game.Until(() => EventBed.Convoy(game).Any(), "the convoy");
        int knocks = 0, through = 0;
        string worst = "";
        for (int i = 0; i < 60 * 12 && (i < 60 || EventBed.Convoy(game).Any()); i++)
        {
            game.Frame();
            if (conductor.hasLatestCollisionData) knocks++;
            conductor.hasLatestCollisionData = false;
            Vector3 at = conductor.Transform.Position;
            foreach (RovanCar_Root car in EventBed.Convoy(game))
            {
                var box = (BoxCollider)car.collision.colliders[0];
                Vector3 local = car.Transform.InverseTransformPoint(at) - box.Center;
                // A drifting racer's flank may brush them; their middle a hand's width inside a body is driving through them.
                if (MathF.Abs(local.X) >= box.Size.X * 0.5f - Inside || MathF.Abs(local.Z) >= box.Size.Z * 0.5f - Inside) continue;
                through++;
                worst = $"{car.Name} at {local}";
            }
        }
        Assert.True(knocks >= 1, "the convoy never knocked the conductor");
        Assert.True(through == 0, $"the conductor stood inside a convoy vehicle on {through} frames ({worst})");
        game.Until(() => !conductor.IsWobbling, "the conductor to wobble home", 6f);
        Vector3 home = conductor.Transform.Position;
        Assert.Equal(conductor.originalXZ.X, home.X, 1);
        Assert.Equal(conductor.originalXZ.Y, home.Z, 1);
    }
}
