/*
 * Builds each shadow from vertex-coloured triangles sent straight to rlgl. Draw flattens a
 * renderer's two transformed size axes onto the ground plane and stretches one shared unit circle
 * along them. Batch flushes at both ends confine the depth-mask change to these triangles.
 */
using System.Numerics;
using Raylib_cs;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Soft contact shadows: a dark ellipse on the ground under every renderer that asks for one,
/// fading from the middle to nothing at the rim, alpha-blended and not writing depth so blobs
/// that overlap simply darken together.
/// </summary>
internal sealed class BlobShadowPass
{
    /// <summary>Height above the ground plane, above road surfaces and markings.</summary>
    public const float GroundOffset = 0.06f;
    private const int Segments = 20;
    private const float InnerRing = 0.55f;

    public float Opacity { get; set; } = 0.38f;
    public Vector3 ShadowColor { get; set; } = new(0.10f, 0.12f, 0.16f);

    private static readonly Vector2[] Circle = MakeCircle();

    public void Draw(List<MeshRenderer> renderers, int cullingMask)
    {
        // Batched vertices are drawn with the state at flush time, so earlier geometry must go out
        // while depth writes are still on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        byte r = B(ShadowColor.X), g = B(ShadowColor.Y), b = B(ShadowColor.Z);
        // At the default opacity the centre alpha is 97 and the inner ring's 78.
        byte centre = B(Opacity), ring = B(Opacity * 0.8f);
        Rlgl.Begin((int)DrawMode.Triangles);
        foreach (MeshRenderer mr in renderers)
        {
            if (!mr.CastsBlobShadow || !SceneRenderer.Visible(mr, cullingMask)) continue;
            Transform t = mr.Transform;
            Vector3 p = t.Position;
            // Dropping Y keeps the blob level when the object tilts.
            Vector3 ax = Flatten(t.TransformVector(new Vector3(mr.BlobShadowSize.X, 0, 0)));
            Vector3 az = Flatten(t.TransformVector(new Vector3(0, 0, mr.BlobShadowSize.Y)));
            Vector3 c = new(p.X, GroundOffset, p.Z);
            for (int i = 0; i < Segments; i++)
            {
                Vector2 u0 = Circle[i], u1 = Circle[i + 1];
                Vector3 i0 = c + (ax * u0.X + az * u0.Y) * InnerRing, i1 = c + (ax * u1.X + az * u1.Y) * InnerRing;
                Vector3 o0 = c + ax * u0.X + az * u0.Y, o1 = c + ax * u1.X + az * u1.Y;
                // One triangle fills centre to inner ring; the next two fill the band to the rim,
                // where alpha 0 makes the fade.
                Vertex(c, r, g, b, centre); Vertex(i0, r, g, b, ring); Vertex(i1, r, g, b, ring);
                Vertex(i0, r, g, b, ring); Vertex(o0, r, g, b, 0); Vertex(o1, r, g, b, 0);
                Vertex(i0, r, g, b, ring); Vertex(o1, r, g, b, 0); Vertex(i1, r, g, b, ring);
            }
        }
        Rlgl.End();
        // Must come before the mask is restored, or the blobs would write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 p, byte r, byte g, byte b, byte a)
    {
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Vector3 Flatten(Vector3 v) => new(v.X, 0, v.Z);

    private static byte B(float v) => (byte)MathF.Round(Mathx.Clamp01(v) * 255f);

    private static Vector2[] MakeCircle()
    {
        // The extra point closes the circle, so Circle[i + 1] exists for the last segment.
        var c = new Vector2[Segments + 1];
        for (int i = 0; i <= Segments; i++)
        {
            float a = MathF.Tau * i / Segments;
            c[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return c;
    }
}
