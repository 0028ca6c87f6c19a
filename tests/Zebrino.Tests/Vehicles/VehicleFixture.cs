using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Tests.Vehicles;

using Physics = Zebrino.Engine.Physics.Physics;
using Zebrino.DevTools;

/// <summary>A flat ground slab and vehicles on it, driven the way their owner drives them.</summary>
internal sealed class VehicleFixture
{
    public const float Dt = 0.02f;

    public Scene Scene { get; }
    public IdleTrafficRunner Runner { get; }

    public VehicleFixture()
    {
        GameLayers.Register();
        Physics.ResetLayerCollisions();
        Scene.ThrowOnComponentErrors = true;
        Scene = new Scene();
        Scene.Time.FixedDeltaTime = Dt;
        PhysicsWorld.For(Scene);
        SceneObject ground = Scene.CreateObject("ground");
        ground.Layer = GameLayers.Ground;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        Runner = Scene.CreateObject("runner").AddComponent<IdleTrafficRunner>();
    }

    /// <summary>A vehicle from <paramref name="template"/> with a scripted driver, standing at <paramref name="position"/>.</summary>
    public (RovanCar_Root Root, ScriptedDriver Driver) Spawn(Template template, Vector3 position, float yaw = 0f)
    {
        SceneObject o = template.Instantiate(Scene, position, Quat.Euler(0f, yaw, 0f));
        RovanCar_Root root = o.GetComponent<RovanCar_Root>()!;
        var driver = o.AddComponent<ScriptedDriver>();
        root.inputController = driver;
        Runner.Add(root);
        return (root, driver);
    }

    /// <summary>Physics steps and frames one to one, like a host running at the step rate.</summary>
    public void Run(float seconds)
    {
        int n = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < n; i++)
        {
            Scene.FixedStep();
            Scene.RunFrame(Dt);
        }
    }

    public static float ForwardSpeed(RovanCar_Root root) =>
        Vector3.Dot(root.rigidbody!.Velocity, root.Transform.Forward);

    /// <summary>Heading in degrees, clockwise from +z toward +x.</summary>
    public static float Heading(RovanCar_Root root)
    {
        Vector3 f = root.Transform.Forward;
        return MathF.Atan2(f.X, f.Z) * Quat.Rad2Deg;
    }
}

/// <summary>A driver that holds whatever throttle and steering the test sets.</summary>
internal sealed class ScriptedDriver : Base_InputController
{
    public float Throttle;
    public float Steer;
    public int DeathCalls;
    public bool DeadWhenTold;

    public override float GetAccellerationInput() => Throttle;

    public override float GetTurningInput() => Steer;

    public override void OnCarDeath(CarCrashContact contactPoint)
    {
        DeathCalls++;
        DeadWhenTold = car_Root!.collision.isDead;
    }
}
