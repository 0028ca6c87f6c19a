/*
 * Builds the crossroad's ground, town and main camera in a bare Scene, with no window, and checks
 * their geometry. The first two tests walk the mesh renderers under the built root and test
 * triangles, vertex data and world positions. The last projects points on the ground through the
 * camera in a portrait and a landscape screen.
 */
using System.Numerics;
using Zebrino.Content;
using Zebrino.Engine;

namespace Zebrino.Tests.Rendering;

public class CrossroadGroundTests
{
    [Fact]
    public void BuildsWithoutAWindow()
    {
        var scene = new Scene();
        SceneObject root = CrossroadGround.Build(scene);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);

        Assert.Contains(renderers, r => r.Name == "Roads");
        Assert.Contains(renderers, r => r.Name == "Markings");
        Assert.Contains(renderers, r => r.Name == "Pavements");
        foreach (MeshRenderer r in renderers)
        {
            Assert.NotNull(r.Mesh);
            Assert.True(r.Mesh!.TriangleCount > 0, r.Name);
            // Normals and colours run parallel to the positions, one for each vertex.
            Assert.Equal(r.Mesh.Positions.Length, r.Mesh.Normals.Length);
            Assert.Equal(r.Mesh.Positions.Length, r.Mesh.Colors.Length);
            // The thousandth allows for rounding; the ground's lowest surface lies at height zero.
            Assert.True(r.Mesh.BoundsMin.Y >= -0.001f, r.Name + " reaches below the ground");
        }
    }

    [Fact]
    public void TownKeepsOffTheRoadsAndPavements()
    {
        var scene = new Scene();
        SceneObject root = CrossroadTown.Build(scene).SceneObject;
        var renderers = new List<MeshRenderer>();
        // Every alternative, shown or not.
        root.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.Contains(renderers, r => r.CastsBlobShadow);
        // Distance from the middle of a road to the outer edge of its pavement.
        float clear = CrossroadGround.HalfRoad + CrossroadGround.PavementWidth;
        foreach (MeshRenderer r in renderers)
        {
            // The merged meshes hold the same models; each model is checked on its own.
            if (r.Batch != null && !r.DrawnByBatch && r.Batch.Outputs.Contains(r)) continue;
            Assert.True(r.Mesh!.TriangleCount > 0, r.Name);
            Assert.True(r.Mesh.BoundsMin.Y >= -0.001f, r.Name + " reaches below the ground");
            // Street furniture belongs on the pavement, and so do the people watching; lamps lean out over the road.
            if (r.Name is "LampPost" or "CrossingSign" or "GiveWaySign") continue;
            if (r.SceneObject.GetComponentInParent<RovanTools.CivilianRandomizer>() != null) continue;
            Matrix4x4 m = r.Transform.LocalToWorld;
            // Vertices are moved into the world one by one; a bounding box would also cover empty
            // corners and could report a false overlap.
            foreach (Vector3 local in r.Mesh!.Positions)
            {
                Vector3 p = Vector3.Transform(local, m);
                // The roads run along both axes, so a point is clear only when X and Z are both
                // far enough out. If clear were 6, the point (10, 3) would still be on a road.
                bool onRoadArea = MathF.Abs(p.X) < clear || MathF.Abs(p.Z) < clear;
                Assert.False(onRoadArea, $"{r.Name} reaches over the road at ({p.X:0.0}, {p.Z:0.0})");
            }
        }
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void MainCameraFramesTheCrossingAndEveryStopLine(int width, int height)
    {
        // Set before the camera is built, so the rig can frame the scene for this shape of screen.
        Screen.Width = width;
        Screen.Height = height;
        var scene = new Scene();
        CrossroadGround.Build(scene);
        Camera cam = SceneCameraRig.Build(scene);
        Assert.Same(cam, Camera.Main);
        float s = CrossroadGround.StopLine + 4f; // a waiting car behind each stop line
        // The same spot turned a quarter at a time, one for each arm of the crossing.
        foreach (Vector3 p in new[] { new Vector3(-2, 0, s), new Vector3(s, 0, 2), new Vector3(2, 0, -s), new Vector3(-s, 0, -2) })
        {
            Vector3 v = cam.WorldToViewportPoint(p);
            // Viewport coordinates run from 0 to 1, so each point must keep 2 percent away from
            // the screen's edges.
            Assert.InRange(v.X, 0.02f, 0.98f);
            Assert.InRange(v.Y, 0.02f, 0.98f);
        }
    }
}
