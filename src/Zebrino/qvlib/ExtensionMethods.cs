using System.Numerics;
using Zebrino.Engine;

namespace QvLib;

/// <summary>Colour alpha shorthands and the library's grouped logging hooks.</summary>
public static class ExtensionMethods
{
    public enum LogGroup { General, Networking, Audio, UI, Gameplay }

    public static Color SetAlpha(this Color color, float alpha) => color with { A = alpha };
    public static Color NewAlpha(this Color color, float alpha) => color with { A = alpha };

    /// <summary>(x, z, 0): a ground-plane vector laid into the screen plane.</summary>
    public static Vector3 xz(Vector3 v) => new(v.X, v.Z, 0f);

    public static void GroupLogWarning(LogGroup logGroup, string message) { }
    public static void GroupLogError(LogGroup logGroup, string message) { }

    public static void GroupLogWarning(LogGroup networking) =>
        throw new NotImplementedException("Grouped warnings need a message.");
}
