using Raylib_cs;

namespace Zebrino.Engine.Raylib;

/// <summary>raylib's keyboard codes for the engine's <see cref="Key"/> set.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] Map = Build();
    private static readonly Dictionary<KeyboardKey, Key> Reverse = BuildReverse();

    public static KeyboardKey ToRaylib(Key key) => (uint)key < (uint)Map.Length ? Map[(int)key] : KeyboardKey.Null;

    /// <summary>Reports every engine key's held state to <paramref name="input"/>.</summary>
    public static void Poll(InputState input)
    {
        for (int k = 1; k < (int)Key.Count; k++)
        {
            KeyboardKey rk = Map[k];
            input.SetKey((Key)k, rk != KeyboardKey.Null && Raylib_cs.Raylib.IsKeyDown(rk));
        }
        // Every press since the last poll, in order: one pressed and released between two
        // frames is no longer down, but it is in this queue.
        for (int code = Raylib_cs.Raylib.GetKeyPressed(); code != 0; code = Raylib_cs.Raylib.GetKeyPressed())
            if (Reverse.TryGetValue((KeyboardKey)code, out Key key)) input.TapKey(key);
        // And the characters typed, for text fields (the player's name).
        for (int ch = Raylib_cs.Raylib.GetCharPressed(); ch != 0; ch = Raylib_cs.Raylib.GetCharPressed())
            input.AddTyped(ch);
    }

    private static Dictionary<KeyboardKey, Key> BuildReverse()
    {
        var reverse = new Dictionary<KeyboardKey, Key>();
        for (int k = 1; k < (int)Key.Count; k++)
            if (Map[k] != KeyboardKey.Null) reverse[Map[k]] = (Key)k;
        return reverse;
    }

    private static KeyboardKey[] Build()
    {
        var m = new KeyboardKey[(int)Key.Count];
        m[(int)Key.Escape] = KeyboardKey.Escape;
        m[(int)Key.Enter] = KeyboardKey.Enter;
        m[(int)Key.Space] = KeyboardKey.Space;
        m[(int)Key.Backspace] = KeyboardKey.Backspace;
        m[(int)Key.Tab] = KeyboardKey.Tab;
        m[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        m[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        m[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        m[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        m[(int)Key.Left] = KeyboardKey.Left;
        m[(int)Key.Right] = KeyboardKey.Right;
        m[(int)Key.Up] = KeyboardKey.Up;
        m[(int)Key.Down] = KeyboardKey.Down;
        m[(int)Key.F1] = KeyboardKey.F1;
        m[(int)Key.F2] = KeyboardKey.F2;
        m[(int)Key.F3] = KeyboardKey.F3;
        m[(int)Key.F11] = KeyboardKey.F11;
        m[(int)Key.P] = KeyboardKey.P;
        m[(int)Key.M] = KeyboardKey.M;
        m[(int)Key.R] = KeyboardKey.R;
        m[(int)Key.A] = KeyboardKey.A;
        m[(int)Key.D] = KeyboardKey.D;
        m[(int)Key.W] = KeyboardKey.W;
        m[(int)Key.S] = KeyboardKey.S;
        return m;
    }
}
