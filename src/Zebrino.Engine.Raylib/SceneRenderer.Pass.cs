using System.Numerics;
using Raylib_cs;
using Color = Zebrino.Engine.Color;
using RMesh = Raylib_cs.Mesh;

namespace Zebrino.Engine.Raylib;

// One pass over the scene's meshes for one camera: opaque or see-through.
internal sealed partial class SceneRenderer
{
    // The meshes of one pass, with the lit shader bound once for all of them: per mesh only its
    // matrices (and a tint, emission or desaturation that differs from the last) are sent.
    private void DrawPass(Matrix4x4 viewProjection, int cullingMask, bool transparent)
    {
        Rlgl.EnableShader(_shader.Id);
        if (transparent)
        {
            // See-through meshes show their far side.
            Rlgl.DisableDepthMask();
            Sweep(viewProjection, cullingMask, transparent: true);
            Rlgl.EnableDepthMask();
        }
        else
        {
            // The far faces of an opaque mesh's closed surfaces are hidden behind its near ones,
            // so they are skipped; open sheets carry their backs as triangles of their own, so
            // each mesh is one call with culling on. Turning culling on and off stalls a
            // software renderer's pipeline, so it is turned once for the whole pass.
            Rlgl.EnableBackfaceCulling();
            _cullFace = -1;
            Sweep(viewProjection, cullingMask, transparent: false);
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetCullFace(CullBackWound);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Whether the runs of triangles turned away from a parallel view are left out (always in the
    /// game; a test turns it off to show the picture is the same without).
    /// </summary>
    internal static bool LeavesOutFacingAway { get; set; } = true;

    private int _cullFace;
    // The way the camera being drawn looks, in the world, when it is a parallel view.
    private Vector3? _viewAlong;

    private void Sweep(Matrix4x4 viewProjection, int cullingMask, bool transparent)
    {
        foreach (MeshRenderer r in _renderers)
        {
            if (r.Mesh == null || r.DrawnByBatch || !Visible(r, cullingMask)) continue;
            Color tint = r.Color;
            if (tint.A <= 0f || (tint.A < 1f) != transparent) continue;
            if (!_meshes.TryGet(r.Mesh, out RMesh gpu, out int own, out FacingRange[] facings)) continue;
            // Drawn from both sides without culling, a see-through mesh leaves the sheets' backs out.
            int count = transparent ? own : gpu.TriangleCount;
            if (count <= 0) continue;
            Matrix4x4 model = r.Transform.LocalToWorld, modelViewProjection = model * viewProjection;
            if (!ViewVolume.MayShow(r.Mesh.BoundsMin, r.Mesh.BoundsMax, modelViewProjection))
            {
                Profile?.CountCulled();
                continue;
            }
            SendLook(r, tint);
            if (!transparent)
            {
                // The world's mirror (see CameraMatrices.Projection) makes the far faces the
                // front-wound ones, and a mirroring scale turns them over once more.
                int face = model.GetDeterminant() < 0f ? CullBackWound : CullFrontWound;
                if (face != _cullFace) Rlgl.SetCullFace(face);
                _cullFace = face;
            }
            // Normals go by the inverse transpose; in the row-vector form that is the plain inverse.
            if (!Matrix4x4.Invert(model, out Matrix4x4 normal)) normal = Matrix4x4.Identity;
            Rlgl.SetUniformMatrix(_locMvp, CameraMatrices.ToRaylib(modelViewProjection));
            Rlgl.SetUniformMatrix(_locNormal, normal);
            if (!Rlgl.EnableVertexArray(gpu.VaoId)) continue;
            if (!transparent && _viewAlong is Vector3 along && facings.Length > 0 && LeavesOutFacingAway)
                DrawFacing(gpu, facings, Vector3.Normalize(Vector3.TransformNormal(along, normal)));
            else DrawTriangles(gpu, 0, count);
        }
    }

    /// <summary>
    /// Triangles turned away that are still sent when they lie between two runs that are drawn:
    /// leaving them out would take one more call, which costs a software renderer about as much
    /// as this many triangles it culls itself.
    /// </summary>
    private const int WorthACall = 48;

    // The runs of triangles that may face the view, each stretch of them one call; the runs
    // turned away from it would all be culled, so they are not sent (but for a short stretch
    // between two drawn ones, see WorthACall).
    private void DrawFacing(RMesh gpu, FacingRange[] facings, Vector3 viewInModel)
    {
        int first = 0, count = 0, away = 0;
        foreach (FacingRange f in facings)
        {
            if (f.FacesAway(viewInModel))
            {
                if (count > 0) away += f.Count;
                continue;
            }
            if (away >= WorthACall)
            {
                DrawTriangles(gpu, first, count);
                count = 0;
            }
            if (count == 0) first = f.First;
            else count += away;
            count += f.Count;
            away = 0;
        }
        if (count > 0) DrawTriangles(gpu, first, count);
    }

    private unsafe void DrawTriangles(RMesh gpu, int first, int count)
    {
        if (gpu.Indices != null) Rlgl.DrawVertexArrayElements(first * 3, count * 3, null);
        else Rlgl.DrawVertexArray(first * 3, count * 3);
        Profile?.CountDraw(count);
    }

    // Most meshes share a tint, emission and desaturation (vertex colours carry the look), so
    // the uniforms are sent only when they change.
    private unsafe void SendLook(MeshRenderer r, Color tint)
    {
        if (!_uniformsKnown || tint != _lastTint)
        {
            var value = new Vector4(tint.R, tint.G, tint.B, tint.A);
            Rlgl.SetUniform(_locTint, &value, (int)ShaderUniformDataType.Vec4, 1);
            _lastTint = tint;
            Profile?.CountUniform();
        }
        if (!_uniformsKnown || r.Emission != _lastEmission)
        {
            float value = r.Emission;
            Rlgl.SetUniform(_locEmission, &value, (int)ShaderUniformDataType.Float, 1);
            _lastEmission = r.Emission;
            Profile?.CountUniform();
        }
        if (!_uniformsKnown || r.Desaturation != _lastDesaturation)
        {
            float value = r.Desaturation;
            Rlgl.SetUniform(_locDesaturation, &value, (int)ShaderUniformDataType.Float, 1);
            _lastDesaturation = r.Desaturation;
            Profile?.CountUniform();
        }
        _uniformsKnown = true;
    }

    // rlgl's names for glCullFace's two choices.
    private const int CullFrontWound = 0, CullBackWound = 1;
}
