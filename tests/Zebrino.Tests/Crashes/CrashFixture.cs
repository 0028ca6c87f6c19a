using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Tests.Crashes;

using Physics = Zebrino.Engine.Physics.Physics;
using Zebrino.DevTools;

/// <summary>
/// Vehicles from the civilian templates on a flat slab, a run controller in play, and a way to
/// drive one vehicle into another at a set speed.
/// </summary>
internal sealed class CrashFixture
{
    public const float Dt = 0.02f;

    public Scene Scene { get; }
    public IdleTrafficRunner Runner { get; }
    public GameMode_Zebrino Mode { get; }
    public int Coins;
    public int CrashEvents;
    /// <summary>Every sound the vehicles start, heard as a player would.</summary>
    public readonly Shipped.SoundEar Ear = new();

    public CrashFixture()
    {
        GameLayers.Register();
        Physics.ResetLayerCollisions();
        Scene.ThrowOnComponentErrors = true;
        Scene = new Scene(7);
        Scene.Time.FixedDeltaTime = Dt;
        PhysicsWorld.For(Scene);
        SceneObject ground = Scene.CreateObject("ground");
        ground.Layer = GameLayers.Ground;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        Runner = Scene.CreateObject("runner").AddComponent<IdleTrafficRunner>();

        // The managers stay asleep: the crash only asks them for the run state.
        SceneObject managers = Scene.CreateObject("Managers");
        managers.SetActive(false);
        Mode = Scene.CreateObject("GameMode", managers).AddComponent<GameMode_Zebrino>();
        Scene.CreateObject("GameModeManager", managers).AddComponent<GameModeManager>().gameMode = Mode;
        Mode.gameState = GameState.GS_PLAYING;
        Mode.coinObject = new Template("TestCoin", o => { o.AddComponent<RigidBody>(); Coins++; });
        EventManager.CarCrashEvent += _ => CrashEvents++;
        Zebrino.Engine.Audio.AudioSystem.Observer = Ear;
    }

    public (RovanCar_Root Root, CrashDriver Driver) Spawn(Vector3 position, float yaw, Template? template = null)
    {
        SceneObject o = (template ?? CivilianVehicles.Sedan).Instantiate(Scene, position, Quat.Euler(0f, yaw, 0f));
        RovanCar_Root root = o.GetComponent<RovanCar_Root>()!;
        var driver = o.AddComponent<CrashDriver>();
        root.inputController = driver;
        Runner.Add(root);
        return (root, driver);
    }

    /// <summary>A vehicle at <paramref name="x"/> heading along +x toward a second one standing across the road at the origin.</summary>
    public (RovanCar_Root Hitter, CrashDriver HitterDriver, RovanCar_Root Target, CrashDriver TargetDriver) SideImpact(float x = -6f)
    {
        var (hitter, hd) = Spawn(new Vector3(x, 0f, 0f), 90f);
        var (target, td) = Spawn(Vector3.Zero, 0f);
        Run(0.4f);
        return (hitter, hd, target, td);
    }

    /// <summary>Keeps <paramref name="car"/> moving at <paramref name="velocity"/> until it first touches another vehicle (or gives up).</summary>
    public void DriveInto(RovanCar_Root car, Vector3 velocity, float maxSeconds = 3f, RovanCar_Root? also = null, Vector3 alsoVelocity = default)
    {
        int n = (int)(maxSeconds / Dt);
        for (int i = 0; i < n && car.collision.recentCollisions.Count == 0; i++)
        {
            car.rigidbody!.Velocity = velocity;
            if (also != null) also.rigidbody!.Velocity = alsoVelocity;
            Step();
        }
    }

    public void Step()
    {
        Scene.FixedStep();
        Scene.RunFrame(Dt);
    }

    public void Run(float seconds)
    {
        int n = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < n; i++) Step();
    }

    public int Count(string objectName)
    {
        int n = 0;
        foreach (SceneObject o in Scene.Objects)
            if (o.Name == objectName && !o.IsDestroyed) n++;
        return n;
    }

    public int CountSounds(string group) => Ear.Count(group);
}

/// <summary>A traffic driver reduced to its flags and its death report, as the crash rules see it.</summary>
internal sealed class CrashDriver : Base_InputController, ITrafficFlags
{
    public bool Emergency, CanMove, Insignificant, HasScored, Unstoppable;
    public int DeathCalls;

    public bool isEmergency => Emergency;
    public bool can_move => CanMove;
    public bool insignificant => Insignificant;
    public bool has_scored => HasScored;
    public bool unstoppable => Unstoppable;

    public override void OnCarDeath(CarCrashContact contactPoint)
    {
        DeathCalls++;
        if (Insignificant) return;
        GameMode_Zebrino? mode = GameMode_Zebrino.Instance;
        if (mode == null) return;
        mode.SetLatestCarCollision(contactPoint);
        mode.TriggerGameOver();
    }
}

/// <summary>Writes down what the physics reported for a vehicle's first touch, so a test can work out the expected damage.</summary>
internal sealed class ImpactProbe : Component
{
    public RovanCar_Root Car = null!;
    public float? ImpactSpeed;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (ImpactSpeed != null || collision.OtherObject.Layer != GameLayers.Vehicle) return;
        ImpactSpeed = (collision.RelativeVelocity + Car.rbVariables.Velocity).Length() * VehicleUnits.ImpactSpeedPerMetrePerSecond;
    }
}
