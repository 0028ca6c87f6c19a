using System.Globalization;
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.DevTools;

/// <summary>
/// Developer flag <c>--physics-hash N</c>: builds a pile of boxes dropped onto the ground and a
/// ring of vehicles driving into it, steps it N times and prints one hash of every
/// body's pose and velocity bits. Two runs with the same seed must print the same line, in one
/// process or in two; replays rely on it. The order in which touches begin and end is folded in
/// too, since game code reacts to them in that order. <c>--physics-trace</c> also prints the
/// hash after every step, to find the first step where two runs part.
/// </summary>
public static class PhysicsHash
{
    public const string Flag = "physics-hash";
    public const string TraceFlag = "physics-trace";
    private const float Dt = 0.02f;
    private const int Boxes = 24;
    private const int Vehicles = 8;

    /// <summary>Runs the harness when the flag is given; returns the exit code, or null to start the game.</summary>
    public static int? RunIfAsked(HostOptions options)
    {
        string? value = options.Get(Flag);
        if (value == null) return null;
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int steps) || steps < 0)
        {
            Console.Error.WriteLine($"--{Flag} wants a step count, got '{value}'");
            return 2;
        }
        EngineLog.EchoToConsole = false;
        (ulong hash, int touches) = Run(options.Seed, steps, options.Has(TraceFlag) ? Console.Out : null);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"physics-hash seed={options.Seed} steps={steps} touches={touches} {hash:x16}"));
        return 0;
    }

    /// <summary>Builds the pile, steps it and returns the hash of the final state and the number of touches that began or ended.</summary>
    public static (ulong Hash, int Touches) Run(int seed, int steps, TextWriter? trace = null)
    {
        GameLayers.Register();
        var scene = new Scene(seed);
        scene.Time.FixedDeltaTime = Dt;
        PhysicsWorld.For(scene);
        var bodies = new List<RigidBody>();
        var touches = new TouchLog();
        Build(scene, new GameRandom(seed), bodies, touches);
        ulong hash = HashOf(bodies, touches.Hash);
        for (int i = 0; i < steps; i++)
        {
            scene.FixedStep();
            scene.RunFrame(Dt);
            hash = HashOf(bodies, touches.Hash);
            trace?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i + 1} {hash:x16}"));
        }
        return (hash, touches.Count);
    }

    private static void Build(Scene scene, GameRandom random, List<RigidBody> bodies, TouchLog touches)
    {
        SceneObject ground = scene.CreateObject("ground");
        ground.Layer = GameLayers.Ground;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        // A loose tower: each box lands on the ones below with a small random offset and turn.
        for (int i = 0; i < Boxes; i++)
        {
            SceneObject box = scene.CreateObject("box" + i.ToString(CultureInfo.InvariantCulture));
            Vector2 jitter = random.InsideUnitCircle * 0.35f;
            box.Transform.Position = new Vector3(jitter.X + (i % 3 - 1) * 0.9f, 0.6f + i * 0.75f, jitter.Y);
            box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.PI));
            box.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.6f, 0.8f);
            RigidBody rb = box.AddComponent<RigidBody>();
            rb.Mass = random.Range(1f, 4f);
            box.AddComponent<TouchRecorder>().Log = touches;
            bodies.Add(rb);
        }

        // Vehicles on a ring around the tower, all heading for its middle at full throttle.
        var runner = scene.CreateObject("runner").AddComponent<IdleTrafficRunner>();
        for (int i = 0; i < Vehicles; i++)
        {
            float angle = i * MathF.Tau / Vehicles;
            var pos = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 18f;
            Quaternion facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle + MathF.PI);
            Template t = CivilianVehicles.All[i % CivilianVehicles.All.Length];
            SceneObject o = t.Instantiate(scene, pos, facing);
            RovanCar_Root root = o.GetComponent<RovanCar_Root>()!;
            var driver = o.AddComponent<FixedDriver>();
            driver.Throttle = 1f;
            driver.Turn = (i % 3 - 1) * 0.1f;
            root.inputController = driver;
            runner.Add(root);
            o.AddComponent<TouchRecorder>().Log = touches;
            if (o.GetComponent<RigidBody>() is RigidBody rb) bodies.Add(rb);
        }
    }

    /// <summary>FNV-1a over the bits of every body's position, rotation, velocity and spin, after a seed.</summary>
    public static ulong HashOf(List<RigidBody> bodies, ulong seed = FnvBasis)
    {
        ulong h = seed;
        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody rb = bodies[i];
            Vector3 p = rb.Position, v = rb.Velocity, w = rb.AngularVelocity;
            Quaternion q = rb.Rotation;
            h = Mix(h, p.X); h = Mix(h, p.Y); h = Mix(h, p.Z);
            h = Mix(h, q.X); h = Mix(h, q.Y); h = Mix(h, q.Z); h = Mix(h, q.W);
            h = Mix(h, v.X); h = Mix(h, v.Y); h = Mix(h, v.Z);
            h = Mix(h, w.X); h = Mix(h, w.Y); h = Mix(h, w.Z);
        }
        return h;
    }

    private const ulong FnvBasis = 14695981039346656037UL;

    private static ulong Mix(ulong h, float f) => Mix(h, BitConverter.SingleToUInt32Bits(f));

    private static ulong Mix(ulong h, uint bits)
    {
        for (int k = 0; k < 4; k++)
        {
            h ^= (bits >> (8 * k)) & 0xFF;
            h *= 1099511628211UL;
        }
        return h;
    }

    // String hash codes differ between processes, so names are hashed here.
    private static ulong Mix(ulong h, string text)
    {
        for (int i = 0; i < text.Length; i++) h = Mix(h, text[i]);
        return h;
    }

    /// <summary>The running hash of every touch that began or ended, in callback order.</summary>
    private sealed class TouchLog
    {
        public ulong Hash = FnvBasis;
        public int Count;

        public void Note(uint kind, SceneObject self, Collision collision)
        {
            Count++;
            Hash = Mix(Hash, kind);
            Hash = Mix(Hash, self.Name);
            Hash = Mix(Hash, collision.OtherObject.Name);
        }
    }

    private sealed class TouchRecorder : Component
    {
        public TouchLog? Log;

        protected override void OnCollisionEnter(Collision collision) => Log?.Note(1, SceneObject, collision);

        protected override void OnCollisionExit(Collision collision) => Log?.Note(2, SceneObject, collision);
    }

    /// <summary>Holds one throttle and one steering value.</summary>
    private sealed class FixedDriver : Base_InputController
    {
        public float Throttle;
        public float Turn;

        public override float GetAccellerationInput() => Throttle;

        public override float GetTurningInput() => Turn;
    }
}
