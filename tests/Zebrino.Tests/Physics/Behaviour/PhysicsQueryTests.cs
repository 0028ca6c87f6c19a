/*
 * Checks ray casts and sphere overlaps against boxes whose faces lie at known places, so distances
 * and normals can be worked out by hand. The static Physics queries take no scene argument, so a
 * test first builds a scene and then queries without passing it on. Most scenes are queried
 * without a single physics step, which means new colliders must be visible at once. Moving a
 * collider afterwards is different: the change has to be synced before a query is made.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using static Zebrino.Tests.Physics.PhysicsFixture;

namespace Zebrino.Tests.Physics;

using Physics = Zebrino.Engine.Physics.Physics;

/// <summary>Ray casts and overlap queries: masks, distances, normals, ordering, triggers.</summary>
public class PhysicsQueryTests
{
    /// <summary>
    /// These are layer numbers, not masks; a query needs them shifted, so layer 8 becomes 1
    /// &lt;&lt; 8 = 256.
    /// </summary>
    private const int VehicleLayer = 8, GroundLayer = 9;

    private static Scene RoadWithCar()
    {
        Scene scene = NewScene();
        Ground(scene, GroundLayer);                                                    // top at y = 0
        Box(scene, "car", new Vector3(0, 5, 0), Vector3.One, dynamic: false, VehicleLayer); // top at y = 5.5
        return scene;
    }

    /// <summary>
    /// From y = 10 the ground top at 0 is 10 away and the car top at 5.5 is 4.5 away. With both
    /// layers in the mask the nearer car must win.
    /// </summary>
    [Theory]
    [InlineData(1 << GroundLayer, "ground", 10f)]
    [InlineData(1 << VehicleLayer, "car", 4.5f)]
    [InlineData((1 << GroundLayer) | (1 << VehicleLayer), "car", 4.5f)]
    public void Ray_hits_only_the_layers_in_the_mask(int mask, string expected, float distance)
    {
        RoadWithCar();
        // The direction has length 2 on purpose: distances must still come out in world units, 10
        // to the ground and not 5.
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), new Vector3(0, -2, 0), out RaycastHit hit, 100f, mask));
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 10 - distance, 0), hit.Point);
        Assert.Equal(1f, hit.Normal.Y, 4);
        // The boxes were built with dynamic: false and so carry no RigidBody to report.
        Assert.Null(hit.RigidBody);
    }

    [Fact]
    public void Ray_misses_beyond_max_distance_and_outside_the_mask()
    {
        RoadWithCar();
        // The car's top is 4.5 away, so a ray of length 4 ends just short of it.
        Assert.False(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _, 4f));
        Assert.False(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _, 100f, 1 << 3));
    }

    [Fact]
    public void Ray_reports_the_side_normal_and_the_body()
    {
        Scene scene = NewScene();
        SceneObject car = Box(scene, "car", new Vector3(5, 0, 0), new Vector3(2, 2, 2), dynamic: true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out RaycastHit hit));
        // The car is 2 wide and centred at x = 5, so its near face is at x = 4 and faces back
        // along -X.
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(-1f, hit.Normal.X, 4);
        Assert.Same(car.GetComponent<RigidBody>(), hit.RigidBody);
    }

    [Fact]
    public void RaycastAll_returns_every_hit_nearest_first()
    {
        Scene scene = NewScene();
        Box(scene, "far", new Vector3(0, 0, 9), Vector3.One, dynamic: false);
        Box(scene, "near", new Vector3(0, 0, 3), Vector3.One, dynamic: false);
        Box(scene, "middle", new Vector3(0, 0, 6), Vector3.One, dynamic: false);
        Box(scene, "aside", new Vector3(4, 0, 6), Vector3.One, dynamic: false);
        // The list starts with a stale entry to show that RaycastAll replaces the contents; if it
        // were kept, the names below could not match.
        var hits = new List<RaycastHit> { default };

        int count = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits);

        Assert.Equal(3, count);
        Assert.Equal(new[] { "near", "middle", "far" }, hits.Select(h => h.Collider.Name));
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
        // A length of 4 reaches the near box at 2.5 but not the middle one at 5.5.
        Assert.Equal(1, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 4f));
    }

    [Fact]
    public void Triggers_are_hit_only_when_asked_for()
    {
        Scene scene = NewScene();
        SceneObject zone = Box(scene, "zone", new Vector3(0, 0, 3), Vector3.One, dynamic: false);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, includeTriggers: true));
        Assert.Equal("zone", hit.Collider.Name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_ignores_it()
    {
        Scene scene = NewScene();
        Box(scene, "body", Vector3.Zero, new Vector3(2, 2, 2), dynamic: false);
        Box(scene, "ground", new Vector3(0, -3, 0), new Vector3(4, 1, 4), dynamic: false);
        // The ray starts at the centre of "body" and must pass out through it to the ground box,
        // whose top is at y = -2.5.
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal("ground", hit.Collider.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rays_see_a_collider_moved_by_game_code_from_the_end_of_the_frame_or_an_explicit_sync(bool explicitSync)
    {
        Scene scene = NewScene();
        SceneObject box = Box(scene, "box", new Vector3(0, 0, 3), Vector3.One, dynamic: false);
        // This first cast proves the box is known at its old place, so the miss after the move
        // means something.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        box.Transform.Position = new Vector3(10, 0, 3);
        // A frame of 1/60 s is shorter than the 0.02 s fixed step, so the new position must not
        // depend on a physics step having run.
        if (explicitSync) Physics.SyncTransforms();
        else scene.RunFrame(1f / 60f);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal("box", hit.Collider.Name);
    }

    [Fact]
    public void OverlapSphere_finds_colliders_that_touch_the_sphere()
    {
        Scene scene = NewScene();
        Box(scene, "inside", new Vector3(1, 0, 0), Vector3.One, dynamic: false, layer: VehicleLayer);
        Box(scene, "corner", new Vector3(2.4f, 0, 0), Vector3.One, dynamic: false, layer: VehicleLayer); // face at 1.9
        Box(scene, "far", new Vector3(5, 0, 0), Vector3.One, dynamic: false, layer: VehicleLayer);
        Box(scene, "other layer", new Vector3(0, 1, 0), Vector3.One, dynamic: false, layer: GroundLayer);
        var found = new List<Collider>();

        // The sphere reaches x = 2: "corner" starts at 1.9 and is touched, "far" starts at 4.5.
        // "other layer" is within reach but masked out.
        Physics.OverlapSphere(Vector3.Zero, 2f, found, 1 << VehicleLayer);

        // Names are sorted first because the order of overlap results is not part of what is
        // checked.
        Assert.Equal(new[] { "corner", "inside" }, found.Select(c => c.Name).OrderBy(n => n));
    }

    [Fact]
    public void Queries_without_a_world_find_nothing()
    {
        // Unlike NewScene, this does not call PhysicsWorld.For, so the queries must cope with a
        // scene that has no world.
        _ = new Scene();
        var hits = new List<RaycastHit>();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.Equal(0, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits));
    }
}
