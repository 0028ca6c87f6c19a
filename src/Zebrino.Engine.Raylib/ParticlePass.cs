using System.Numerics;
using Raylib_cs;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Draws every emitter's live particles after the scene's meshes: sparks and chips as small
/// blocks in their colour, smoke, dust and flame as soft round puffs (flame adding its light) that face the camera and
/// are lit from above (a texture made once: a round falloff, brighter toward the top). Positions
/// are world points; the camera matrices already carry the handedness flip.
/// </summary>
internal sealed class ParticlePass
{
    private const int PuffTextureSize = 64;
    /// <summary>A soft puff looks smaller than a block of the same size; it is drawn this much wider.</summary>
    private const float PuffScale = 1.5f;

    private readonly List<ParticleEmitter> _emitters = new();
    private Texture2D _puff;
    private bool _hasPuff;

    public void Collect(Scene scene)
    {
        _emitters.Clear();
        scene.FindObjectsOfType(_emitters);
    }

    /// <param name="right">The camera's right axis in the world, which puffs are spread along.</param>
    /// <param name="up">The camera's up axis in the world.</param>
    public void Draw(int cullingMask, Vector3 right, Vector3 up)
    {
        Rlgl.DisableDepthMask();
        foreach (ParticleEmitter e in _emitters)
        {
            if (!Shows(e, cullingMask)) continue;
            if (e.Look == ParticleLook.Block) DrawBlocks(e);
            else DrawPuffs(e, right, up, additive: e.Look == ParticleLook.Flame);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>True when an emitter on one of the mask's layers has particles to draw.</summary>
    public bool AnyVisible(int cullingMask)
    {
        foreach (ParticleEmitter e in _emitters)
            if (Shows(e, cullingMask)) return true;
        return false;
    }

    private static bool Shows(ParticleEmitter e, int cullingMask) =>
        e.IsActiveAndEnabled && e.ParticleCount > 0 && (cullingMask & (1 << e.SceneObject.Layer)) != 0;

    private static void DrawBlocks(ParticleEmitter e)
    {
        foreach (ref readonly Particle p in e.Particles)
        {
            float s = e.SizeOf(p);
            if (s <= 0.001f) continue;
            Color c = e.ColorOf(p);
            if (c.A <= 0.01f) continue;
            Raylib_cs.Raylib.DrawCubeV(p.Position, new Vector3(s), ColorConvert.ToRaylib(c));
        }
    }

    private void DrawPuffs(ParticleEmitter e, Vector3 right, Vector3 up, bool additive)
    {
        EnsurePuffTexture();
        if (additive) Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
        // The view's mirror flips the quads' winding; a puff has no back to hide.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_puff.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly Particle p in e.Particles)
        {
            float s = e.SizeOf(p) * PuffScale * 0.5f;
            if (s <= 0.001f) continue;
            Color c = e.ColorOf(p);
            if (c.A <= 0.01f) continue;
            var rc = ColorConvert.ToRaylib(c);
            Vector3 r = right * s, u = up * s, o = p.Position;
            Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
            Rlgl.TexCoord2f(0f, 0f);
            Vertex(o - r + u);
            Rlgl.TexCoord2f(0f, 1f);
            Vertex(o - r - u);
            Rlgl.TexCoord2f(1f, 1f);
            Vertex(o + r - u);
            Rlgl.TexCoord2f(1f, 0f);
            Vertex(o + r + u);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        if (additive) Raylib_cs.Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    // A round puff: alpha falls off smoothly to the rim; light comes from the top left and the
    // underside is a little darker, so a cloud of them reads as a lumpy lit ball.
    private void EnsurePuffTexture()
    {
        if (_hasPuff) return;
        _puff = RadialTexture.Make(PuffTextureSize, new Raylib_cs.Color(0, 0, 0, 0), (dx, dy) =>
        {
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float edge = 1f - d;
            float alpha = edge * edge * (3f - 2f * edge);
            float light = Math.Clamp(0.8f + 0.25f * (-dx * 0.4f - dy * 0.9f) * (1f - 0.5f * d), 0.55f, 1f);
            byte l = (byte)(255f * light), a = (byte)(255f * Math.Clamp(alpha * 1.25f, 0f, 1f));
            return new Raylib_cs.Color(l, l, l, a);
        });
        _hasPuff = true;
    }
}
