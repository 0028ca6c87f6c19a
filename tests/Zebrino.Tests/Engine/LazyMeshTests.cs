/*
 * Checks that a mesh handed a build action runs it on the first read of its data, and not again
 * after that. The first test compares a lazy box with one built directly from the same action,
 * once for each way of looking at it. The second runs a whole scene for a frame and finds a mesh
 * there still unmade.
 */
using System.Numerics;
using Zebrino.Content;
using Zebrino.Engine;

namespace Zebrino.Tests.Engine;

/// <summary>Meshes made on first look: the same geometry as made at once, made once, and only when something looks.</summary>
public class LazyMeshTests
{
    private static void Box(MeshBuilder b) => b.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 2f), Color.White, 0.1f);

    public static TheoryData<string> Looks => new() { "positions", "bounds", "triangles", "version" };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Any_look_at_a_lazy_mesh_makes_the_same_geometry_as_making_it_at_once_and_only_once(string look)
    {
        // Counts the runs of the build action; it is read again at the very end, after the
        // comparisons have looked at the mesh many more times.
        int made = 0;
        Mesh lazy = Mesh.Lazy("box", b => { made++; Box(b); });
        Assert.Equal(0, made);
        Assert.False(lazy.IsBuilt);

        // The value is thrown away, as the read alone must set off the build.
        _ = look switch
        {
            "positions" => lazy.Positions.Length,
            "bounds" => (int)lazy.BoundsMax.Z,
            "triangles" => lazy.TriangleCount,
            _ => lazy.Version,
        };
        var direct = new MeshBuilder();
        Box(direct);
        Mesh built = direct.Build("box");
        Assert.True(lazy.IsBuilt);
        Assert.Equal(built.Positions, lazy.Positions);
        Assert.Equal(built.Normals, lazy.Normals);
        Assert.Equal(built.Colors, lazy.Colors);
        Assert.Equal(built.Indices, lazy.Indices);
        Assert.Equal((built.BoundsMin, built.BoundsMax), (lazy.BoundsMin, lazy.BoundsMax));
        Assert.Equal(built.Version, lazy.Version);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_headless_crossroad_leaves_the_wardrobe_and_the_prize_stage_unmade_until_they_are_looked_at()
    {
        var scene = new Scene(seed: 1);
        CrossroadScene.Build(scene);
        scene.RunFrame(1f / 60f);
        var renderers = new List<MeshRenderer>();
        scene.FindObjectsOfType(renderers, includeInactive: true);
        MeshRenderer box = renderers.First(r => r.SceneObject.Name == "Lid");
        // IsBuilt has to be checked before TriangleCount, because reading the count makes the
        // mesh.
        Assert.False(box.Mesh!.IsBuilt);
        Assert.True(box.Mesh.TriangleCount > 0);
        Assert.True(box.Mesh.IsBuilt);
    }
}
