using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Zebrino.Bench;

/// <summary>
/// A bare engine world that holds copies of another world's bodies (boxes, placed boxes) and,
/// just before each of that world's steps, takes over their exact state (poses, velocities,
/// sleeping) and steps itself the same way. The two engine steps then start from the same
/// state, so what is left between their timings is what the game's own wiring of the engine
/// costs (its contact filter, its settings), not what the scene has the engine do.
/// </summary>
internal sealed class SameStateEngine
{
    private readonly World _mirror = new() { SolveMode = SolveMode.Deterministic, Gravity = JVector.Zero };
    private readonly List<(RigidBody From, RigidBody To)> _pairs = new();
    private readonly StepSections _sections;

    public SameStateEngine(World game)
    {
        foreach (RigidBody from in game.RigidBodies)
        {
            if (from == game.NullBody || from.Shapes.Count == 0) continue;
            RigidBody to = _mirror.CreateRigidBody();
            foreach (RigidBodyShape shape in from.Shapes) to.AddShape(Copy(shape), MassInertiaUpdateMode.Preserve);
            to.Damping = from.Damping;
            to.Friction = from.Friction;
            to.Restitution = from.Restitution;
            to.MotionType = from.MotionType;
            if (from.MotionType == MotionType.Dynamic)
            {
                JSymmetricMatrix inverse = from.InverseInertia;
                to.SetMassInertia(in inverse, 1f / from.Mass, true);
            }
            to.Position = from.Position;
            to.Orientation = from.Orientation;
            _pairs.Add((from, to));
        }
        _sections = new StepSections("bare engine, same state", _mirror);
        game.PreStep += Step;
    }

    public void Print() => _sections.Print();

    /// <summary>
    /// Milliseconds the last copy and step took. They run inside the game world's pre-step
    /// callback, so the game world's PreStep phase counts them; its report takes them out.
    /// </summary>
    public double LastStepMs { get; private set; }

    private void Step(TimeStep step)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        float dt = step.StepDt;
        foreach ((RigidBody from, RigidBody to) in _pairs)
        {
            if (from.MotionType == MotionType.Static) continue;
            // Setting a pose wakes a body, so a sleeping one is left where it lies.
            if (from.Position != to.Position) to.Position = from.Position;
            if (from.Orientation != to.Orientation) to.Orientation = from.Orientation;
            to.Velocity = from.Velocity;
            to.AngularVelocity = from.AngularVelocity;
            if (from.IsActive != to.IsActive) to.SetActivationState(from.IsActive);
        }
        _mirror.Step(dt, false);
        _sections.Add();
        LastStepMs = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static RigidBodyShape Copy(RigidBodyShape shape) => shape switch
    {
        BoxShape box => new BoxShape(box.Size),
        TransformedShape placed => new TransformedShape(Copy(placed.OriginalShape), placed.Translation, placed.Transformation),
        _ => throw new NotSupportedException("no copy for " + shape.GetType().Name),
    };
}
