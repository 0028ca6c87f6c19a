using Zebrino.Engine.Audio;

namespace Zebrino.Engine;

/// <summary>A platform with no window: a fixed frame delta, no drawing, silent audio that keeps time, input only as injected.</summary>
public sealed class HeadlessPlatform(float frameDelta = 1f / 60f, int width = 720, int height = 1280) : IPlatform
{
    public bool IsHeadless => true;
    public bool ShouldClose => false;

    public float BeginFrame(InputState input)
    {
        Screen.Width = width;
        Screen.Height = height;
        return frameDelta;
    }

    // Nothing is drawn, so a picture asked of the screen comes out blank, at the screen's size.
    public void Render(Scene scene)
    {
        if (ScreenCapture.Requested) ScreenCapture.Deliver(() => ScreenImage.Blank(width, height, Color.Black));
    }

    public bool SaveScreenshot(string path) => false;

    public IAudioBackend Audio { get; } = new VoiceMixer();

    public void Dispose() => Audio.Dispose();
}
