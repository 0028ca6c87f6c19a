using System.Numerics;

namespace Zebrino.Engine.UI;

/// <summary>
/// Keeps a UI element over a point of the world as the main camera sees it (the mood and
/// warning icons over vehicles). The element's pivot lands on the projected point, moved by
/// <see cref="CanvasOffset"/>; it runs in LateUpdate, after the frame's movement.
/// </summary>
public sealed class WorldSpaceFollower : Component
{
    /// <summary>What to follow; when not set, <see cref="WorldPoint"/> is used.</summary>
    public Transform? Target { get; set; }
    public Vector3 WorldPoint { get; set; }
    public Vector3 WorldOffset { get; set; }
    public Vector2 CanvasOffset { get; set; }

    /// <summary>The projected point is inside the window and in front of the camera.</summary>
    public bool IsOnScreen { get; private set; }

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        Camera? cam = Camera.Main;
        RectTransform? rt = SceneObject.GetComponent<RectTransform>();
        Canvas? canvas = rt?.Canvas;
        if (cam == null || rt == null || canvas == null) return;
        if (Target != null && !Target.SceneObject.IsDestroyed) WorldPoint = Target.Position;
        Vector3 screen = cam.WorldToScreenPoint(WorldPoint + WorldOffset);
        IsOnScreen = screen.Z >= 0f && screen.X >= 0f && screen.Y >= 0f && screen.X <= Screen.Width && screen.Y <= Screen.Height;
        rt.PivotCanvasPosition = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)) + CanvasOffset;
    }
}
