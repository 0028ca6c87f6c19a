using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Tests.Engine;

/// <summary>A scene owns its physics world and its random generator; disposing it ends both.</summary>
public sealed class SceneOwnershipTests
{
    [Fact]
    public void Disposing_the_scene_ends_its_physics_world_and_it_stops_being_current()
    {
        var scene = new Scene(3);
        scene.CreateObject("box").AddComponent<RigidBody>();
        var world = Assert.IsType<PhysicsWorld>(scene.Physics);
        scene.Dispose();
        Assert.True(world.IsDisposed);
        Assert.Null(scene.Physics);
        Assert.False(Scene.HasCurrent);
        scene.Dispose();
    }

    [Fact]
    public void Each_scene_draws_from_its_own_generator_seeded_with_its_seed()
    {
        var first = new Scene(42);
        float[] a = { Rng.Value, Rng.Value, Rng.Value };
        Assert.Same(first.Random, Rng.Shared);
        first.Dispose();

        // A later scene with the same seed draws the same numbers, whatever was drawn before it.
        _ = new Scene(7);
        _ = Rng.Value;
        var again = new Scene(42);
        Assert.Equal(a, new[] { Rng.Value, Rng.Value, Rng.Value });
        again.Dispose();
    }
}
