using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.DevTools;

namespace Zebrino.Bench;

/// <summary>
/// Forty vehicles (four wheel rays each) on the ground slab, half standing, half circling at
/// part throttle. Times physics steps, each followed by a frame at the step rate (where the
/// wheel rays are cast), after a warm-up: mean and 99th percentile, and bytes allocated per step.
/// </summary>
public static class PhysicsBench
{
    private const float Dt = 0.02f;

    public static int Run(string[] args)
    {
        int vehicles = 40, warmup = 500, steps = 2000;
        EngineLog.EchoToConsole = false;
        GameLayers.Register();
        var scene = new Scene(seed: 7);
        scene.Time.FixedDeltaTime = Dt;
        PhysicsWorld.For(scene);
        SceneObject ground = scene.CreateObject("ground");
        ground.Layer = GameLayers.Ground;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        var runner = scene.CreateObject("runner").AddComponent<IdleTrafficRunner>();
        for (int i = 0; i < vehicles; i++)
        {
            Template t = CivilianVehicles.All[i % CivilianVehicles.All.Length];
            var pos = new Vector3((i % 8 - 3.5f) * 25f, 0f, (i / 8 - 2f) * 25f);
            SceneObject o = t.Instantiate(scene, pos, Quaternion.Identity);
            RovanCar_Root root = o.GetComponent<RovanCar_Root>()!;
            var driver = o.AddComponent<CirclingDriver>();
            driver.Throttle = i % 2 == 0 ? 0f : 0.6f;
            root.inputController = driver;
            runner.Add(root);
        }

        for (int i = 0; i < warmup; i++) Step(scene);

        var ticks = new long[steps];
        var stepOnly = new long[steps];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            scene.FixedStep();
            long t1 = Stopwatch.GetTimestamp();
            scene.RunFrame(Dt);
            long t2 = Stopwatch.GetTimestamp();
            stepOnly[i] = t1 - t0;
            ticks[i] = t2 - t0;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"physics: {vehicles} vehicles, {vehicles * 4} wheel rays, {steps} steps after {warmup} warm-up"));
        TimingReport.Print("physics step", stepOnly);
        TimingReport.Print("step + frame", ticks);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  allocated: {(double)allocated / steps:F1} bytes per step + frame"));
        return 0;
    }

    private static void Step(Scene scene)
    {
        scene.FixedStep();
        scene.RunFrame(Dt);
    }

    /// <summary>Holds a throttle with a fixed bit of steering, so moving vehicles drive in circles and stay on the slab.</summary>
    private sealed class CirclingDriver : Base_InputController
    {
        public float Throttle;

        public override float GetAccellerationInput() => Throttle;

        public override float GetTurningInput() => Throttle > 0f ? 0.5f : 0f;
    }
}
