using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Audio;
using Zebrino.Engine.Raylib;

namespace Zebrino.Bench;

/// <summary>
/// The game's window as the game itself opens it (one sample of its own, multisampling
/// off-screen as the quality setting asks; the game's icons and fonts once the scene is built),
/// always counted as focused: the bare program's window opening between rounds is not the player
/// leaving, so the game must not pause for it. With a fixed clock every frame is 1/60 s whatever
/// it really took, so the busy crossroad plays the same way on every run and pictures of it can
/// be compared pixel for pixel (before and after a change to the drawing).
/// </summary>
internal sealed class BenchWindow : IPlatform
{
    private readonly bool _fixedClock;

    public RaylibPlatform Window { get; }

    public BenchWindow(string size, bool fixedClock)
    {
        _fixedClock = fixedClock;
        RaylibPlatform.OffscreenMultisampling = true;
        try
        {
            Window = new RaylibPlatform(HostOptions.Parse(["--window", size]));
        }
        finally
        {
            RaylibPlatform.OffscreenMultisampling = false;
        }
    }

    /// <summary>What the game registers after building its scene: its icons and its fonts.</summary>
    public void Dress()
    {
        GameIcons.Register();
        GameFonts.RegisterWith(Window.Fonts);
    }

    public bool IsHeadless => false;
    public bool ShouldClose => Window.ShouldClose;
    public IAudioBackend Audio => Window.Audio;

    public float BeginFrame(InputState input)
    {
        float dt = Window.BeginFrame(input);
        input.SetFocus(true);
        return _fixedClock ? 1f / 60f : dt;
    }

    public void Render(Scene scene) => Window.Render(scene);

    public bool SaveScreenshot(string path) => Window.SaveScreenshot(path);

    public void Dispose() => Window.Dispose();
}
