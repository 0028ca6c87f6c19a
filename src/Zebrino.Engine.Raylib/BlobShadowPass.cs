using System.Numerics;
using Raylib_cs;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Soft contact shadows: a dark ellipse on the ground under every renderer that asks for one,
/// fading from the middle to nothing at the rim, alpha-blended and not writing depth so blobs
/// that overlap simply darken together. Each blob is one textured quad; the texture holds the
/// fade (full in the middle, four fifths at the inner ring, nothing at the rim).
/// </summary>
internal sealed class BlobShadowPass
{
    /// <summary>Height above the ground plane, above road surfaces and markings.</summary>
    public const float GroundOffset = 0.06f;
    private const float InnerRing = 0.55f;
    private const int TextureSize = 64;

    public float Opacity { get; set; } = 0.38f;
    public Vector3 ShadowColor { get; set; } = new(0.10f, 0.12f, 0.16f);

    private Texture2D _fade;
    private bool _hasFade;

    public void Draw(List<MeshRenderer> renderers, int cullingMask)
    {
        EnsureFade();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        byte r = B(ShadowColor.X), g = B(ShadowColor.Y), b = B(ShadowColor.Z), a = B(Opacity);
        Rlgl.SetTexture(_fade.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        foreach (MeshRenderer mr in renderers)
        {
            if (!mr.CastsBlobShadow || !SceneRenderer.Visible(mr, cullingMask)) continue;
            Transform t = mr.Transform;
            Vector3 p = t.Position;
            Vector3 ax = Flatten(t.TransformVector(new Vector3(mr.BlobShadowSize.X, 0, 0)));
            Vector3 az = Flatten(t.TransformVector(new Vector3(0, 0, mr.BlobShadowSize.Y)));
            Vector3 c = new(p.X, GroundOffset, p.Z);
            Corner(c - ax - az, 0f, 0f);
            Corner(c - ax + az, 0f, 1f);
            Corner(c + ax + az, 1f, 1f);
            Corner(c + ax - az, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Vector3 Flatten(Vector3 v) => new(v.X, 0, v.Z);

    private static byte B(float v) => (byte)MathF.Round(Mathx.Clamp01(v) * 255f);

    /// <summary>How much of the blob's darkness is left at <paramref name="radius"/> (0 middle, 1 rim).</summary>
    internal static float Fade(float radius) =>
        radius >= 1f ? 0f
        : radius <= InnerRing ? 1f - 0.2f * radius / InnerRing
        : 0.8f * (1f - (radius - InnerRing) / (1f - InnerRing));

    private void EnsureFade()
    {
        if (_hasFade) return;
        _fade = RadialTexture.Make(TextureSize, new Raylib_cs.Color(255, 255, 255, 0), (dx, dy) => new Raylib_cs.Color((byte)255, (byte)255, (byte)255, B(Fade(MathF.Sqrt(dx * dx + dy * dy)))));
        _hasFade = true;
    }
}
