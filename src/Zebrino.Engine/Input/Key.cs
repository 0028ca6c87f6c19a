namespace Zebrino.Engine;

/// <summary>The keys the game reads. Backends map their own key codes onto these.</summary>
public enum Key
{
    None, Escape, Enter, Space, Backspace, Tab, LeftAlt, RightAlt, LeftShift, LeftControl,
    Left, Right, Up, Down, F1, F2, F3, F11, P, M, R, A, D, W, S, Count
}
