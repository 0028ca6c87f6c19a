using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Autoplay;

/// <summary>
/// One frame of raw input as a recording keeps it: the pointer, its button, the held keys, the
/// frame's real seconds, the wheel's turn and the text typed (a player's name), so a replay
/// types what was typed.
/// </summary>
public readonly record struct InputFrame(float X, float Y, bool Pressed, int Keys, float Delta, float Scroll = 0f, string Typed = "")
{
    /// <summary>The input the latch made of this frame (which equals the raw report), with the frame's delta.</summary>
    public static InputFrame Capture(InputState state, float delta)
    {
        int keys = 0;
        for (int k = 1; k < (int)Key.Count; k++)
            if (state.GetKey((Key)k)) keys |= 1 << k;
        Vector2 p = state.PointerPosition;
        return new InputFrame(p.X, p.Y, state.PointerHeld, keys, delta, state.ScrollDelta, state.TypedText);
    }

    /// <summary>Reports this frame as the raw input, for the latch to turn into presses and releases.</summary>
    public void ApplyTo(InputState state)
    {
        state.SetPointer(new Vector2(X, Y), Pressed);
        for (int k = 1; k < (int)Key.Count; k++) state.SetKey((Key)k, (Keys & (1 << k)) != 0);
        if (Scroll != 0f) state.AddScroll(Scroll);
        string typed = Typed ?? "";
        for (int i = 0; i < typed.Length; i++)
        {
            int cp = char.ConvertToUtf32(typed, i);
            if (char.IsHighSurrogate(typed[i])) i++;
            state.AddTyped(cp);
        }
    }
}
