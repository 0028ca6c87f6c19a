using System.Numerics;
using Raylib_cs;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Draws every emitter's live particles as small blocks in their colour, after the scene's
/// meshes. Positions are world points; the camera matrices already carry the handedness flip.
/// </summary>
internal sealed class ParticlePass
{
    private readonly List<ParticleEmitter> _emitters = new();

    public void Collect(Scene scene)
    {
        _emitters.Clear();
        scene.FindObjectsOfType(_emitters);
    }

    public void Draw(int cullingMask)
    {
        Rlgl.DisableDepthMask();
        foreach (ParticleEmitter e in _emitters)
        {
            int layer = e.SceneObject.Layer;
            if (!e.IsActiveAndEnabled || e.ParticleCount == 0 || (cullingMask & (1 << layer)) == 0) continue;
            foreach (ref readonly Particle p in e.Particles)
            {
                float s = e.SizeOf(p);
                if (s <= 0.001f) continue;
                Color c = e.ColorOf(p);
                if (c.A <= 0.01f) continue;
                Raylib_cs.Raylib.DrawCubeV(p.Position, new Vector3(s), ColorConvert.ToRaylib(c));
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
