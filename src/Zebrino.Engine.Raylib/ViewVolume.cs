using System.Numerics;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Whether a mesh's box can show through a camera. A software renderer transforms and clips
/// every triangle it is sent, even those that end up off the screen (the stage set up far from
/// the crossroad for the wardrobe, the streets past the window's edge, vehicles still driving
/// in), so what cannot show is not sent.
/// </summary>
internal static class ViewVolume
{
    /// <summary>
    /// False only when the box from <paramref name="min"/> to <paramref name="max"/> (model space)
    /// lies wholly outside one side of the clip volume of <paramref name="modelViewProjection"/>;
    /// a box that merely straddles an edge, or is too close to call, is drawn.
    /// </summary>
    public static bool MayShow(Vector3 min, Vector3 max, in Matrix4x4 modelViewProjection)
    {
        // One bit per side of the volume (left, right, bottom, top, near, far) that every corner is past.
        int allOutside = 0b111111;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) != 0 ? max.X : min.X, (i & 2) != 0 ? max.Y : min.Y, (i & 4) != 0 ? max.Z : min.Z);
            Vector4 c = Vector4.Transform(new Vector4(corner, 1f), modelViewProjection);
            int outside = 0;
            if (c.X < -c.W) outside |= 1;
            if (c.X > c.W) outside |= 2;
            if (c.Y < -c.W) outside |= 4;
            if (c.Y > c.W) outside |= 8;
            if (c.Z < -c.W) outside |= 16;
            if (c.Z > c.W) outside |= 32;
            allOutside &= outside;
            if (allOutside == 0) return true;
        }
        return false;
    }
}
