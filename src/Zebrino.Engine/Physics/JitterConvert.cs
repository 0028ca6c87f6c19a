using System.Numerics;
using Jitter2.LinearMath;

namespace Zebrino.Engine.Physics;

/// <summary>
/// The one place where game values meet Jitter's. The game works in metres, kilograms and
/// seconds and so does Jitter, so there is no scale: these helpers only change the vector and
/// quaternion types. Should a scale ever be needed, it goes here and nowhere else.
/// </summary>
internal static class JitterConvert
{
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToV(JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToQ(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The rotation matrix of <paramref name="q"/> in Jitter's form.</summary>
    public static JMatrix ToMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(ToJ(Quaternion.Normalize(q)));
}
