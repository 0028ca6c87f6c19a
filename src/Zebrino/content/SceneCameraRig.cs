using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Animation;

namespace Zebrino.Content;

/// <summary>
/// The scene's main camera and sun. The camera is an orthographic one looking north, tilted well
/// off vertical so vehicles show their sides and houses their fronts, at the end of the rig's
/// chain of nodes: pan and zoom, the mouse tilt, the device tilt, the idle wander and the shake,
/// each moving only its own node. A second, never-drawn camera keeps the home view, which is
/// what the inbound lanes are fitted to whatever the rig is doing.
/// </summary>
public static class SceneCameraRig
{
    /// <summary>
    /// Degrees below the horizon the camera looks. Half way between plan and elevation: a
    /// vehicle's side or back is drawn as tall as its roof is deep, house fronts show their doors
    /// and windows, and the far arm is still flat enough for its lanes to read.
    /// </summary>
    public const float Pitch = 45f;
    public const float Distance = 60f;
    /// <summary>Half the view height: a 9:16 window shows the crossing and a car length past each stop line on the side arms.</summary>
    public const float OrthographicSize = 26f;

    /// <summary>
    /// The game opens on the conductor, close up, and its start-of-app sequence pulls back from
    /// it. The title hangs over the upper part of the picture, so the close-up looks at the
    /// ground a little behind the conductor: seen from the south at the camera's slant, that
    /// puts the face below the title and the feet well inside the picture.
    /// </summary>
    public static void OpenOnTheConductor(SmoothCamera rig)
    {
        if (rig.Focus is not { } focus) return;
        focus.frameIntroOnStart = true;
        focus.introFocusPoint = new Vector3(0.3f, 0f, 1.9f);
    }

    public static Camera Build(Scene scene, Vector3 target = default)
    {
        SceneObject root = scene.CreateObject("CameraRig");
        root.Transform.LocalPosition = target;
        // Which way up the screen is held: the vehicle markers hear it.
        root.AddComponent<Managers.DeviceRotationManager>();
        SceneObject focus = scene.CreateObject("CameraFocus", root);
        var focusOffset = focus.AddComponent<CameraFocusOffset>();
        focusOffset.linearZoomSpeedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        SceneObject tilt = scene.CreateObject("CameraTilt", focus);
        tilt.AddComponent<CameraTiltOffset>();
        SceneObject device = scene.CreateObject("CameraDeviceTilt", tilt);
        device.AddComponent<OrthographicDeviceTilter>();
        SceneObject idle = scene.CreateObject("CameraIdle", device);
        idle.AddComponent<CameraIdleOffset>();
        SceneObject shake = scene.CreateObject("CameraShake", idle);
        shake.AddComponent<CameraShake>();

        Camera cam = MakeCamera(scene, "Main Camera", shake.Transform);
        cam.IsMain = true;
        var smooth = cam.SceneObject.AddComponent<SmoothCamera>();
        smooth.mainCamera = cam;
        smooth._focusOffset = focusOffset;
        focusOffset.orthographicCam = cam;
        focusOffset.rootTransform = root.Transform;

        AddCoinOverlay(scene, cam);

        Camera home = MakeCamera(scene, "HomeView", root.Transform);
        home.Enabled = false;
        smooth.homeView = home;

        // The day cycle owns the sun's aim, so the town's random light anchors are not used here.
        SunDay.Build(scene, CrossroadTown.SunHome);
        return cam;
    }

    // The main camera's twin that repeats the pick-ups over the game-over card and the menu.
    private static void AddCoinOverlay(Scene scene, Camera main)
    {
        SceneObject twinObject = scene.CreateObject("CoinOverlayCamera", main.SceneObject);
        Camera twin = twinObject.AddComponent<Camera>();
        twin.CullingMask = GameLayers.MaskOf(GameLayers.Coin);
        twin.ClearColor = false;
        twin.DrawsOverUi = true;
        twin.DrawsShadows = false;
        twin.Depth = 5f;
        twin.Enabled = false;
        var overlay = twinObject.AddComponent<CoinOverlayCamera>();
        overlay.source = main;
        overlay.overlay = twin;
    }

    private static Camera MakeCamera(Scene scene, string name, Transform parent)
    {
        SceneObject camObj = scene.CreateObject(name, parent);
        Quaternion rotation = Quat.Euler(Pitch, 0, 0);
        camObj.Transform.LocalRotation = rotation;
        camObj.Transform.LocalPosition = -Vector3.Transform(Vector3.UnitZ, rotation) * Distance;
        Camera cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = OrthographicSize;
        cam.NearClip = 1f;
        cam.FarClip = 160f;
        cam.BackgroundColor = ContentPalette.Grass * 0.9f;
        return cam;
    }
}
