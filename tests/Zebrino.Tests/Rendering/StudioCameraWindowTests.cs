using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Raylib;

namespace Zebrino.Tests.Rendering;

/// <summary>
/// A studio camera in a real window: its own light keeps what it draws lit whatever the scene's
/// sun does, and a picture asked of the screen is the frame as drawn, at the screen's size.
/// </summary>
public class StudioCameraWindowTests
{
    /// <summary>A white box before a camera of its own, under a sun turned almost off; the pixel in the box's middle.</summary>
    private static Color BoxCentre(CameraLight? ownLight, out ScreenImage? captured)
    {
        ScreenImage? shot = null;
        Color centre = default;
        WindowThread.Run(() =>
        {
            var scene = new Scene();
            SceneObject sunObj = scene.CreateObject("Sun");
            sunObj.Transform.Rotation = Quat.LookRotation(new Vector3(0f, -1f, 0.3f));
            var sun = sunObj.AddComponent<SunLight>();
            sun.Intensity = 0.05f;
            sun.Ambient = new Color(0.05f, 0.05f, 0.05f);
            SceneObject camObj = scene.CreateObject("Cam");
            camObj.Transform.Position = new Vector3(0f, 0f, -10f);
            var cam = camObj.AddComponent<Camera>();
            cam.IsMain = true;
            cam.OrthographicSize = 2f;
            cam.BackgroundColor = new Color(0.1f, 0.1f, 0.3f);
            cam.OwnLight = ownLight;
            var b = new MeshBuilder();
            b.AddBox(Vector3.Zero, new Vector3(2f, 2f, 2f), Color.White);
            scene.CreateObject("Box").AddComponent<MeshRenderer>().Mesh = b.Build("StudioBox");

            using var platform = new RaylibPlatform(HostOptions.Parse(new[] { "--window", "320x480" }));
            var loop = new EngineLoop(platform, scene);
            loop.Run(2);
            ScreenCapture.RequestEndOfFrame(image => shot = image);
            loop.Run(1);
            Color[] pixels = platform.CaptureLastFrame(out int w, out int h)!;
            centre = pixels[h / 2 * w + w / 2];
        });
        captured = shot;
        return centre;
    }

    [WindowFact]
    public void Its_own_light_keeps_the_studio_lit_under_a_dark_sun()
    {
        Color dark = BoxCentre(null, out _);
        Color lit = BoxCentre(new CameraLight(new Vector3(0f, 0f, 1f), new Color(0.8f, 0.8f, 0.8f), new Color(0.4f, 0.4f, 0.4f)), out _);
        Assert.True(dark.R < 0.3f, "under the dark sun: " + dark.ToHex());
        Assert.True(lit.R > 0.6f, "under its own light: " + lit.ToHex());
    }

    [WindowFact]
    public void A_picture_asked_of_the_screen_is_the_frame_as_drawn()
    {
        Color centre = BoxCentre(null, out ScreenImage? shot);
        Assert.NotNull(shot);
        Assert.Equal(Screen.Width, shot!.Width);
        Assert.Equal(Screen.Height, shot.Height);
        int i = (shot.Height / 2 * shot.Width + shot.Width / 2) * 3;
        Assert.InRange(shot.Rgb[i], ScreenImage.ToByte(centre.R) - 2, ScreenImage.ToByte(centre.R) + 2);
        // The background is not the box: the picture holds the whole frame.
        Assert.InRange(shot.Rgb[2], ScreenImage.ToByte(0.3f) - 3, ScreenImage.ToByte(0.3f) + 3);
    }
}
