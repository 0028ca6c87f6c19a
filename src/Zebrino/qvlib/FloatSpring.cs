using System.Numerics;

namespace QvLib;

/// <summary>
/// A damped two-dimensional spring pulling a displacement ("energy") back to rest. The gift box
/// wobbles on it: taps push it with <see cref="ApplyForce"/> and it is stepped once a frame.
/// </summary>
public sealed class FloatSpring
{
    public static readonly float DAMPING_DEFAULT = 0.9f;
    public static readonly float MASS_DEFAULT = 0.1f;
    public static readonly float SPRINGINESS_DEFAULT = 1.0f;

    private Vector2 _energy;
    private Vector2 _velocity;
    private Vector2 _acceleration;
    private float _mass = MASS_DEFAULT;
    private float _damping;
    private float _springiness;
    private bool _kinematic;
    private bool _returnSoft;

    public FloatSpring(float mass, float springiness, float damping)
    {
        this.mass = mass;
        _springiness = springiness;
        _damping = damping;
    }

    /// <summary>Masses of 1 or less are ignored and the spring keeps its previous mass.</summary>
    public float mass
    {
        get => _mass;
        set { if (value > 1f) _mass = value; }
    }

    public float damping { get => _damping; set => _damping = value; }
    public float springiness { get => _springiness; set => _springiness = value; }
    public Vector2 velocity { get => _velocity; set => _velocity = value; }
    public bool kinematic { get => _kinematic; set => _kinematic = value; }

    /// <summary>Stored for the spring's users; the step does not read it.</summary>
    public bool soften { get => _returnSoft; set => _returnSoft = value; }

    /// <summary>
    /// The displacement from rest. Setting it places the spring there and holds it (kinematic)
    /// until the user lets go by clearing <see cref="kinematic"/>.
    /// </summary>
    public Vector2 energy
    {
        get => _energy;
        set
        {
            _acceleration = Vector2.Zero;
            _velocity = value;
            _energy = value;
            _kinematic = true;
        }
    }

    /// <summary>
    /// One step with the scaled frame time. Damping is applied once per step and the velocity is
    /// added to the displacement whole, so the wobble's look depends on the frame rate.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (!_kinematic)
        {
            // Hooke's pull towards rest; zero at rest without normalizing a zero vector.
            ApplyForce(-_springiness * _energy);
            _velocity += _acceleration * deltaTime;
            _velocity *= _damping;
            _energy += _velocity;
        }
        _acceleration = Vector2.Zero;
    }

    /// <summary>Adds a force for the next step.</summary>
    public void ApplyForce(Vector2 force) => _acceleration += force / _mass;

    /// <summary>Turns a displacement into the axes to rotate about so the top leans along it.</summary>
    public static Vector2 SpringEnergyToRotationalAxes(Vector2 v) => new(v.Y, -v.X);
}
