using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Engine.Storage;

namespace Zebrino.Bench;

/// <summary>
/// The real crossroad scene in play, kept busy at a fixed vehicle count: a spawn every frame
/// while there is room for more and none once the count is reached, and the vehicle waiting
/// longest at a line sent across every quarter second, one arm after the other. Crashes leave
/// their wrecks and effects but do not end the run, so play goes on. With traffic events the
/// rounds bring their convoys (the first at once) and rush hours as in the game.
/// </summary>
internal sealed class BusyCrossroad
{
    private readonly int _vehicles;
    private int _frame;
    private int _arm;

    public Scene Scene { get; }
    public EngineLoop Loop { get; }
    public VehicleManager Registry { get; }
    public SpawnManager Spawner { get; }

    /// <summary>True when the last frame sent a vehicle across.</summary>
    public bool ReleasedThisFrame { get; private set; }

    /// <param name="events">With traffic events: the run's rounds play as shipped, the first convoy sent at once;
    /// without, the rounds are stopped and only ordinary traffic comes.</param>
    public BusyCrossroad(IPlatform platform, int vehicles, bool events = false)
    {
        _vehicles = vehicles;
        EngineLog.EchoToConsole = false;
        Prefs.UseInMemory();
        Scene = new Scene(seed: 7);
        CrossroadScene.Build(Scene);
        Scene.ObjectCreated += _ => Made++;
        Loop = new EngineLoop(platform, Scene);
        Loop.RunFrame();
        GameMode_Zebrino mode = GameMode_Zebrino.Instance!;
        mode.firstEmergencyAtOnce = events;
        mode.SetGameState(GameState.GS_PLAYING);
        if (!events) mode.StopEventLoop();
        Registry = VehicleManager.Instance!;
        Spawner = mode.spawnManager!;
    }

    public void Frame()
    {
        Spawner._timeSinceLastSpawn = Registry.list.Count < _vehicles ? float.MaxValue / 2f : -1e6f;
        foreach (RovanCar_Root car in Registry.list)
            if (car.inputController is Zebrino_InputController d) d.insignificant = true;
        Release();
        Loop.RunFrame();
    }

    private void Release()
    {
        ReleasedThisFrame = false;
        if (++_frame % 15 != 0) return;
        _arm = (_arm + 1) % 4;
        List<RovanCar_Root> list = Registry.list;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].inputController is not Zebrino_InputController d) continue;
            if (d.can_move || d.approachingCrossroad || d.my_road == null || (int)d.my_road.direction != _arm) continue;
            d.DoSomething(true);
            ReleasedThisFrame = true;
            return;
        }
    }

    public int Crashed()
    {
        int n = 0;
        foreach (RovanCar_Root car in Registry.list)
            if (car.collision.isDead || car.collision.IsDying) n++;
        return n;
    }

    /// <summary>Scene objects made since the bed was built.</summary>
    public int Made { get; private set; }

    /// <summary>What a frame is judged by: vehicles registered, objects made, scene objects and crashed vehicles before it.</summary>
    public (int Vehicles, int Made, int Objects, int Down) Before() => (Registry.list.Count, Made, Scene.Objects.Count, Crashed());

    /// <summary>What else a frame may bring: components started, and bodies and colliders in the physics.</summary>
    public (int Started, int Bodies, int Colliders) Arrivals()
    {
        var physics = PhysicsWorld.For(Scene);
        return (Scene.StartedCount, physics.BodyCount, physics.ColliderCount);
    }

    /// <summary>
    /// The last frame was steady: it made or destroyed nothing (one of each keeps the count, so
    /// the made ones are counted too), sent no vehicle across and crashed none. Other frames are
    /// events (a hit's particles, a spawn, a wreck), not steady state.
    /// </summary>
    public bool WasSteady((int Vehicles, int Made, int Objects, int Down) before) =>
        before.Vehicles == Registry.list.Count && !ReleasedThisFrame && before.Made == Made
        && before.Objects == Scene.Objects.Count && before.Down == Crashed();
}
