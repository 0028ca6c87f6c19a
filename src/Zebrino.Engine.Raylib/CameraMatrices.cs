using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// View and projection matrices of an engine <see cref="Camera"/>, in System.Numerics' row-vector
/// form (clip = world * View * Projection). They reproduce <see cref="Camera.WorldToViewportPoint"/>
/// exactly, so what is drawn and what the game picks with rays line up.
/// </summary>
public static class CameraMatrices
{
    /// <summary>World → camera space: x right, y up, z along the camera's forward (scale ignored, as the camera does).</summary>
    public static Matrix4x4 View(Camera camera) =>
        Matrix4x4.CreateTranslation(-camera.Transform.Position) *
        Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(camera.Transform.Rotation));

    /// <summary>
    /// Camera space → OpenGL clip space.
    /// The game's world is left-handed (x east, y up, z north; a camera looks along +z), while a
    /// textbook OpenGL projection expects a right-handed eye space looking down -z. This is the
    /// one place where the two meet: instead of mirroring z in the view and using the usual
    /// projection, the projection below takes +z as the viewing direction, which is the same
    /// mirror folded into one matrix. x stays right and y stays up, so east is right on screen and
    /// north (seen from the tilted main camera) is up. The mirror flips triangle winding, which
    /// is why the renderer culls the front-wound faces of solid meshes rather than the back-wound ones.
    /// </summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float n = camera.NearClip, f = camera.FarClip;
        if (camera.Orthographic)
        {
            float h = camera.OrthographicSize, w = h * aspect;
            return new Matrix4x4(
                1f / w, 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float t = MathF.Tan(camera.FieldOfView * Quat.Deg2Rad / 2f);
        return new Matrix4x4(
            1f / (t * aspect), 0, 0, 0,
            0, 1f / t, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    /// <summary>Where the matrices put a world point: viewport x, y in 0..1 from the bottom-left, z the normalized depth (-1 near .. 1 far).</summary>
    public static Vector3 Project(Camera camera, float aspect, Vector3 world)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), View(camera) * Projection(camera, aspect));
        Vector3 ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3(ndc.X * 0.5f + 0.5f, ndc.Y * 0.5f + 0.5f, ndc.Z);
    }

    /// <summary>raylib reads matrices column-vector style, i.e. the transpose of System.Numerics' layout.</summary>
    internal static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
