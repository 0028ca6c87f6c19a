using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>
/// Keeps a piece of the HUD from hiding the traffic: while any vehicle is under the drawn text
/// (or badge), it fades almost away, and comes back once the road beneath is clear. The big
/// score sits over the north arm in every window shape, right where vehicles queue at the line,
/// so moving it would only move the problem.
/// </summary>
public sealed class FadeOverTraffic : Component
{
    /// <summary>What is left of the element while a vehicle is under it.</summary>
    public const float HiddenAlpha = 0.18f;
    /// <summary>Alpha change per real second.</summary>
    public const float FadeSpeed = 6f;
    /// <summary>Half the length of the longest ordinary vehicle, metres: the footprint tested.</summary>
    public const float VehicleRadius = 2.6f;
    /// <summary>Height of a vehicle's body centre above its origin, metres.</summary>
    private const float BodyHeight = 0.8f;

    /// <summary>When set, the element is only as wide as this label's text (a wide panel with a short number in it).</summary>
    public Label? text;

    private CanvasGroup? _group;
    private RectTransform? _rect;

    public bool Covering { get; private set; }

    public float Alpha => _group?.Alpha ?? 1f;

    protected override void Awake()
    {
        _rect = SceneObject.GetComponent<RectTransform>();
        _group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
    }

    protected override void LateUpdate()
    {
        if (_group == null) return;
        Covering = OverAnyVehicle();
        float target = Covering ? HiddenAlpha : 1f;
        float step = FadeSpeed * Scene.Time.UnscaledDeltaTime;
        _group.Alpha = _group.Alpha < target ? MathF.Min(target, _group.Alpha + step) : MathF.Max(target, _group.Alpha - step);
    }

    /// <summary>The element's drawn rectangle in screen pixels (bottom-left origin).</summary>
    public bool ScreenRect(out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        Canvas? canvas = _rect?.Canvas;
        if (_rect == null || canvas == null) return false;
        Rect r = _rect.GetDrawnRect();
        float scale = canvas.ScaleFactor;
        min = r.Min * scale;
        max = r.Max * scale;
        if (text != null && text.Text.Length > 0)
        {
            // Bold digits are about 0.62 of the font size wide; the outline adds to both sides.
            float half = (text.Text.Length * text.FontSize * 0.62f + 2f * text.OutlineWidth) * 0.5f * scale;
            float mid = (min.X + max.X) * 0.5f;
            if (half < (max.X - min.X) * 0.5f) (min.X, max.X) = (mid - half, mid + half);
        }
        return max.X > min.X && max.Y > min.Y;
    }

    private bool OverAnyVehicle()
    {
        List<RovanCar_Root>? vehicles = VehicleManager.Instance?.list;
        if (vehicles == null || vehicles.Count == 0) return false;
        Camera? cam = Camera.Main;
        if (cam == null || !ScreenRect(out Vector2 min, out Vector2 max)) return false;
        Vector3 right = cam.Transform.Right * VehicleRadius;
        for (int i = 0; i < vehicles.Count; i++)
        {
            RovanCar_Root car = vehicles[i];
            if (car == null || !car.IsAlive) continue;
            Vector3 centre = car.Transform.Position + Vector3.UnitY * BodyHeight;
            Vector3 c = cam.WorldToScreenPoint(centre);
            if (c.Z < 0f) continue;
            Vector3 edge = cam.WorldToScreenPoint(centre + right);
            float radius = MathF.Abs(edge.X - c.X) + MathF.Abs(edge.Y - c.Y);
            float nx = Math.Clamp(c.X, min.X, max.X), ny = Math.Clamp(c.Y, min.Y, max.Y);
            float dx = c.X - nx, dy = c.Y - ny;
            if (dx * dx + dy * dy <= radius * radius) return true;
        }
        return false;
    }
}
