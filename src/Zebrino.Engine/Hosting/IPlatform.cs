using Zebrino.Engine.Audio;

namespace Zebrino.Engine;

/// <summary>
/// What the engine loop needs from a platform: the frame clock, input, drawing and
/// screenshots and sound output. The window backend and the headless host both implement it.
/// </summary>
public interface IPlatform : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>True once the user closed the window.</summary>
    bool ShouldClose { get; }

    /// <summary>Polls the window and input into <paramref name="input"/> and returns the real seconds since the last frame.</summary>
    float BeginFrame(InputState input);

    /// <summary>Draws the scene (rendering reads the scene and never writes it).</summary>
    void Render(Scene scene);

    /// <summary>Writes the last drawn frame as a PNG; false when there is nothing to capture.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Where sources play: the sound card, or a silent mixer that keeps time when there is none.</summary>
    IAudioBackend Audio { get; }
}
