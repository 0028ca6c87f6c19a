using Zebrino.Engine;

namespace QvLib;

/// <summary>Platform input axes: "Horizontal" and "Vertical" from the arrow keys or WASD.</summary>
public static class QvInput
{
    public static float GetAxis(string axisName) => axisName switch
    {
        "Horizontal" => Axis(Key.Left, Key.A, Key.Right, Key.D),
        "Vertical" => Axis(Key.Down, Key.S, Key.Up, Key.W),
        _ => 0f,
    };

    private static float Axis(Key neg1, Key neg2, Key pos1, Key pos2) =>
        (Input.GetKey(pos1) || Input.GetKey(pos2) ? 1f : 0f) - (Input.GetKey(neg1) || Input.GetKey(neg2) ? 1f : 0f);
}
