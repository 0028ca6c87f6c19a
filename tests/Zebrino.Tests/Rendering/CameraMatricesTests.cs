/*
 * Compares the matrices used for drawing with the engine's own camera projection, without opening
 * a window. Each test places a camera, projects known world points through CameraMatrices.Project
 * and checks the viewport position or the depth. If the two projections drifted apart, things
 * would be drawn somewhere other than where the engine's cameras place them.
 */
using System.Numerics;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Raylib;

namespace Zebrino.Tests.Rendering;

public class CameraMatricesTests
{
    /// <summary>
    /// Sets both the orthographic size and the field of view, so the flag alone decides which of
    /// them takes effect.
    /// </summary>
    private static Camera MakeCamera(bool ortho, Vector3 euler, Vector3 position)
    {
        var scene = new Scene();
        SceneObject o = scene.CreateObject("Cam");
        o.Transform.LocalRotation = Quat.Euler(euler);
        o.Transform.LocalPosition = position;
        Camera cam = o.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 12f;
        cam.FieldOfView = 35f;
        return cam;
    }

    [Theory]
    [InlineData(true, 55f, 0f, 0f)]
    [InlineData(true, 90f, 30f, 0f)]
    [InlineData(true, 20f, -140f, 10f)]
    [InlineData(false, 55f, 0f, 0f)]
    [InlineData(false, 35f, 75f, -5f)]
    public void DrawingMatricesAgreeWithTheCameraProjection(bool ortho, float pitch, float yaw, float roll)
    {
        // The engine's projection takes no aspect argument, so the screen size is fixed first; 720
        // by 1280 gives 0.5625.
        Screen.Width = 720;
        Screen.Height = 1280;
        Camera cam = MakeCamera(ortho, new Vector3(pitch, yaw, roll), Vector3.Zero);
        // Backing off along its own forward direction keeps the origin in the middle of the view,
        // 50 units ahead, whatever the rotation.
        cam.Transform.Position = -cam.Transform.Forward * 50f;
        Vector3[] points = { Vector3.Zero, new(8, 0, 12), new(-10, 3, -6), new(4, 1, -9), new(-3, 0, 7) };
        foreach (Vector3 p in points)
        {
            Vector3 engine = cam.WorldToViewportPoint(p);
            Vector3 drawn = CameraMatrices.Project(cam, Screen.Aspect, p);
            Assert.Equal(engine.X, drawn.X, 4);
            Assert.Equal(engine.Y, drawn.Y, 4);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NearerPointsGetSmallerDepth(bool ortho)
    {
        Camera cam = MakeCamera(ortho, new Vector3(55, 0, 0), Vector3.Zero);
        cam.Transform.Position = -cam.Transform.Forward * 50f;
        // Both points lie on the view axis, 10 and 90 units ahead. Depth must stay between -1 and
        // 1 and grow with distance, or farther surfaces would cover nearer ones.
        float near = CameraMatrices.Project(cam, 0.5625f, cam.Transform.Position + cam.Transform.Forward * 10f).Z;
        float far = CameraMatrices.Project(cam, 0.5625f, cam.Transform.Position + cam.Transform.Forward * 90f).Z;
        Assert.InRange(near, -1f, 1f);
        Assert.InRange(far, -1f, 1f);
        Assert.True(near < far);
    }

    [Fact]
    public void MainCameraShowsEastToTheRightAndNorthUp()
    {
        var scene = new Scene();
        Camera cam = SceneCameraRig.Build(scene);
        Vector3 centre = CameraMatrices.Project(cam, 0.5625f, Vector3.Zero);
        Vector3 east = CameraMatrices.Project(cam, 0.5625f, new Vector3(5, 0, 0));
        Vector3 north = CameraMatrices.Project(cam, 0.5625f, new Vector3(0, 0, 5));
        // The main camera must look at the origin, so that the crossing sits in the middle of the
        // picture.
        Assert.Equal(0.5f, centre.X, 3);
        Assert.Equal(0.5f, centre.Y, 3);
        // Five units must shift the point by more than a twentieth of the picture along one axis,
        // while the other axis stays put; a tilted or mirrored camera would fail one of the two.
        Assert.True(east.X > centre.X + 0.05f);
        Assert.Equal(centre.Y, east.Y, 3);
        Assert.True(north.Y > centre.Y + 0.05f);
        Assert.Equal(centre.X, north.X, 3);
    }
}
