using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.DevTools;

namespace Zebrino.Bench;

/// <summary>
/// The game's vehicles on a bare ground slab, without the town or the run: half of them
/// standing, half circling at part throttle, each with its four wheel rays. One iteration is a
/// physics step followed by a frame at the step rate (where the wheel rays are cast).
/// </summary>
internal sealed class GameVehicleField
{
    public const float Dt = 0.02f;

    public Scene Scene { get; }
    public List<RovanCar_Root> Vehicles { get; } = new();

    public GameVehicleField(int vehicles)
    {
        EngineLog.EchoToConsole = false;
        GameLayers.Register();
        Scene = new Scene(seed: 7);
        Scene.Time.FixedDeltaTime = Dt;
        PhysicsWorld.For(Scene);
        SceneObject ground = Scene.CreateObject("ground");
        ground.Layer = GameLayers.Ground;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(GroundSize, 1f, GroundSize);
        var runner = Scene.CreateObject("runner").AddComponent<IdleTrafficRunner>();
        for (int i = 0; i < vehicles; i++)
        {
            Template t = CivilianVehicles.All[i % CivilianVehicles.All.Length];
            SceneObject o = t.Instantiate(Scene, PlaceOf(i), Quaternion.Identity);
            RovanCar_Root root = o.GetComponent<RovanCar_Root>()!;
            var driver = o.AddComponent<CirclingDriver>();
            driver.Throttle = Moves(i) ? 0.6f : 0f;
            root.inputController = driver;
            runner.Add(root);
            Vehicles.Add(root);
        }
    }

    public const float GroundSize = 600f;

    /// <summary>Rows of eight, 25 m apart, so circling vehicles never meet.</summary>
    public static Vector3 PlaceOf(int i) => new((i % 8 - 3.5f) * 25f, 0f, (i / 8 - 2f) * 25f);

    public static bool Moves(int i) => i % 2 == 1;

    public void PhysicsStep() => Scene.FixedStep();

    /// <summary>A physics step whose physics world step call is made by <paramref name="stepPhysics"/> (to time it).</summary>
    public void PhysicsStep(Action<IPhysicsStepper, float> stepPhysics) => Scene.FixedStep(stepPhysics);

    public void Frame() => Scene.RunFrame(Dt);

    /// <summary>A frame up to its end (<see cref="Scene.EndFrame"/>, where the frame-end pose sync runs), as <see cref="Frame"/> runs it.</summary>
    public void FrameBeforeEnd()
    {
        Scene.BeginFrame(Dt);
        Scene.Update();
        Scene.TickRoutines();
        Scene.LateUpdate();
    }

    public void EndFrame() => Scene.EndFrame();

    /// <summary>Holds a throttle with a fixed bit of steering, so moving vehicles drive in circles and stay on the slab.</summary>
    private sealed class CirclingDriver : Base_InputController
    {
        public float Throttle;

        public override float GetAccellerationInput() => Throttle;

        public override float GetTurningInput() => Throttle > 0f ? 0.5f : 0f;
    }
}
