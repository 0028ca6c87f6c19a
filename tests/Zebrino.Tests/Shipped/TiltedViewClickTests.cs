using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Tests.Shipped;

/// <summary>
/// The diorama camera looks at the town from the south, well off vertical: a vehicle's roof,
/// sides and back are drawn in a different place than the ground it stands on. Clicks on what
/// is drawn must still send the vehicle the player meant, on every road, in either window shape.
/// </summary>
public sealed class TiltedViewClickTests
{
    private static readonly CardinalDirection[] Arms =
        { CardinalDirection.CD_North, CardinalDirection.CD_East, CardinalDirection.CD_South, CardinalDirection.CD_West };

    private static Zebrino_InputController Driver(RovanCar_Root car) => (Zebrino_InputController)car.inputController!;

    private static CardinalDirection ArmOf(RovanCar_Root car) => Driver(car).my_road!.direction;

    /// <summary>The vehicle first in line on an arm, waiting to be sent, if there is one.</summary>
    private static RovanCar_Root? FrontWaiter(ShippedGame game, CardinalDirection arm)
    {
        RovanCar_Root? best = null;
        foreach (RovanCar_Root car in game.Vehicles)
        {
            if (!car.IsAlive || !ShippedGame.Waits(car) || Driver(car).my_road == null || ArmOf(car) != arm) continue;
            if (best == null || Flat(car.Transform.Position).Length() < Flat(best.Transform.Position).Length()) best = car;
        }
        return best;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Where the middle of the roof is drawn: the top face of the body's box.</summary>
    private static Vector2 RoofPoint(RovanCar_Root car)
    {
        BoxCollider box = car.SceneObject.GetComponent<BoxCollider>()!;
        Vector3 top = box.Center + Vector3.UnitY * (box.Size.Y * 0.5f - 0.05f);
        return ShippedGame.ScreenPointOf(car.Transform.TransformPoint(top));
    }

    /// <summary>Where the middle of the body is drawn, roughly half way up its side or end.</summary>
    private static Vector2 BodyPoint(RovanCar_Root car)
    {
        BoxCollider box = car.SceneObject.GetComponent<BoxCollider>()!;
        return ShippedGame.ScreenPointOf(car.Transform.TransformPoint(box.Center));
    }

    /// <summary>A run in a window of the given shape, played on until a vehicle waits at the line of every road.</summary>
    private static ShippedGame WithEveryLineWaiting(int width, int height)
    {
        var game = new ShippedGame(seed: 11, width: width, height: height);
        game.StartRun();
        game.Mode.StopEventLoop();
        // Nothing ends the run while the lines fill up: the careless first vehicle may meet someone.
        game.Until(() =>
        {
            foreach (RovanCar_Root c in game.Vehicles)
                if (c.inputController?.As_Zebrino() is { } d) d.insignificant = true;
            return Array.TrueForAll(Arms, a => FrontWaiter(game, a) != null);
        }, "a vehicle waiting on every road", 60f);
        return game;
    }

    public static TheoryData<int, int, bool> Cases => new()
    {
        { 720, 1280, false },
        { 720, 1280, true },
        { 1280, 720, false },
        { 1280, 720, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_click_on_a_waiting_vehicle_as_drawn_sends_that_vehicle_and_no_other(int width, int height, bool onRoof)
    {
        using ShippedGame game = WithEveryLineWaiting(width, height);
        var waiting = new Dictionary<CardinalDirection, RovanCar_Root>();
        foreach (CardinalDirection arm in Arms) waiting[arm] = FrontWaiter(game, arm)!;

        for (int i = 0; i < Arms.Length; i++)
        {
            CardinalDirection arm = Arms[i];
            RovanCar_Root car = waiting[arm];
            Vector2 at = onRoof ? RoofPoint(car) : BodyPoint(car);
            // The vehicle is drawn inside the window, clear of its edges.
            Assert.InRange(at.X, 20f, width - 20f);
            Assert.InRange(at.Y, 20f, height - 20f);

            game.ClickScreen(at);
            Assert.True(Driver(car).can_move, $"{arm}: the clicked vehicle did not go (clicked at {at})");
            for (int j = i + 1; j < Arms.Length; j++)
                Assert.True(ShippedGame.Waits(waiting[Arms[j]]), $"{Arms[j]}: sent by a click on {arm}");
        }
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void The_ray_under_a_drawn_vehicle_meets_that_vehicle_first(int width, int height)
    {
        // The camera's ray through the point a vehicle's roof is drawn at hits the roof, not the
        // road behind it nor a neighbour: what the picking of a click is built on.
        using ShippedGame game = WithEveryLineWaiting(width, height);
        foreach (CardinalDirection arm in Arms)
        {
            RovanCar_Root car = FrontWaiter(game, arm)!;
            Ray ray = Camera.Main!.ScreenPointToRay(RoofPoint(car));
            Assert.True(Zebrino.Engine.Physics.Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, GameLayers.MaskOf(GameLayers.Vehicle) | GameLayers.MaskOf(GameLayers.Ground)), arm.ToString());
            Assert.Same(car, hit.Collider!.SceneObject.GetComponentInParent<RovanCar_Root>());
            // The ray comes down from the south at a slant: the picture is not a plan.
            Assert.True(ray.Direction.Z > 0.5f && ray.Direction.Y < -0.5f, $"view ray {ray.Direction}");
        }
    }
}
