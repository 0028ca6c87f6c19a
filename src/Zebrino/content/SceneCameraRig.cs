using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The scene's main camera and sun: an orthographic camera looking north, tilted well off
/// vertical so vehicles show their sides, centred on the crossing; and the sun with its day
/// (<see cref="SunDay"/>).
/// </summary>
public static class SceneCameraRig
{
    public const float Pitch = 55f;
    public const float Distance = 60f;
    /// <summary>Half the view height: a 9:16 window shows the crossing and a car length past each stop line on the side arms.</summary>
    public const float OrthographicSize = 26f;

    public static Camera Build(Scene scene, Vector3 target = default)
    {
        SceneObject camObj = scene.CreateObject("Main Camera");
        Quaternion rotation = Quat.Euler(Pitch, 0, 0);
        camObj.Transform.LocalRotation = rotation;
        camObj.Transform.LocalPosition = target - Vector3.Transform(Vector3.UnitZ, rotation) * Distance;
        Camera cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = OrthographicSize;
        cam.NearClip = 1f;
        cam.FarClip = 160f;
        cam.IsMain = true;
        cam.BackgroundColor = ContentPalette.Grass * 0.9f;

        // The day cycle owns the sun's aim, so the town's random light anchors are not used here.
        SunDay.Build(scene, CrossroadTown.SunHome);
        return cam;
    }
}
