using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Zebrino.Engine.Physics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Zebrino.Bench;

/// <summary>
/// The baseline: a bare Jitter world holding the same boxes as a <see cref="GameVehicleField"/>
/// (sizes, masses and starting poses copied from it), stepped the same way (same step, the same
/// deterministic solver, one thread), each box floating on four hand-written ray springs cast
/// straight into the engine's tree, the movers driven round in circles. No scene, no
/// components, no bookkeeping: what the same job costs written directly against the engine.
/// </summary>
internal sealed class RawVehicleField
{
    private const float Speed = 6f, YawRate = 1f, RideHeight = 0.14f, RayLength = 0.5f;

    private readonly World _world;
    private readonly JBody[] _bodies;
    private readonly JVector[][] _nodes;
    private readonly float[][] _hit;
    private readonly bool[] _moves;
    private readonly float[] _half;
    private readonly float _mass;
    private readonly DynamicTree.RayCastFilterPre _groundOnly;
    private readonly RigidBodyShape _groundShape;

    /// <summary>The engine world, for the phase breakdown.</summary>
    public World Engine => _world;

    public RawVehicleField(GameVehicleField game)
    {
        _world = new World { SolveMode = SolveMode.Deterministic };
        JBody ground = _world.CreateRigidBody();
        _groundShape = new BoxShape(GameVehicleField.GroundSize, 1f, GameVehicleField.GroundSize);
        ground.AddShape(_groundShape);
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        _groundOnly = p => p == _groundShape;

        int n = game.Vehicles.Count;
        _bodies = new JBody[n];
        _nodes = new JVector[n][];
        _hit = new float[n][];
        _moves = new bool[n];
        _half = new float[n];
        _mass = game.Vehicles.Count > 0 ? game.Vehicles[0].GetComponent<Zebrino.Engine.Physics.RigidBody>()!.Mass : 1f;
        for (int i = 0; i < n; i++)
        {
            BoxCollider box = game.Vehicles[i].GetComponent<BoxCollider>()!;
            Vector3 s = box.Size;
            JBody b = _world.CreateRigidBody();
            var shape = new BoxShape(s.X, s.Y, s.Z);
            b.AddShape(shape, MassInertiaUpdateMode.Preserve);
            // The box's own inertia, scaled to the game's body mass.
            shape.CalculateMassInertia(out JSymmetricMatrix inertia, out _, out float solid);
            JSymmetricMatrix scaled = JSymmetricMatrix.Multiply(in inertia, _mass / solid);
            b.SetMassInertia(in scaled, _mass, false);
            Vector3 p = GameVehicleField.PlaceOf(i) + new Vector3(0f, RideHeight + s.Y * 0.5f, 0f);
            b.Position = new JVector(p.X, p.Y, p.Z);
            b.Damping = (0f, 0f);
            // The game's vehicles never fall asleep (their springs push every step); nor do these.
            b.DeactivationTime = TimeSpan.MaxValue;
            _bodies[i] = b;
            // Rays start at the box's middle, so a box pressed into the ground still finds it.
            float hx = s.X * 0.4f, hz = s.Z * 0.4f;
            _nodes[i] = [new(-hx, 0f, hz), new(hx, 0f, hz), new(-hx, 0f, -hz), new(hx, 0f, -hz)];
            _half[i] = s.Y * 0.5f;
            _hit[i] = [RideHeight, RideHeight, RideHeight, RideHeight];
            _moves[i] = GameVehicleField.Moves(i);
        }
    }

    /// <summary>Spring forces from the last rays, the drive, then one engine step.</summary>
    public void PhysicsStep()
    {
        float dt = GameVehicleField.Dt;
        // Four springs stiff enough to hold the ride height, critically damped.
        float share = _mass * 9.81f / 4f, k = share * 4f / RideHeight;
        float c = 2f * MathF.Sqrt(4f * k * _mass) / 4f;
        for (int i = 0; i < _bodies.Length; i++)
        {
            JBody b = _bodies[i];
            for (int w = 0; w < 4; w++)
            {
                float d = _hit[i][w];
                if (d >= RayLength) continue;
                float f = share + k * (RideHeight - d) - c * b.Velocity.Y;
                JVector at = b.Position + JVector.Transform(_nodes[i][w], b.Orientation);
                b.AddForce(new JVector(0f, MathF.Max(0f, f), 0f), at);
            }
            // Roll and pitch die away as the game's handling makes them; movers hold speed and turn.
            JVector w0 = b.AngularVelocity;
            b.AngularVelocity = new JVector(w0.X * 0.8f, _moves[i] ? YawRate : w0.Y, w0.Z * 0.8f);
            if (_moves[i])
            {
                JVector fwd = JVector.Transform(JVector.UnitZ, b.Orientation);
                b.Velocity = new JVector(fwd.X * Speed, b.Velocity.Y, fwd.Z * Speed);
            }
        }
        _world.Step(dt, false);
    }

    /// <summary>Four rays straight down from each box's spring nodes.</summary>
    public void Frame()
    {
        DynamicTree tree = _world.DynamicTree;
        JVector down = -JVector.UnitY;
        for (int i = 0; i < _bodies.Length; i++)
        {
            JBody b = _bodies[i];
            for (int w = 0; w < 4; w++)
            {
                JVector from = b.Position + JVector.Transform(_nodes[i][w], b.Orientation);
                bool hit = tree.RayCast(from, down, _half[i] + RayLength, _groundOnly, null, out _, out _, out float lambda);
                _hit[i][w] = hit ? lambda - _half[i] : RayLength;
            }
        }
    }
}
