using RovanTools;
using Zebrino.Hud;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Events;

/// <summary>The shipped game in a run, with helpers to read the traffic rounds as they play out.</summary>
internal static class EventBed
{
    /// <summary>A run started through the mouse; with a kind, every round brings that emergency and the first comes at once.</summary>
    public static ShippedGame Run(string? kind = null, int seed = 7)
    {
        var game = new ShippedGame(seed);
        game.ToMenu();
        if (kind != null)
        {
            Assert.True(Bank(game).SetDebugEmergency(kind));
            game.Mode.firstEmergencyAtOnce = true;
        }
        game.StartRun();
        return game;
    }

    /// <summary>
    /// Nobody goes by themselves: ordinary vehicles wait at their lines for as long as the test
    /// runs, so traffic keeps coming without the unattended crossing crashing into itself.
    /// </summary>
    public static ShippedGame Patient(this ShippedGame game)
    {
        game.Loop.AfterFrame += () =>
        {
            foreach (RovanCar_Root car in Ordinary(game)) car.inputController!.As_Zebrino()!._patienceTimer = 0f;
        };
        return game;
    }

    public static EmergencyBank Bank(ShippedGame game) => game.Scene.FindObjectOfType<EmergencyBank>()!;

    public static RoadDangerIconUI Warnings => Zebrino.Hud.UI.Instance!.roadDangerIconUI!;

    public static IEnumerable<RovanCar_Root> Convoy(ShippedGame game) =>
        game.Vehicles.Where(c => c.inputController is Zebrino_InputController d && d.IsEmergencyVehicle());

    public static IEnumerable<RovanCar_Root> Ordinary(ShippedGame game) =>
        game.Vehicles.Where(c => c.inputController is Zebrino_InputController d && !d.IsEmergencyVehicle());

    public static bool IsEmergency(ShippedGame game) => game.Mode.CurrentEvent is Emergency;

    public static float Now(ShippedGame game) => game.Scene.Time.Time;
}
