using System.Diagnostics;
using System.Globalization;
using Jitter2;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Bench;

/// <summary>
/// The physics of the game against a raw Jitter2 world in the same state, stepped the same way.
/// Game side, timed: the physics world's step as the scene's fixed step calls it (pose push,
/// forces, probes, the engine step, pose write-back, contacts and their callbacks), the
/// frame-end pose sync, and the wheel rays cast through <see cref="Physics.Raycast(System.Numerics.Vector3, System.Numerics.Vector3, out RaycastHit, float, int, bool)"/>.
/// Untimed: the components' FixedUpdate and the rest of the frame (the vehicles' own logic),
/// which keep the field driving as in <see cref="PhysicsBench"/>'s second figure. Raw side,
/// timed: a <see cref="SameStateEngine"/> that took over the game engine's state of that very
/// step (untimed) and steps once, and the same rays (origins, direction, length, layer mask)
/// straight on its tree, both sides' rays right after their step. Blocks of steps alternate: the game's block writes its states and ray
/// origins down, the raw block replays them.
/// </summary>
internal sealed class PhysicsLayerMeasure
{
    private const int Block = 50;

    private readonly GameVehicleField _game;
    private readonly PhysicsWorld _world;
    private readonly World _engine;
    private readonly SameStateEngine _raw;
    private readonly WheelRays _rays;
    private readonly Action<IPhysicsStepper, float> _timedStep;
    private readonly double _ticksPerMs = Stopwatch.Frequency / 1000.0;
    private long _stepTicks;
    private long _gameContacts, _rawContacts;

    public PhysicsLayerMeasure(int vehicles)
    {
        _game = new GameVehicleField(vehicles);
        _world = PhysicsWorld.For(_game.Scene);
        _timedStep = TimedStep;
        // A first step builds the game's bodies and shapes; the copy is made of what it built.
        _game.PhysicsStep();
        _game.Frame();
        _engine = _world.Engine;
        _raw = new SameStateEngine(_world, Block);
        _rays = new WheelRays(_game, Block);
    }

    public WheelRays Rays => _rays;

    public SideBySide Measure(int steps, Action<string>? echo)
    {
        string warm = WarmUp.Run(() => { Game(0, out _, out _, out _); Raw(0, out _, out _); }, 250);
        echo?.Invoke($"  warm-up, both in turns: {warm}");
        _rays.Reset();
        _gameContacts = _rawContacts = 0;
        long corrected = _raw.PosesCorrected, taken = _raw.StatesTakenOver;
        var r = new SideBySide(_game.Vehicles.Count, steps);
        long bytes = 0;
        for (int done = 0; done < steps; done += Block)
        {
            int n = Math.Min(Block, steps - done);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < n; i++) Game(i, out r.GameStep[done + i], out r.GameSync[done + i], out r.GameFrame[done + i]);
            bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
            for (int i = 0; i < n; i++) Raw(i, out r.RawStep[done + i], out r.RawFrame[done + i]);
        }
        r.BytesPerStep = (double)bytes / steps;
        echo?.Invoke(string.Create(CultureInfo.InvariantCulture,
            $"  same state: {_raw.PosesCorrected - corrected} of {(_raw.StatesTakenOver - taken) * _game.Vehicles.Count} vehicle poses taken over differed from the raw world's own; touches per step: game {(double)_gameContacts / steps:F1}, raw {(double)_rawContacts / steps:F1}; {_rays.Agreement(steps)}"));
        return r;
    }

    /// <summary>One game step and frame; its physics state and ray origins go into <paramref name="slot"/>.</summary>
    private void Game(int slot, out long step, out long sync, out long rays)
    {
        _raw.Slot = slot;
        _game.PhysicsStep(_timedStep);
        step = _stepTicks;
        _gameContacts += _engine.RawData.ActiveContacts.Length;
        // The rays right after the step, as on the raw side: cast after the frame, they would
        // find the tree warm from the springs' own casts of the same rays.
        _rays.WriteDown(slot);
        long t0 = Stopwatch.GetTimestamp();
        _rays.CastThroughPhysics(slot);
        rays = Stopwatch.GetTimestamp() - t0;
        _game.FrameBeforeEnd();
        t0 = Stopwatch.GetTimestamp();
        _world.SyncTransforms();
        sync = Stopwatch.GetTimestamp() - t0;
        // Nothing is left for the frame end's own sync to push.
        _game.EndFrame();
    }

    private void TimedStep(IPhysicsStepper physics, float dt)
    {
        long t0 = Stopwatch.GetTimestamp();
        physics.Step(dt);
        long t1 = Stopwatch.GetTimestamp();
        // The engine times its pre-step callbacks; the only one is the raw world's write-down.
        _stepTicks = t1 - t0 - (long)(_engine.DebugTimings[(int)World.Timings.PreStep] * _ticksPerMs);
    }

    private void Raw(int slot, out long step, out long rays)
    {
        _raw.TakeOver(slot);
        long t0 = Stopwatch.GetTimestamp();
        _raw.Step();
        long t1 = Stopwatch.GetTimestamp();
        _rawContacts += _raw.Engine.RawData.ActiveContacts.Length;
        long t2 = Stopwatch.GetTimestamp();
        _raw.CastRays(_rays, slot);
        step = t1 - t0;
        rays = Stopwatch.GetTimestamp() - t2;
    }

    /// <summary>The engine's phase timings in both worlds over more steps, after the timed run so they do not disturb it.</summary>
    public void PrintSections(int steps)
    {
        var g = new StepSections("game world", _engine);
        var w = new StepSections("raw world in the same state", _raw.Engine);
        for (int i = 0; i < steps; i++)
        {
            int slot = i % Block;
            Game(slot, out _, out _, out _);
            g.Add(_engine.DebugTimings[(int)World.Timings.PreStep]);
            Raw(slot, out _, out _);
            w.Add();
        }
        g.Print();
        w.Print();
    }
}
