using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Storage;

namespace Zebrino.Tests.Traffic;

/// <summary>
/// The real crossroad scene, headless, driven by the engine loop at 60 frames a second with a
/// fixed seed; clicks go through the scene's click router at world points.
/// </summary>
internal sealed class TrafficFixture
{
    public const float FrameTime = 1f / 60f;

    public Scene Scene { get; }
    public EngineLoop Loop { get; }

    public TrafficFixture(int seed = 3)
    {
        Prefs.UseInMemory();
        Scene.ThrowOnComponentErrors = true;
        Scene = new Scene(seed);
        CrossroadScene.Build(Scene);
        Loop = new EngineLoop(new HeadlessPlatform(FrameTime), Scene);
        Loop.RunFrame();
    }

    public GameMode_Zebrino Mode => GameMode_Zebrino.Instance!;
    public SpawnManager Spawner => Mode.spawnManager!;
    public VehicleManager Registry => VehicleManager.Instance!;
    public VehicleClickRouter Router => Scene.FindObjectOfType<VehicleClickRouter>()!;
    public CrossroadTrackGroup Crossroad => CrossroadTrackGroup.Instance!;

    public Zebrino_Road Road(CardinalDirection d) => Crossroad.GetRoad(d)!;

    public void Play() => Mode.SetGameState(GameState.GS_PLAYING);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Loop.RunFrame();
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s / FrameTime));

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it never did within the time.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        int n = (int)(maxSeconds / FrameTime);
        for (int i = 0; i < n; i++)
        {
            if (done()) return true;
            Loop.RunFrame();
        }
        return done();
    }

    /// <summary>Clicks the middle of a vehicle's body as the camera sees it.</summary>
    public RovanCar_Root? Click(RovanCar_Root car) => Router.TapWorldPoint(car.Transform.Position + Vector3.UnitY * 0.8f);

    public static Zebrino_InputController Driver(RovanCar_Root car) => car.inputController!.As_Zebrino()!;

    /// <summary>Stops the spawner from adding traffic (its timer never runs out).</summary>
    public void HoldSpawning()
    {
        Spawner._spawnTargetTimer = float.MaxValue;
        Spawner._timeSinceLastSpawn = 0f;
    }

    /// <summary>Places one ordinary vehicle on a lane the way a spawn check does, with nothing else spawning.</summary>
    public RovanCar_Root SpawnOne(CardinalDirection d, bool leftLane)
    {
        HoldSpawning();
        int before = Registry.list.Count;
        Assert.True(Spawner.SpawnOnLane(new SpawnRules(d, leftLane)));
        return Registry.list[before];
    }
}
