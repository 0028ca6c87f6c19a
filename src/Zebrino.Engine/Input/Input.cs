/*
 * Forwards each read to the shared State, so answers change when that object is latched or
 * replaced. Mouse button 0 and touch 0 are the same pointer.
 */
using System.Numerics;

namespace Zebrino.Engine;

/// <summary>The current frame's input, as game code reads it.</summary>
public static class Input
{
    public static InputState State { get; set; } = new();

    /// <summary>
    /// Still 1 on the frame of release, so the Ended phase can be read.
    /// </summary>
    public static int TouchCount => State.HasTouch ? 1 : 0;
    /// <summary>
    /// Throws without a touch, so test TouchCount first.
    /// </summary>
    public static Touch GetTouch(int index) =>
        index == 0 && State.HasTouch ? State.Touch : throw new ArgumentOutOfRangeException(nameof(index));

    public static Vector2 MousePosition => State.PointerPosition;
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUp;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    /// <summary>The text typed since the last frame.</summary>
    public static string TypedText => State.TypedText;
}
