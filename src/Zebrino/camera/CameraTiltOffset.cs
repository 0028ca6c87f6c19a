using System.Numerics;
using Zebrino.Engine;
using Zebrino.Frontend;

namespace RovanTools;

/// <summary>
/// The diorama tilt. A phone tilts the view with its gyroscope; a desktop has none, so the
/// mouse does it: the view leans a degree or so toward the pointer, turning the little town as
/// if looked at from the side. Off when the tilt setting is off.
/// </summary>
public sealed class CameraTiltOffset : Component
{
    public Vector3 idleOffsetLimits = Vector3.One;
    public float idleSmoothSpeed = 5f;
    /// <summary>Largest lean, degrees, about each axis.</summary>
    public float _maxyOffset = 1f, _maxxOffset = 1f;
    public float _currentyOffset, _currentxOffset;
    public Vector3 current;
    /// <summary>How quickly the lean follows the pointer, per second.</summary>
    public float followSpeed = 2.5f;

    protected override void LateUpdate()
    {
        float dt = Scene.Time.UnscaledDeltaTime;
        float wantX = 0f, wantY = 0f;
        if (SettingsMenu.TILT_SETTING && Screen.Width > 0 && Screen.Height > 0)
        {
            Vector2 p = Input.MousePosition;
            float nx = Math.Clamp(p.X / Screen.Width * 2f - 1f, -1f, 1f);
            float ny = Math.Clamp(p.Y / Screen.Height * 2f - 1f, -1f, 1f);
            wantY = -nx * _maxyOffset;
            wantX = ny * _maxxOffset;
        }
        float k = Math.Clamp(dt * followSpeed, 0f, 1f);
        _currentxOffset += (wantX - _currentxOffset) * k;
        _currentyOffset += (wantY - _currentyOffset) * k;
        Transform.LocalRotation = Quat.Euler(_currentxOffset, _currentyOffset, 0f);
    }
}
