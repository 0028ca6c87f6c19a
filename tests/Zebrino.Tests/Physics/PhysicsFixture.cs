/*
 * Supplies the scenes, bodies and helper components that the physics tests share. NewScene comes
 * first, because it resets static engine settings and gives the scene its world; the builders then
 * add objects and Steps moves time on. ContactRecorder and StepAction are components put on
 * objects: one logs what the engine reports, the other lets a test act inside a step.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Tests.Physics;

using Physics = Zebrino.Engine.Physics.Physics;

/// <summary>Builds small physics scenes: a fresh scene with a world, boxes, spheres and a recorder of callbacks.</summary>
internal static class PhysicsFixture
{
    public const float Dt = 0.02f;
    /// <summary>
    /// Must equal the engine's gravity, since tests predict a falling body's speed change per step
    /// as G * Dt, about 0.196.
    /// </summary>
    public const float G = 9.81f;

    /// <summary>
    /// Layer collisions and the error flag are static and outlive a scene, so they are set again
    /// here to keep one test from affecting the next. Throwing on component errors lets a failure
    /// inside a callback reach the test.
    /// </summary>
    public static Scene NewScene()
    {
        Physics.ResetLayerCollisions();
        Scene.ThrowOnComponentErrors = true;
        var scene = new Scene();
        scene.Time.FixedDeltaTime = Dt;
        PhysicsWorld.For(scene);
        return scene;
    }

    public static PhysicsWorld World(this Scene scene) => PhysicsWorld.For(scene);

    public static void Steps(this Scene scene, int count)
    {
        for (int i = 0; i < count; i++) scene.FixedStep();
    }

    /// <summary>
    /// Without a RigidBody the box is static, and mass is then ignored. A kinematic body also
    /// starts with dynamic: true, as it needs the component.
    /// </summary>
    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, bool dynamic, int layer = 0, float mass = 1f)
    {
        SceneObject o = scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        if (dynamic) o.AddComponent<RigidBody>().Mass = mass;
        return o;
    }

    public static SceneObject Ball(Scene scene, string name, Vector3 position, float radius = 0.5f, int layer = 0)
    {
        SceneObject o = scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        o.AddComponent<RigidBody>();
        return o;
    }

    /// <summary>A body with no collider and no gravity, for checking the integrator alone.</summary>
    public static RigidBody FreeBody(Scene scene, float mass = 1f)
    {
        SceneObject o = scene.CreateObject("free");
        var rb = o.AddComponent<RigidBody>();
        rb.Mass = mass;
        rb.UseGravity = false;
        // Drag is removed so that spin changes come from what the test applies.
        rb.AngularDrag = 0f;
        return rb;
    }

    /// <summary>
    /// One unit thick and centred at -0.5, so the top surface is at y = 0.
    /// </summary>
    public static SceneObject Ground(Scene scene, int layer = 0) => Box(scene, "ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), false, layer);
}

/// <summary>Writes down every contact and trigger callback it receives.</summary>
internal sealed class ContactRecorder : Component
{
    public readonly List<string> Events = new();
    public readonly List<Vector3> EnterNormals = new();
    /// <summary>
    /// This and EnterImpulse hold the values of the latest enter, each new contact overwriting
    /// them, while EnterNormals keeps one normal per enter.
    /// </summary>
    public Vector3 EnterRelativeVelocity;
    public Vector3 EnterImpulse;
    public Vector3 MaxStayImpulse;

    /// <summary>
    /// Matches by prefix on "Kind name" entries, so "CollisionEnter" counts enters with anything
    /// and "CollisionEnter car" narrows it to colliders whose names start with "car".
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind, StringComparison.Ordinal));

    protected override void OnCollisionEnter(Collision collision)
    {
        Events.Add("CollisionEnter " + collision.OtherCollider.Name);
        EnterNormals.Add(collision.GetContact(0).Normal);
        EnterRelativeVelocity = collision.RelativeVelocity;
        EnterImpulse = collision.Impulse;
    }

    protected override void OnCollisionStay(Collision collision)
    {
        Events.Add("CollisionStay " + collision.OtherCollider.Name);
        // Keeps the whole vector of the strongest stay impulse, compared by length.
        if (collision.Impulse.Length() > MaxStayImpulse.Length()) MaxStayImpulse = collision.Impulse;
    }

    protected override void OnCollisionExit(Collision collision) => Events.Add("CollisionExit " + collision.OtherCollider.Name);
    protected override void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter " + other.Name);
    protected override void OnTriggerStay(Collider other) => Events.Add("TriggerStay " + other.Name);
    protected override void OnTriggerExit(Collider other) => Events.Add("TriggerExit " + other.Name);
}

/// <summary>Runs a callback every physics step (forces, kinematic moves).</summary>
internal sealed class StepAction : Component
{
    public Action<StepAction>? OnStep;
    protected override void FixedUpdate() => OnStep?.Invoke(this);
}
