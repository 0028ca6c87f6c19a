using System.Numerics;

namespace Zebrino.Engine;

/// <summary>
/// One frame of input. The platform (or a test, the autoplayer, a replay) reports the raw
/// pointer and keys; <see cref="Latch"/> then derives this frame's presses, releases and the
/// touch phase. The left mouse button is the first touch.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _keysBefore = new bool[(int)Key.Count];
    private readonly bool[] _keysRaw = new bool[(int)Key.Count];
    private Vector2 _rawPointer;
    private bool _rawPressed;
    private bool _pressedBefore;
    private Vector2 _pointerBefore;
    private float _rawScroll;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public float ScrollDelta { get; private set; }
    public bool HasTouch { get; private set; }
    public Touch Touch { get; private set; }

    /// <summary>Where the pointer is and whether the button is held, in bottom-left screen pixels.</summary>
    public void SetPointer(Vector2 position, bool pressed)
    {
        _rawPointer = position;
        _rawPressed = pressed;
    }

    public void SetKey(Key key, bool down) => _keysRaw[(int)key] = down;

    public void AddScroll(float delta) => _rawScroll += delta;

    /// <summary>Turns the raw reports into this frame's state.</summary>
    public void Latch()
    {
        Array.Copy(_keys, _keysBefore, _keys.Length);
        Array.Copy(_keysRaw, _keys, _keys.Length);

        Vector2 delta = _rawPointer - _pointerBefore;
        PointerPosition = _rawPointer;
        PointerDown = _rawPressed && !_pressedBefore;
        PointerUp = !_rawPressed && _pressedBefore;
        PointerHeld = _rawPressed;
        ScrollDelta = _rawScroll;
        _rawScroll = 0f;

        HasTouch = PointerHeld || PointerUp;
        if (HasTouch)
        {
            TouchPhase phase = PointerDown ? TouchPhase.Began
                : PointerUp ? TouchPhase.Ended
                : delta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            Touch = new Touch(0, PointerPosition, PointerDown ? Vector2.Zero : delta, phase);
        }
        _pressedBefore = _rawPressed;
        _pointerBefore = _rawPointer;
    }

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysBefore[(int)key];
}
