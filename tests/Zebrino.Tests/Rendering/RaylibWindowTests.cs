/*
 * Draws small scenes in real windows and reads the pixels back. Most tests build a scene, open a
 * platform, draw three frames through Run and compare the colour at a projected point with what
 * should be there. Pixel rows count up from the bottom, as screen points do, so a point (x, y) is
 * found at index y * w + x. The pointer test goes the other way and checks input that arrives from
 * the desktop.
 */
using System.Numerics;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Raylib;
using Zebrino.Engine.UI;

namespace Zebrino.Tests.Rendering;

/// <summary>Opens real windows: the picture on screen must agree with the engine's cameras and UI layout.</summary>
public class RaylibWindowTests
{
    /// <summary>
    /// The caller has to dispose the result, which closes the window before the next test opens
    /// one.
    /// </summary>
    private static RaylibPlatform Open(int w = 360, int h = 640) =>
        new(HostOptions.Parse(new[] { "--window", $"{w}x{h}" }));

    /// <summary>
    /// Runs three frames and returns the last picture. The size must equal Screen's, because
    /// callers use points from WorldToScreenPoint directly as pixel positions.
    /// </summary>
    private static Color[] Run(RaylibPlatform platform, Scene scene, out int w, out int h)
    {
        new EngineLoop(platform, scene).Run(3);
        Color[]? pixels = platform.CaptureLastFrame(out w, out h);
        Assert.NotNull(pixels);
        Assert.Equal(Screen.Width, w);
        Assert.Equal(Screen.Height, h);
        return pixels!;
    }

    [WindowFact]
    public void RendersTheCrossroadAndSavesAScreenshot() => WindowThread.Run(() =>
    {
        // The process id keeps test runs that overlap apart, and deleting first makes sure that an
        // old picture cannot pass for a new one.
        string path = Path.Combine(Path.GetTempPath(), $"zebrino-shot-{Environment.ProcessId}.png");
        File.Delete(path);
        var scene = new Scene();
        CrossroadGround.Build(scene);
        CrossroadTown.Build(scene);
        SceneCameraRig.Build(scene);
        using RaylibPlatform platform = Open();
        Color[] pixels = Run(platform, scene, out _, out _);

        Assert.True(platform.SaveScreenshot(path));
        byte[] png = File.ReadAllBytes(path);
        Assert.True(png.Length > 1000);
        // These four bytes open each PNG file, so the test knows the format without decoding the
        // picture.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);

        var distinct = new HashSet<Color>();
        foreach (Color c in pixels) distinct.Add(c);
        // An empty picture would hold a single colour; more than 50 shows that the scene with its
        // shading was really drawn.
        Assert.True(distinct.Count > 50, $"only {distinct.Count} colours on screen");
        File.Delete(path);
    });

    [WindowFact]
    public void BoxesAppearWhereTheCameraProjectsThem()
    {
        Vector3[] spots = { Vector3.Zero, new(6, 0, 9), new(-7, 0, -4), new(3, 0, -10) };
        // Each projection gets its own scene and window, so nothing carries over from the first
        // pass to the second.
        foreach (bool ortho in new[] { true, false }) WindowThread.Run(() =>
        {
            var scene = new Scene();
            Camera cam = SceneCameraRig.Build(scene);
            cam.Orthographic = ortho;
            cam.FieldOfView = 30f;
            cam.BackgroundColor = new Color(0.2f, 0.2f, 0.2f);
            var b = new MeshBuilder();
            b.AddGroundRect(Vector3.Zero, 200, 200, new Color(0.5f, 0.5f, 0.5f));
            scene.CreateObject("Floor").AddComponent<MeshRenderer>().Mesh = b.Build("Floor");
            // Empties the builder; otherwise the box mesh would contain the floor as well.
            b.Clear();
            // One unit high and centred at 0.5, the box stands on the ground with its top at
            // height 1, the height sampled below. The mesh is white and shared by all four
            // renderers; the red comes from the renderer's colour, so that tint is tested too.
            b.AddBox(new Vector3(0, 0.5f, 0), new Vector3(1.4f, 1f, 1.4f), Color.White);
            Mesh box = b.Build("Box");
            foreach (Vector3 p in spots)
            {
                SceneObject o = scene.CreateObject("Box");
                o.Transform.Position = p;
                MeshRenderer r = o.AddComponent<MeshRenderer>();
                r.Mesh = box;
                r.Color = Color.Red;
            }

            using RaylibPlatform platform = Open();
            Color[] pixels = Run(platform, scene, out int w, out _);
            foreach (Vector3 p in spots)
            {
                Vector3 s = cam.WorldToScreenPoint(p + new Vector3(0, 1f, 0)); // middle of the box's top
                Color c = pixels[(int)s.Y * w + (int)s.X];
                // The limits are loose because lighting changes the exact shade; the point only
                // has to be clearly red.
                Assert.True(c.R > 0.5f && c.G < 0.25f && c.B < 0.25f, $"{(ortho ? "ortho" : "perspective")} {p}: {c.ToHex()} at {s}");
            }
            // The ground point (-3, 0, 4) has no box on it. Grey has nearly equal red and green,
            // so a box drawn in the wrong place or far too large would show here.
            Color between = pixels[(int)(cam.WorldToScreenPoint(new Vector3(-3, 0, 4)).Y) * w + (int)cam.WorldToScreenPoint(new Vector3(-3, 0, 4)).X];
            Assert.True(between.R < 0.7f && MathF.Abs(between.R - between.G) < 0.1f, "floor expected, got " + between.ToHex());
        });
    }

    [WindowFact]
    public void LabelsDrawInsideTheirRectangleWithTheirAlignment()
    {
        foreach (TextAlignment alignment in new[] { TextAlignment.Left, TextAlignment.Center, TextAlignment.Right }) WindowThread.Run(() =>
        {
            var scene = new Scene();
            Camera cam = SceneCameraRig.Build(scene);
            cam.BackgroundColor = Color.Black;
            SceneObject canvasObj = scene.CreateObject("Canvas");
            canvasObj.AddComponent<Canvas>();
            SceneObject labelObj = scene.CreateObject("Label", canvasObj);
            RectTransform rt = labelObj.AddComponent<RectTransform>();
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = new Vector2(1f, 0.25f); // the bottom quarter of the screen
            // With no extra size the rectangle is exactly the area between the anchors: the full
            // width and, in a picture 640 high, the lowest 160 rows.
            rt.SizeDelta = Vector2.Zero;
            Label label = labelObj.AddComponent<Label>();
            label.Text = "HH";
            label.FontSize = 160;
            label.Color = Color.Red;
            label.Alignment = alignment;

            using RaylibPlatform platform = Open();
            Color[] pixels = Run(platform, scene, out int w, out int h);
            // The minimum starts at the right edge and the maxima at 0, so the first red pixel
            // found sets them.
            int count = 0, minX = w, maxX = 0, maxY = 0;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    Color c = pixels[y * w + x];
                    if (c.R < 0.5f || c.G > 0.3f) continue;
                    count++;
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); maxY = Math.Max(maxY, y);
                }
            // Has to come first: with no red pixels maxY would stay 0 and the next check would
            // pass without any text.
            Assert.True(count > 200, $"{alignment}: {count} red pixels");
            Assert.True(maxY < h / 4, $"{alignment}: text reaches y {maxY}, above the label's rectangle");
            // In a picture 360 wide, left text must start before column 36, right text must end
            // after column 324, and the middle of centred text must lie from 162 to 198.
            int mid = (minX + maxX) / 2;
            if (alignment == TextAlignment.Left) Assert.True(minX < w / 10, $"left text starts at {minX}");
            if (alignment == TextAlignment.Right) Assert.True(maxX > w * 9 / 10, $"right text ends at {maxX}");
            if (alignment == TextAlignment.Center) Assert.InRange(mid, w / 2 - w / 20, w / 2 + w / 20);
        });
    }

    [WindowFact]
    public void ReplacedMeshesAreUploadedAgain() => WindowThread.Run(() =>
    {
        var scene = new Scene();
        Camera cam = SceneCameraRig.Build(scene);
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), Color.Red);
        Mesh mesh = b.Build("Box");
        scene.CreateObject("Box").AddComponent<MeshRenderer>().Mesh = mesh;

        using RaylibPlatform platform = Open();
        // The red box has to be drawn once before it is replaced, so that the graphics card
        // already holds the old mesh.
        Color[] before = Run(platform, scene, out int w, out _);
        Vector3 s = cam.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.True(before[(int)s.Y * w + (int)s.X].R > 0.5f);

        b.Clear();
        b.AddBox(new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), Color.Blue);
        Mesh blue = b.Build("Blue");
        // Changes the same mesh object in place. The renderer still points to it, so only a new
        // upload can turn the picture blue.
        mesh.Replace(blue.Positions, blue.Normals, blue.Colors, blue.Indices);
        // The earlier screen point is still right, as neither the camera nor the window has
        // changed.
        Color after = Run(platform, scene, out _, out _)[(int)s.Y * w + (int)s.X];
        Assert.True(after.B > 0.5f && after.R < 0.25f, "still " + after.ToHex());
    });

    [WindowFact]
    public void OverlayCameraDrawsItsLayerOverTheScene() => WindowThread.Run(() =>
    {
        const int overlayLayer = 8;
        var scene = new Scene();
        Camera main = SceneCameraRig.Build(scene);
        // Removes only bit 8, so the main camera draws everything except the overlay layer. The
        // box can then reach the picture only through the second camera.
        main.CullingMask = Layers.Everything & ~(1 << overlayLayer);
        SceneObject overlayObj = scene.CreateObject("Overlay Camera");
        // Position, rotation, size and clip planes are copied so that both cameras project alike;
        // a point computed with the main camera then holds for the overlay too.
        overlayObj.Transform.Position = main.Transform.Position;
        overlayObj.Transform.Rotation = main.Transform.Rotation;
        Camera overlay = overlayObj.AddComponent<Camera>();
        overlay.OrthographicSize = main.OrthographicSize;
        overlay.NearClip = main.NearClip;
        overlay.FarClip = main.FarClip;
        // The overlay must keep the colours already drawn, or it would wipe out the wall that the
        // last check looks for.
        overlay.ClearColor = false;
        overlay.Depth = 1;
        overlay.CullingMask = 1 << overlayLayer;

        var b = new MeshBuilder();
        // The wall spans heights 0 to 12 and its near face lies at z = -4.5, between the camera
        // and the box at the origin.
        b.AddBox(new Vector3(0, 6, -4), new Vector3(40, 12, 1), Color.Green); // a wall hiding the box from the camera
        scene.CreateObject("Wall").AddComponent<MeshRenderer>().Mesh = b.Build("Wall");
        b.Clear();
        b.AddBox(new Vector3(0, 0.5f, 0), Vector3.One * 2, Color.Red);
        SceneObject boxObj = scene.CreateObject("Box");
        boxObj.Layer = overlayLayer;
        boxObj.AddComponent<MeshRenderer>().Mesh = b.Build("Box");

        using RaylibPlatform platform = Open();
        Color[] pixels = Run(platform, scene, out int w, out _);
        Vector3 s = main.WorldToScreenPoint(new Vector3(0, 1, 0));
        Color c = pixels[(int)s.Y * w + (int)s.X];
        // Red here means that the overlay was drawn after the main camera and was not held back by
        // the wall's depth.
        Assert.True(c.R > 0.5f && c.G < 0.25f, "overlay box hidden: " + c.ToHex());
        // This point is on the near face of the wall, 8 units to the side of the box, where the
        // overlay draws nothing.
        Vector3 beside = main.WorldToScreenPoint(new Vector3(8, 6, -4.5f));
        Color wall = pixels[(int)beside.Y * w + (int)beside.X];
        Assert.True(wall.G > 0.4f && wall.R < 0.25f, "main camera's wall missing: " + wall.ToHex());
    });

    [WindowFact]
    public void PointerArrivesInBottomLeftPixels() => WindowThread.Run(() =>
    {
        // On a machine without the tool the test ends here and counts as passed.
        if (!File.Exists("/usr/bin/xdotool")) return; // nothing to move the pointer with
        var scene = new Scene();
        SceneCameraRig.Build(scene);
        using RaylibPlatform platform = Open();
        var loop = new EngineLoop(platform, scene);
        // The window has to exist before it can be searched for by its title.
        loop.Run(2);
        // The search may print several window ids, one to a line; the first is used.
        string? id = Xdotool("search --name ^Zebrino$")?.Split('\n')[0];
        Assert.False(string.IsNullOrEmpty(id), "window not found");
        Xdotool($"mousemove --window {id} 50 100");
        // The pointer event arrives some time after the command, so up to 30 frames are run until
        // it shows. The tool counts from the top and Input from the bottom: 100 from the top of a
        // picture 640 high is 540.
        for (int i = 0; i < 30 && Input.MousePosition != new Vector2(50, Screen.Height - 100); i++) loop.RunFrame();
        Assert.Equal(new Vector2(50, Screen.Height - 100), Input.MousePosition);
    });

    /// <summary>
    /// Runs the tool and returns its trimmed output, or null when no process was started. The
    /// output is read to its end before waiting for the exit, because a process blocked on a full
    /// pipe would never finish.
    /// </summary>
    private static string? Xdotool(string args)
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("/usr/bin/xdotool", args) { RedirectStandardOutput = true });
        string? output = p?.StandardOutput.ReadToEnd().Trim();
        p?.WaitForExit();
        return output;
    }

    [WindowFact]
    public void SmokePuffsAreSoftRoundAndFaceTheCamera() => WindowThread.Run(() =>
    {
        var scene = new Scene();
        Camera cam = SceneCameraRig.Build(scene);
        cam.BackgroundColor = Color.Black;
        SceneObject o = scene.CreateObject("Puff");
        o.Transform.Position = new Vector3(0f, 1f, 0f);
        // Sets up one particle that neither moves, shrinks, changes colour nor dies within the
        // test, so it does not matter which frame is captured.
        var e = o.AddComponent<ParticleEmitter>();
        e.Look = ParticleLook.Puff;
        e.Burst = 1;
        e.MaxParticles = 1;
        e.Lifetime = new Vector2(100f, 100f);
        e.StartSpeed = Vector2.Zero;
        e.StartSize = new Vector2(6f, 6f);
        e.EndSizeFactor = 1f;
        e.StartColor = e.EndColor = Color.White;
        e.GravityFactor = 0f;
        e.Radius = 0f;
        // Comes after the settings, so the single burst is emitted with them.
        e.Play();

        using RaylibPlatform platform = Open();
        Color[] px = Run(platform, scene, out int w, out int h);
        Vector3 c = cam.WorldToScreenPoint(o.Transform.Position);
        // Turns world units into pixels: OrthographicSize is half the height of the view, and h /
        // 2 is the same half in pixels. With a size of 12 and a height of 640, the 4.5 units
        // become 4.5 / 12 * 320 = 120 pixels.
        float radius = 6f * 0.75f / cam.OrthographicSize * (h / 2f);
        // Reads the picture at an offset in pixels from the middle of the puff; offsets that leave
        // the picture are held at its edge, so the index stays valid.
        Color At(float dx, float dy) => px[Math.Clamp((int)(c.Y + dy), 0, h - 1) * w + Math.Clamp((int)(c.X + dx), 0, w - 1)];
        // The corner sampled next is 0.8 of the radius away on both axes, about 1.13 radii from
        // the middle, so a round puff leaves it dark while a square one would fill it.
        Assert.True(At(0f, 0f).R > 0.6f, "the middle of the puff is bright: " + At(0f, 0f).ToHex());
        // Round: the corners of its square are empty; soft: near the rim it has faded.
        Assert.True(At(radius * 0.8f, radius * 0.8f).R < 0.05f, "corner " + At(radius * 0.8f, radius * 0.8f).ToHex());
        // Compares two points on one horizontal line, so the shading from top to bottom does not
        // disturb the result; a disc with a hard edge would be about equally bright at both.
        Assert.True(At(radius * 0.9f, 0f).R < At(radius * 0.3f, 0f).R * 0.6f, "no soft edge");
        // Lit from above: the upper half is brighter than the lower (screen rows count up from the bottom).
        Assert.True(At(0f, radius * 0.4f).R > At(0f, -radius * 0.4f).R, $"top {At(0f, radius * 0.4f).ToHex()} bottom {At(0f, -radius * 0.4f).ToHex()}");
    });
}
