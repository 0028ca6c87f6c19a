using Zebrino.Engine;
using Zebrino.Engine.Audio;
using Zebrino.Engine.Raylib;

namespace Zebrino.Bench;

/// <summary>
/// The game's window with the headless clock: every frame is 1/60 s whatever it really took, so
/// the busy crossroad plays the same way on every run and pictures of it can be compared pixel
/// for pixel (before and after a change to the drawing).
/// </summary>
internal sealed class FixedClockWindow(RaylibPlatform window) : IPlatform
{
    public bool IsHeadless => false;
    public bool ShouldClose => window.ShouldClose;
    public IAudioBackend Audio => window.Audio;

    public float BeginFrame(InputState input)
    {
        window.BeginFrame(input);
        return 1f / 60f;
    }

    public void Render(Scene scene) => window.Render(scene);

    public bool SaveScreenshot(string path) => window.SaveScreenshot(path);

    public void Dispose() => window.Dispose();
}
