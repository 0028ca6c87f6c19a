using System.Numerics;

namespace RovanTools;

/// <summary>The vehicle's pose for one physics step. Only <see cref="Position"/> is filled.</summary>
public struct TransformVarables
{
    public Vector3 Position;
    public Vector3 WorldDown;
    public Vector3 WorldUp;
    public Vector3 WorldForward;
    public Vector3 WorldBackward;
    public Vector3 WorldLeft;
    public Vector3 WorldRight;
}
