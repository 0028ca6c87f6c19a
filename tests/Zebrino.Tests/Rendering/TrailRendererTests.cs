/*
 * Drives a TrailRenderer frame by frame in a small scene and checks its points and its ribbon
 * mesh. NewTrail fixes the settings that the expected counts rest on, Move shifts the object and
 * runs one frame per step, and Quads counts the quads in use. Emitting has to be switched before
 * Move is called, because points are laid while the frames run.
 */
using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Tests.Rendering;

public class TrailRendererTests
{
    private static (Scene, TrailRenderer) NewTrail()
    {
        Scene.ThrowOnComponentErrors = true;
        var scene = new Scene();
        var trail = scene.CreateObject("mark").AddComponent<TrailRenderer>();
        trail.Time = 1f;
        trail.MinVertexDistance = 0.1f;
        trail.LockedHeight = 0.05f;
        return (scene, trail);
    }

    private static void Move(Scene scene, TrailRenderer trail, int frames, float step)
    {
        for (int i = 0; i < frames; i++)
        {
            // The 0.2 step used while emitting exceeds the minimum distance of 0.1, so each such
            // frame lays a point. The climb of 0.5 a frame shows whether LockedHeight holds.
            trail.Transform.Position += new Vector3(0f, 0.5f, step);
            scene.RunFrame(0.02f);
        }
    }

    // Unused quads of the ribbon are folded onto vertex 0.
    private static int Quads(TrailRenderer trail)
    {
        int[] idx = trail.RibbonMesh!.Indices;
        int quads = 0;
        for (int q = 0; q < idx.Length / 6; q++)
            if (idx[q * 6 + 1] != 0) quads++;
        return quads;
    }

    [Fact]
    public void LaysFlatPointsWhileEmittingAndFadesThemOut()
    {
        var (scene, trail) = NewTrail();
        Move(scene, trail, 10, 0.2f);
        Assert.Equal(0, trail.PointCount);

        trail.Emitting = true;
        Move(scene, trail, 10, 0.2f);
        Assert.Equal(10, trail.PointCount);
        Assert.Equal(0.05f, trail.GetPoint(3).Y);
        Assert.Equal(9, Quads(trail));

        // Sixty frames of 0.02 s make 1.2 s, longer than the Time of 1 s, so even the newest point
        // expires.
        trail.Emitting = false;
        Move(scene, trail, 60, 0f);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void APauseInEmittingStartsANewStrip()
    {
        var (scene, trail) = NewTrail();
        trail.Emitting = true;
        Move(scene, trail, 3, 0.2f);
        trail.Emitting = false;
        Move(scene, trail, 3, 0.2f);
        trail.Emitting = true;
        Move(scene, trail, 3, 0.2f);
        // Two strips of three points give 2 + 2 quads; one unbroken strip of six would give 5.
        Assert.Equal(6, trail.PointCount);
        Assert.Equal(4, Quads(trail));
    }

    [Fact]
    public void DestroyingTheTrailTakesItsRibbonAlong()
    {
        var (scene, trail) = NewTrail();
        scene.RunFrame(0.02f);
        Assert.NotNull(scene.Find("mark Ribbon"));
        Component.Destroy(trail.SceneObject);
        scene.RunFrame(0.02f);
        Assert.Null(scene.Find("mark Ribbon"));
    }
}
