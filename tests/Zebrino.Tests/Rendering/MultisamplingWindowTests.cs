using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Raylib;

namespace Zebrino.Tests.Rendering;

/// <summary>
/// The multisampling setting in a real window, opened as the game opens its own: each choice
/// opens and draws with that many samples (edges get blended colours only when it is on), and
/// with no choice made a software renderer draws without.
/// </summary>
public class MultisamplingWindowTests
{
    [WindowFact]
    public void Each_choice_draws_with_its_samples_and_the_software_default_is_off()
    {
        var drawn = new Dictionary<int, (int Samples, int Colours, string Renderer, bool Software)>();
        foreach (int choice in new[] { RenderQuality.Auto, 0, 2, 4 }) WindowThread.Run(() => drawn[choice] = Draw(choice));

        foreach (int choice in RenderQuality.MultisamplingChoices)
            Assert.Equal(choice, drawn[choice].Samples);
        // Without samples an edge is one face or the other; with them it blends the two.
        Assert.True(drawn[2].Colours > 2 * drawn[0].Colours, $"2x: {drawn[2].Colours} colours, off: {drawn[0].Colours}");
        Assert.True(drawn[4].Colours >= drawn[2].Colours, $"4x: {drawn[4].Colours} colours, 2x: {drawn[2].Colours}");

        (int samples, int colours, string renderer, bool software) = drawn[RenderQuality.Auto];
        if (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)) Assert.True(software, renderer + " not taken for software");
        Assert.Equal(software ? 0 : 4, samples);
        Assert.Equal(drawn[samples].Colours, colours);
    }

    private static (int Samples, int Colours, string Renderer, bool Software) Draw(int choice)
    {
        bool software = RenderQuality.SoftwareRenderer;
        try
        {
            RenderQuality.Multisampling = choice;
            var scene = new Scene();
            SceneObject eye = scene.CreateObject("Camera");
            eye.Transform.Position = new Vector3(0f, 20f, -20f);
            eye.Transform.Rotation = Quat.Euler(45f, 0f, 0f);
            Camera cam = eye.AddComponent<Camera>();
            cam.OrthographicSize = 10f;
            cam.BackgroundColor = Color.Black;
            var b = new MeshBuilder();
            b.AddBox(Vector3.Zero, new Vector3(6f, 2f, 6f), Color.Red);
            SceneObject box = scene.CreateObject("Box");
            box.Transform.Rotation = Quat.Euler(0f, 30f, 0f);
            box.AddComponent<MeshRenderer>().Mesh = b.Build("Box");

            RaylibPlatform.OffscreenMultisampling = true;
            using var platform = new RaylibPlatform(HostOptions.Parse(["--window", "360x640"]));
            RaylibPlatform.OffscreenMultisampling = false;
            new EngineLoop(platform, scene).Run(3);
            Color[]? pixels = platform.CaptureLastFrame(out int w, out _);
            Assert.NotNull(pixels);
            Vector3 middle = cam.WorldToScreenPoint(new Vector3(0f, 1f, 0f));
            Color top = pixels![(int)middle.Y * w + (int)middle.X];
            Assert.True(top.R > 0.4f && top.G < 0.2f, $"{choice}: the box's top is {top.ToHex()}");
            return (platform.DrawnSamples, new HashSet<Color>(pixels!).Count, platform.GraphicsName, RenderQuality.SoftwareRenderer);
        }
        finally
        {
            RaylibPlatform.OffscreenMultisampling = false;
            RenderQuality.Multisampling = RenderQuality.Auto;
            RenderQuality.SoftwareRenderer = software;
        }
    }
}
