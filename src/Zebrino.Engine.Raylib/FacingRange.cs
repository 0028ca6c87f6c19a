using System.Numerics;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// A run of a mesh's sent triangles that all face about one way: <see cref="Axis"/> the middle
/// of their facings (unit, model space), <see cref="Spread"/> the sine of the widest angle
/// between a facing and the axis (infinite when the run may face anywhere).
/// </summary>
internal readonly record struct FacingRange(int First, int Count, Vector3 Axis, float Spread)
{
    /// <summary>
    /// True when every triangle of the run turns its back on a parallel view looking along
    /// <paramref name="view"/> (unit, model space): the axis is nearer the view's own direction
    /// than 90 degrees less the spread, so no facing in the run can reach round to the viewer.
    /// </summary>
    public bool FacesAway(Vector3 view) => Vector3.Dot(Axis, view) > Spread;
}
