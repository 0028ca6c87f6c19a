using Zebrino.Engine;

namespace Zebrino.Autoplay;

/// <summary>Feeds a recording back frame by frame, deltas included; past its end the pointer rests where it was, released.</summary>
public sealed class InputReplay(InputRecording recording) : IInputSource
{
    private int _next;

    public bool Finished => _next >= recording.Frames.Count;

    public void Apply(InputState input, ref float frameDelta)
    {
        if (Finished)
        {
            input.SetPointer(input.PointerPosition, false);
            return;
        }
        InputFrame f = recording.Frames[_next++];
        f.ApplyTo(input);
        frameDelta = f.Delta;
    }
}
