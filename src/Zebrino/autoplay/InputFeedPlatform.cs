using Zebrino.Engine;
using Zebrino.Engine.Audio;

namespace Zebrino.Autoplay;

/// <summary>
/// Wraps the real platform so an <see cref="IInputSource"/> reports the input after the window
/// has polled the mouse: the autoplayer's and the replay's clicks then reach the game through
/// the same latch as a person's. Everything else is the wrapped platform's.
/// </summary>
public sealed class InputFeedPlatform(IPlatform inner) : IPlatform
{
    public IPlatform Inner { get; } = inner;

    /// <summary>Who reports the input; null leaves the wrapped platform's own.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>The real seconds the last frame was given (what a recording keeps).</summary>
    public float LastFrameDelta { get; private set; }

    public bool IsHeadless => Inner.IsHeadless;
    public bool ShouldClose => Inner.ShouldClose;
    public IAudioBackend Audio => Inner.Audio;

    public float BeginFrame(InputState input)
    {
        float delta = Inner.BeginFrame(input);
        Source?.Apply(input, ref delta);
        LastFrameDelta = delta;
        return delta;
    }

    public void Render(Scene scene) => Inner.Render(scene);

    public bool SaveScreenshot(string path) => Inner.SaveScreenshot(path);

    public void Dispose() => Inner.Dispose();
}
