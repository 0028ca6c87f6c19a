using System.Numerics;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// The 26 directions of a cube's faces, edges and corners, which sort a mesh's triangles by the
/// way they face. Ranked from the one looking most toward a camera that looks down and ahead
/// (as the game's cameras do) to the one looking most away from it, so that for such a camera
/// the runs that face it sit together at the front and those it cannot see at the back, and a
/// mesh is still one draw without the ones turned away.
/// </summary>
internal static class FacingDirections
{
    /// <summary>The group of triangles with no facing (too thin to tell); drawn always, first.</summary>
    public const int Unknown = 0;

    /// <summary>Groups: <see cref="Unknown"/>, then the directions by rank.</summary>
    public const int Count = 27;

    private static readonly Vector3[] Ranked = MakeRanked();

    /// <summary>The direction of group <paramref name="group"/> (zero for <see cref="Unknown"/>).</summary>
    public static Vector3 Of(int group) => group == Unknown ? Vector3.Zero : Ranked[group - 1];

    /// <summary>The group of a triangle facing along <paramref name="facing"/> (unit, or zero when it has no facing).</summary>
    public static int GroupOf(Vector3 facing)
    {
        if (facing == Vector3.Zero) return Unknown;
        int best = 0;
        float bestDot = float.MinValue;
        for (int i = 0; i < Ranked.Length; i++)
        {
            float d = Vector3.Dot(facing, Ranked[i]);
            if (d > bestDot) { bestDot = d; best = i; }
        }
        return best + 1;
    }

    private static Vector3[] MakeRanked()
    {
        var all = new List<Vector3>();
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                for (int z = -1; z <= 1; z++)
                    if (x != 0 || y != 0 || z != 0) all.Add(Vector3.Normalize(new Vector3(x, y, z)));
        // A camera looking down at 45 degrees toward +z; ties keep the grid's order.
        Vector3 look = Vector3.Normalize(new Vector3(0f, -1f, 1f));
        return all.Select((d, i) => (d, i)).OrderBy(p => Vector3.Dot(p.d, look)).ThenBy(p => p.i).Select(p => p.d).ToArray();
    }
}
