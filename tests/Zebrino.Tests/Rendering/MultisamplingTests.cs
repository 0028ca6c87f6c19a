using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Raylib;
using Zebrino.Engine.Storage;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Rendering;

/// <summary>
/// The multisampling quality setting: stored with the other settings, defaulting to off on a
/// software renderer and 4x on a graphics card, a damaged value falling back to that default,
/// a change applied at once and saved; and in the window, the samples actually smooth edges
/// without changing the picture.
/// </summary>
public class MultisamplingTests : IDisposable
{
    private readonly bool _software = RenderQuality.SoftwareRenderer;

    public void Dispose()
    {
        RenderQuality.SoftwareRenderer = _software;
        SettingsMenu.MSAA_SETTING = SettingsMenu.MultisamplingAuto;
        RenderQuality.Multisampling = RenderQuality.Auto;
    }

    [Theory]
    [InlineData(null, false, 4)]
    [InlineData(null, true, 0)]
    [InlineData("2", true, 2)]
    [InlineData("4", true, 4)]
    [InlineData("0", false, 0)]
    [InlineData("3", false, 4)]
    [InlineData("-7", true, 0)]
    public void The_game_starts_with_the_stored_choice_or_the_machines_default(string? stored, bool software, int expected)
    {
        RenderQuality.SoftwareRenderer = software;
        using var log = new Zebrino.Tests.Persistence.LogCapture();
        using var game = new ShippedGame(prepareDataDir: dir =>
        {
            if (stored != null) File.WriteAllText(Path.Combine(dir, "prefs.json"), $"{{\"{PersistedKeys.MultisamplingSetting}\": {stored}}}");
        });
        game.Frames(2);

        Assert.Equal(expected, RenderQuality.EffectiveMultisampling);
        bool damaged = stored is "3" or "-7";
        Assert.Equal(damaged, log.Messages(LogLevel.Warning).Any(m => m.Contains("MSAA_SETTING", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_choice_applies_at_once_and_is_saved_while_the_default_is_never_written()
    {
        RenderQuality.SoftwareRenderer = true;
        using var game = new ShippedGame();
        game.Frames(2);
        SettingsMenu.SaveSettings(updateVisual: false);
        Assert.False(Prefs.HasKey(PersistedKeys.MultisamplingSetting), "the machine's default must stay free to follow the machine");

        SettingsMenu.SetMultisampling(2);

        Assert.Equal(2, RenderQuality.EffectiveMultisampling);
        Assert.Equal(2, Prefs.GetInt(PersistedKeys.MultisamplingSetting, -99));
        Assert.Throws<ArgumentOutOfRangeException>(() => SettingsMenu.SetMultisampling(8));
    }

    [WindowFact]
    public void Four_samples_smooth_the_edges_and_keep_the_picture() => WindowThread.Run(() =>
    {
        Color[] plain = Draw(0, out int w, out int h);
        Color[] smooth = Draw(4, out _, out _);

        // A white square turned 30 degrees on black: without samples every pixel is one or the
        // other; with them the edges take the shades in between.
        static int Shades(Color[] px) => px.Count(c => c.R > 0.1f && c.R < 0.9f);
        Assert.True(Shades(plain) < 20, $"{Shades(plain)} shaded pixels without multisampling");
        Assert.True(Shades(smooth) > 100, $"only {Shades(smooth)} shaded pixels with 4 samples");
        double difference = 0;
        for (int i = 0; i < plain.Length; i++) difference += Math.Abs(plain[i].R - smooth[i].R);
        Assert.True(difference / plain.Length < 0.02, $"mean difference {difference / plain.Length:0.000}");
        Assert.Equal(w * h, plain.Length);
    });

    private static Color[] Draw(int samples, out int w, out int h)
    {
        RenderQuality.Multisampling = samples;
        var scene = new Scene();
        SceneObject camObj = scene.CreateObject("cam");
        camObj.Transform.Position = new Vector3(0, 10, 0);
        camObj.Transform.Rotation = Quat.Euler(90, 0, 0);
        Camera cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = Color.Black;
        var b = new MeshBuilder();
        b.AddGroundRect(Vector3.Zero, 5, 5, Color.White);
        SceneObject square = scene.CreateObject("square");
        square.Transform.Rotation = Quat.Euler(0, 30, 0);
        MeshRenderer r = square.AddComponent<MeshRenderer>();
        r.Mesh = b.Build("square");
        r.Emission = 1f;
        using var platform = new RaylibPlatform(HostOptions.Parse(new[] { "--window", "320x320" }));
        new EngineLoop(platform, scene).Run(3);
        Color[]? pixels = platform.CaptureLastFrame(out w, out h);
        Assert.NotNull(pixels);
        return pixels!;
    }
}
