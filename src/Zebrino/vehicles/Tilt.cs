using System.Numerics;

namespace RovanTools;

/// <summary>The side-to-side rock of an impatient vehicle: once, or over and over until stopped.</summary>
public struct Tilt
{
    public bool is_triggered;
    public float pulse_timer, pulse_length, pulse_scale;
    public Vector3 original_scale;
    public bool once;
    public float angle;

    public void Reset()
    {
        is_triggered = false;
        pulse_timer = 0f;
        pulse_length = 0f;
        once = true;
        pulse_scale = 1f;
        original_scale = Vector3.One;
        angle = 0f;
    }
}
