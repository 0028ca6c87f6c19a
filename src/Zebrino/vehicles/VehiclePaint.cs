using System.Runtime.CompilerServices;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Repaints a vehicle's meshes: every vertex drawn in the base paint, or in a shade of it (the
/// darker sides of a panel), takes the same shade of the new paint; glass, trim, lamps and
/// tyres keep their colours. A repainted mesh is made once per source mesh and paint, and
/// shares the source's positions and triangles.
/// </summary>
public static class VehiclePaint
{
    // A colour counts as a shade of the paint when it lies this close to paint × shade.
    private const float ShadeTolerance = 0.01f;

    private static readonly ConditionalWeakTable<Mesh, Dictionary<Color, Mesh>> Repainted = new();

    /// <summary>Gives <paramref name="renderer"/> its mesh in <paramref name="paint"/>, where it was drawn in <paramref name="basePaint"/>.</summary>
    public static void Apply(MeshRenderer renderer, Color basePaint, Color paint)
    {
        if (renderer.Mesh is not { } mesh || basePaint == paint) return;
        Dictionary<Color, Mesh> byPaint = Repainted.GetOrCreateValue(mesh);
        if (!byPaint.TryGetValue(paint, out Mesh? painted))
        {
            painted = new Mesh(mesh.Name + " " + paint, mesh.Positions, mesh.Normals, Recolour(mesh.Colors, basePaint, paint), mesh.Indices);
            byPaint[paint] = painted;
        }
        renderer.Mesh = painted;
    }

    /// <summary>The colours with every shade of <paramref name="from"/> turned into the same shade of <paramref name="to"/>.</summary>
    public static Color[] Recolour(Color[] colours, Color from, Color to)
    {
        var result = new Color[colours.Length];
        float norm = from.R * from.R + from.G * from.G + from.B * from.B;
        for (int i = 0; i < colours.Length; i++)
        {
            Color c = colours[i];
            result[i] = c;
            if (norm <= 0f) continue;
            float shade = (c.R * from.R + c.G * from.G + c.B * from.B) / norm;
            if (shade <= 0f) continue;
            if (MathF.Abs(c.R - from.R * shade) > ShadeTolerance || MathF.Abs(c.G - from.G * shade) > ShadeTolerance
                || MathF.Abs(c.B - from.B * shade) > ShadeTolerance) continue;
            result[i] = new Color(to.R * shade, to.G * shade, to.B * shade, c.A);
        }
        return result;
    }
}
