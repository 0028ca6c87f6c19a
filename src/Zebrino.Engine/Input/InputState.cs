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
    private readonly bool[] _keysTapped = new bool[(int)Key.Count];
    private readonly bool[] _keysDown = new bool[(int)Key.Count];
    private bool _rawFocused = true;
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

    /// <summary>The window has the keyboard focus and is not minimised (always, headless).</summary>
    public bool Focused { get; private set; } = true;
    /// <summary>The window lost the focus (or was minimised) since the last frame.</summary>
    public bool FocusLost { get; private set; }
    /// <summary>The window got the focus back since the last frame.</summary>
    public bool FocusGained { get; private set; }

    /// <summary>Where the pointer is and whether the button is held, in bottom-left screen pixels.</summary>
    public void SetPointer(Vector2 position, bool pressed)
    {
        _rawPointer = position;
        _rawPressed = pressed;
    }

    public void SetKey(Key key, bool down) => _keysRaw[(int)key] = down;

    /// <summary>
    /// The key went down since the last poll, even if it is already up again: a quick tap that
    /// falls between two frames still counts as one press.
    /// </summary>
    public void TapKey(Key key) => _keysTapped[(int)key] = true;

    /// <summary>Whether the window has the focus and is shown.</summary>
    public void SetFocus(bool focused) => _rawFocused = focused;

    public void AddScroll(float delta) => _rawScroll += delta;

    private readonly System.Text.StringBuilder _rawTyped = new();

    /// <summary>The text typed since the last frame, in order (empty on most frames).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Reports one typed character (a Unicode code point).</summary>
    public void AddTyped(int codePoint)
    {
        if (codePoint < 0x20 || codePoint > 0x10FFFF || (codePoint >= 0xD800 && codePoint <= 0xDFFF)) return;
        _rawTyped.Append(char.ConvertFromUtf32(codePoint));
    }

    /// <summary>Turns the raw reports into this frame's state.</summary>
    public void Latch()
    {
        Array.Copy(_keys, _keysBefore, _keys.Length);
        for (int k = 0; k < _keys.Length; k++)
        {
            // A tap reads as held for this one frame, so it is released on the next.
            _keys[k] = _keysRaw[k] || _keysTapped[k];
            _keysDown[k] = (_keys[k] && !_keysBefore[k]) || _keysTapped[k];
            _keysTapped[k] = false;
        }
        FocusLost = Focused && !_rawFocused;
        FocusGained = !Focused && _rawFocused;
        Focused = _rawFocused;

        Vector2 delta = _rawPointer - _pointerBefore;
        PointerPosition = _rawPointer;
        PointerDown = _rawPressed && !_pressedBefore;
        PointerUp = !_rawPressed && _pressedBefore;
        PointerHeld = _rawPressed;
        ScrollDelta = _rawScroll;
        _rawScroll = 0f;
        // Nothing is built on the frames nobody types, so the steady frame stays free of garbage.
        TypedText = _rawTyped.Length == 0 ? "" : _rawTyped.ToString();
        _rawTyped.Clear();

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
    public bool GetKeyDown(Key key) => _keysDown[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysBefore[(int)key];
}
