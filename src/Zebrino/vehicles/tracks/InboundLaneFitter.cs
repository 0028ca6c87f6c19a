using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Keeps each arm's inbound lanes starting just past the edge of the picture. Traffic drives up
/// to the line at a crawl, so a lane that starts far off screen leaves the player waiting for
/// vehicles nobody can see; a desktop window can be portrait or landscape (and change with F11),
/// so the starts follow the main camera's view instead of being fixed. They never come closer
/// than a full queue of three needs, and never go past the end of the arm.
/// </summary>
public sealed class InboundLaneFitter : Component
{
    /// <summary>Metres past the last visible point of the lane: the longest vehicle stays out of sight.</summary>
    public const float OffScreenMargin = 8f;

    /// <summary>The closest start that still lets three vehicles queue at the line before a spawn is blocked.</summary>
    public const float MinimumStart = 30f;

    private const float ProbeStep = 0.5f;

    public CrossroadTrackGroup? group;
    /// <summary>The arms' lane geometry and how their inbound lanes are laid out again.</summary>
    public IInboundLaneLayout? layout;

    private int _width = -1, _height = -1;
    private float _size = float.NaN;

    protected override void Update() => FitToView();

    /// <summary>Lays the inbound lanes out for the current view when it has changed since the last fit.</summary>
    public void FitToView()
    {
        // The home view, not the moving camera: lanes must not shift under the traffic while the
        // rig pans, zooms, tilts or shakes.
        Camera? cam = SmoothCamera.Instance?.homeView ?? Camera.Main;
        if (group == null || layout == null || cam == null) return;
        if (_width == Screen.Width && _height == Screen.Height && _size == cam.OrthographicSize) return;
        _width = Screen.Width;
        _height = Screen.Height;
        _size = cam.OrthographicSize;
        foreach (Zebrino_Road? road in group.roads)
        {
            if (road?.spawn_point == null) continue;
            float start = StartFor(road, cam, layout);
            if (MathF.Abs(start - layout.InboundStart(road)) > 0.01f) layout.SetInboundStart(road, start);
        }
    }

    /// <summary>Where the arm's inbound lanes should start in this camera's view.</summary>
    public static float StartFor(Zebrino_Road road, Camera cam, IInboundLaneLayout layout)
    {
        Matrix4x4 arm = road.Transform.LocalToWorld;
        float lastSeen = layout.BoxHalf;
        for (float s = layout.BoxHalf; s <= layout.LaneEnd; s += ProbeStep)
        {
            if (cam.IsInView(Vector3.Transform(new Vector3(-layout.InnerLane, 0f, s), arm))
                || cam.IsInView(Vector3.Transform(new Vector3(-layout.OuterLane, 0f, s), arm)))
                lastSeen = s;
        }
        return Math.Clamp(lastSeen + OffScreenMargin, MinimumStart, layout.LaneEnd);
    }
}
