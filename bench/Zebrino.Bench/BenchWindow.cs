using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Audio;
using Zebrino.Engine.Raylib;

namespace Zebrino.Bench;

/// <summary>
/// The game's window as the game itself opens it (one sample of its own, multisampling
/// off-screen as the quality setting asks; the game's icons and fonts once the scene is built),
/// on the fixed clock of <see cref="FixedClockWindow"/> and always counted as focused: the bare
/// program's window opening between rounds is not the player leaving, so the game must not
/// pause for it.
/// </summary>
internal sealed class BenchWindow : IPlatform
{
    private readonly FixedClockWindow _clocked;

    public RaylibPlatform Window { get; }

    public BenchWindow(string size)
    {
        RaylibPlatform.OffscreenMultisampling = true;
        try
        {
            Window = new RaylibPlatform(HostOptions.Parse(["--window", size]));
        }
        finally
        {
            RaylibPlatform.OffscreenMultisampling = false;
        }
        _clocked = new FixedClockWindow(Window);
    }

    /// <summary>What the game registers after building its scene: its icons and its fonts.</summary>
    public void Dress()
    {
        GameIcons.Register();
        GameFonts.RegisterWith(Window.Fonts);
    }

    public bool IsHeadless => false;
    public bool ShouldClose => _clocked.ShouldClose;
    public IAudioBackend Audio => _clocked.Audio;

    public float BeginFrame(InputState input)
    {
        float dt = _clocked.BeginFrame(input);
        input.SetFocus(true);
        return dt;
    }

    public void Render(Scene scene) => _clocked.Render(scene);

    public bool SaveScreenshot(string path) => _clocked.SaveScreenshot(path);

    public void Dispose() => _clocked.Dispose();
}
