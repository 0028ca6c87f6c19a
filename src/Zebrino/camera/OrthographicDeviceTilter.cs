/*
 * Turns its node from the device's rotation rate: Update pushes two stored offsets toward their
 * limits while the rate is beyond the dead zone, then builds the whole local rotation from them.
 * The offsets persist between frames, so the view holds its lean when the device stops turning. A
 * game-start event, heard only while the component is enabled, puts back the rotation saved in
 * Awake, and _firstTime limits that to one time.
 */
using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Tilts the view with the device's rotation rate beyond a dead zone. A desktop reports no rate
/// unless the platform maps one, so this node normally stays at rest; it resets on the first
/// return to the menu.
/// </summary>
public sealed class OrthographicDeviceTilter : Component
{
    public float _maxyOffset = 1f, _maxxOffset = 1f;
    public float _currentyOffset, _currentxOffset;
    public Quaternion originalRotation = Quaternion.Identity;
    public float deadzone = 0.4f;
    public float maxAngle = 30f;
    public float tiltSpeed = 0.5f;
    public bool _firstTime;

    private GameMode_Zebrino.OnGameStartDelegate? _onStart;

    protected override void Awake()
    {
        _firstTime = true;
        originalRotation = Transform.LocalRotation;
    }

    protected override void OnEnable() => GameMode_Zebrino.onGameStartDelegate += _onStart ??= ResetCurrentOffset;

    protected override void OnDisable()
    {
        if (_onStart != null) GameMode_Zebrino.onGameStartDelegate -= _onStart;
    }

    public void ResetCurrentOffset()
    {
        if (!_firstTime) return;
        _firstTime = false;
        Transform.LocalRotation = originalRotation;
    }

    protected override void Update()
    {
        if (!DeviceTilt.Enabled) return;
        Vector3 r = DeviceTilt.RotationRate;
        float dt = Scene.Time.DeltaTime;
        bool moved = false;
        // A negative rate pulls toward the positive limit and a positive rate toward the negative
        // one. A faster turn pulls harder: rate 2 over 0.02 s at speed 0.5 closes 2% of the gap.
        if (r.Y < -deadzone) { _currentyOffset = Mathx.Lerp(_currentyOffset, _maxyOffset, MathF.Abs(r.Y) * dt * tiltSpeed); moved = true; }
        else if (r.Y > deadzone) { _currentyOffset = Mathx.Lerp(_currentyOffset, -_maxyOffset, MathF.Abs(r.Y) * dt * tiltSpeed); moved = true; }
        // This axis is one-sided: a positive rate heads back to 0, not to an opposite limit.
        if (r.X < -deadzone) { _currentxOffset = Mathx.Lerp(_currentxOffset, _maxxOffset, MathF.Abs(r.X) * dt * tiltSpeed); moved = true; }
        else if (r.X > deadzone) { _currentxOffset = Mathx.Lerp(_currentxOffset, 0f, MathF.Abs(r.X) * dt * tiltSpeed); moved = true; }
        if (!moved) return;
        // The y offset becomes roll about z, not yaw. Offsets scale to degrees here: 0.5 with a
        // maxAngle of 30 gives -15.
        Transform.LocalRotation = Quat.Euler(_currentxOffset * -maxAngle, 0f, _currentyOffset * -maxAngle);
    }

    /// <summary>
    /// Text that does not parse leaves the setting as it was; the decimal mark is a dot in every
    /// locale.
    /// </summary>
    public void DebugChangeDeadzone(string value) { if (TryParse(value, out float v)) deadzone = v; }
    public void DebugChangeMaxAngle(string value) { if (TryParse(value, out float v)) maxAngle = v; }
    public void DebugChangeTiltSpeed(string value) { if (TryParse(value, out float v)) tiltSpeed = v; }

    private static bool TryParse(string s, out float v) =>
        float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out v);
}
