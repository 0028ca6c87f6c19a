using Zebrino.Engine;

namespace QvLib;

/// <summary>Asks for 60 frames per second with vertical sync.</summary>
public sealed class TargetFramerate : Component
{
    protected override void Awake()
    {
        FrameRate.Target = 60;
        FrameRate.VSyncCount = 1;
    }
}
