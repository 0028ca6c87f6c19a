using System.Numerics;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Raylib;

namespace Zebrino.Tests.Rendering;

/// <summary>
/// The window leaves out meshes wholly outside the view, and only those: a model whose middle
/// is off the screen but whose end reaches into it still shows, and so does a chunk of merged
/// scenery that straddles the edge of the view.
/// </summary>
public class ViewCullingWindowTests
{
    [WindowFact]
    public void What_reaches_into_the_view_shows_and_what_lies_wholly_outside_is_left_out() => WindowThread.Run(() =>
    {
        var scene = new Scene();
        Camera cam = SceneCameraRig.Build(scene);
        cam.BackgroundColor = Color.Black;
        // A narrow window: the view ends about 15 m either side of the crossing.
        using var platform = new RaylibPlatform(HostOptions.Parse(["--window", "540x960"]));
        float edge = cam.OrthographicSize * 540f / 960f;

        // Each bar runs from 4 m inside the view's edge to 60 m past it, so its middle is far outside.
        MeshRenderer Bar(SceneObject? parent, float towards, Color color)
        {
            var b = new MeshBuilder();
            float from = towards * (edge - 4f), to = towards * (edge + 60f);
            b.AddBox(new Vector3((from + to) / 2f, 0.5f, 0f), new Vector3(MathF.Abs(to - from), 1f, 2f), color);
            SceneObject o = parent == null ? scene.CreateObject("Bar") : scene.CreateObject("Bar", parent);
            MeshRenderer r = o.AddComponent<MeshRenderer>();
            r.Mesh = b.Build("Bar");
            return r;
        }
        Bar(null, 1f, Color.Red);
        SceneObject street = scene.CreateObject("Street");
        Bar(street, -1f, Color.Green);
        StaticBatch batch = StaticBatch.Combine(street);
        MeshRenderer away = Bar(null, 1f, Color.Blue);
        away.Transform.Position = new Vector3(100f, 0f, 0f);

        WindowFrame frame = WindowFrame.Shown(platform, scene, cam);

        Assert.True(batch.Outputs.Count(o => o.Enabled) > 0);
        Color right = frame.At(new Vector3(edge - 2f, 1f, 0f)), left = frame.At(new Vector3(-(edge - 2f), 1f, 0f));
        Assert.True(right.R > 0.4f && right.G < 0.2f, "the model reaching in from the right: " + right.ToHex());
        Assert.True(left.G > 0.4f && left.R < 0.2f, "the merged chunk reaching in from the left: " + left.ToHex());
        // Only the bar 100 m away lay wholly outside, on each of the three frames.
        Assert.Equal(3, platform.Profile.Culled);
    });
}
