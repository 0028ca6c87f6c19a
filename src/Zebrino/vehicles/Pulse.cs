using System.Numerics;

namespace RovanTools;

/// <summary>One swell of a vehicle's body and back (the tap squash).</summary>
public struct Pulse
{
    public bool is_triggered;
    public float pulse_timer, pulse_length, pulse_scale;
    public Vector3 original_scale;

    public void Reset()
    {
        is_triggered = false;
        pulse_timer = 0f;
        pulse_length = 0f;
        pulse_scale = 1f;
        original_scale = Vector3.One;
    }
}
