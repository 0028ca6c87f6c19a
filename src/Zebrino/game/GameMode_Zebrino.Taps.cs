using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Engine.UI;
using QvLib;
using Zebrino.Hud;

namespace RovanTools;

// The player's touch on the world: the vehicle under the finger, and the collectables it slides over.
public partial class GameMode_Zebrino
{
    public int vehicleAndGroundLayerMask = GameLayers.MaskOf(GameLayers.Vehicle) | GameLayers.MaskOf(GameLayers.Ground);
    public int collectableOnlyLayerMask = GameLayers.MaskOf(GameLayers.Coin);
    public SFXGroup? uiTapSfx;

    private readonly List<RaycastHit> _collectableHits = new();

    /// <summary>Every frame of every state but the menu before the intro: the touch goes to the world.</summary>
    public void UpdateConductorPointing()
    {
        if (inputLocked) return;
        if (Input.TouchCount == 0) return;
        Touch touch = Input.GetTouch(0);
        // A touch that landed on a button or a panel belongs to the UI for as long as it lasts;
        // but coins drawn over a card between runs are taken through it (a button keeps its click).
        if (PointerOwnedByUI())
        {
            if (CoinOverlayCamera.CoinsOverUi && !OverButton()) CheckCollectableFeedback(touch.Position);
            return;
        }
        DoScreenRaycastFeedback(touch.Position, touch.Phase == TouchPhase.Began);
    }

    private static bool PointerOwnedByUI()
    {
        UIEventSystem events = UIEventSystem.Instance;
        return events.PointerOverUIThisFrame;
    }

    private static bool OverButton()
    {
        UIEventSystem events = UIEventSystem.Instance;
        return events.HoveredButton != null || events.PressedButton != null;
    }

    /// <summary>Passes the touch to the vehicle under it; returns the living vehicle a first-frame touch tapped.</summary>
    public RovanCar_Root? DoScreenRaycastFeedback(Vector2 screenPos, bool doSFX)
    {
        RovanCar_Root? tapped = null;
        // With the conductor thrown (game over) only the coins answer a touch.
        if (conductor != null && !conductor.IsEnabled())
        {
            CheckCollectableFeedback(screenPos);
            return null;
        }
        // Only the first frame of a touch does anything to a vehicle, so only it looks around
        // the finger for a near miss of a click.
        RovanCar_Root? car = doSFX ? PickVehicle(screenPos) : VehicleUnder(screenPos);
        if (car != null)
        {
            car.inputController?.DoSomething(doSFX);
            if (car.collision != null && car.collision.isAlive())
            {
                _showTapCarPrompt = false;
                if (doSFX)
                {
                    car.audio?.TriggerHorn();
                    car.visualFeedback?.TriggerPulse(0.3f, 0.25f);
                    uiTapSfx?.Play();
                    tapped = car;
                }
            }
        }
        PointConductor(screenPos, car, doSFX);
        CheckCollectableFeedback(screenPos);
        return tapped;
    }

    /// <summary>The conductor points at the vehicle the click meant, or at the road under it; the whistle only on a touch's first frame.</summary>
    private void PointConductor(Vector2 screenPos, RovanCar_Root? car, bool doSFX)
    {
        if (conductor == null) return;
        Vector3 at;
        if (car != null) at = car.Transform.Position;
        else
        {
            Camera? cam = Camera.Main;
            if (cam == null || !Physics.Raycast(cam.ScreenPointToRay(screenPos), out RaycastHit hit, float.PositiveInfinity, vehicleAndGroundLayerMask)) return;
            at = hit.Point;
        }
        conductor.TriggerPoint(at, screenPos, !doSFX);
    }

    /// <summary>
    /// The vehicle a click at <paramref name="screenPos"/> means: the one under it; else, while
    /// the tutorial arrow shows, its vehicle when the click is on the arrow; else the nearest
    /// living vehicle within <see cref="TapSlop"/> of the click. A mouse click that lands a few
    /// pixels off a small vehicle is still meant for it.
    /// </summary>
    public RovanCar_Root? PickVehicle(Vector2 screenPos)
    {
        if (VehicleManager.Instance is not { list.Count: > 0 }) return null;
        RovanCar_Root? car = VehicleUnder(screenPos);
        if (car != null) return car;
        if (_tutorialCar is { IsAlive: true } tutorial && OnTapPrompt(screenPos)) return tutorial;
        float slop = TapSlopPixels;
        for (int ring = 1; ring <= SlopRings; ring++)
        {
            float r = slop * ring / SlopRings;
            for (int k = 0; k < SlopDirections.Length; k++)
            {
                car = VehicleUnder(screenPos + SlopDirections[k] * r);
                if (car != null && car.collision != null && car.collision.isAlive()) return car;
            }
        }
        return null;
    }

    /// <summary>How far off a vehicle a click may land, in pixels of a 720-pixel-wide window (scaled with the window).</summary>
    public const float TapSlop = 18f;
    private const int SlopRings = 3;

    // Eight directions, straight ones first, so a miss beside a vehicle finds it before one past its corner.
    private static readonly Vector2[] SlopDirections =
    {
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    public static float TapSlopPixels => TapSlop * Math.Min(Screen.Width, Screen.Height) / 720f;

    private RovanCar_Root? VehicleUnder(Vector2 screenPos)
    {
        Camera? cam = Camera.Main;
        if (cam == null || !Physics.Raycast(cam.ScreenPointToRay(screenPos), out RaycastHit hit, float.PositiveInfinity, vehicleAndGroundLayerMask))
            return null;
        return VehicleOf(hit.Collider);
    }

    private static bool OnTapPrompt(Vector2 screenPos)
    {
        TutorialTapIndicator? prompt = Zebrino.Hud.UI.Instance?.carTapUI;
        if (prompt == null || !prompt.IsEnabled()) return false;
        RectTransform? rt = prompt.SceneObject.GetComponent<RectTransform>();
        Canvas? canvas = rt?.Canvas;
        if (rt == null || canvas == null) return false;
        Rect r = rt.GetDrawnRect();
        Vector2 canvasPoint = canvas.ScreenToCanvas(screenPos);
        return canvasPoint.X >= r.Min.X && canvasPoint.X <= r.Max.X && canvasPoint.Y >= r.Min.Y && canvasPoint.Y <= r.Max.Y;
    }

    private static RovanCar_Root? VehicleOf(Collider? collider)
    {
        if (collider == null) return null;
        return RovanCar_Reference.FindVehicle(collider.SceneObject) ?? collider.SceneObject.GetComponentInParent<RovanCar_Root>();
    }

    /// <summary>Collects whatever the touch is over; a held finger sliding over coins picks them all up.</summary>
    public bool CheckCollectableFeedback(Vector2 screenPos)
    {
        if (inputLocked) return false;
        Camera? cam = Camera.Main;
        if (cam == null) return false;
        _collectableHits.Clear();
        Physics.RaycastAll(cam.ScreenPointToRay(screenPos), _collectableHits, float.PositiveInfinity, collectableOnlyLayerMask);
        for (int i = 0; i < _collectableHits.Count; i++)
        {
            RaycastHit h = _collectableHits[i];
            h.Collider?.SceneObject.GetComponentInParent<CollectableObject>()?.Collect(h.Point);
        }
        _collectableHits.Clear();
        CollectNearTouch(cam, screenPos);
        return false;
    }

    /// <summary>
    /// Coins are small on screen: a touch that lands beside one still takes it. Everything
    /// collectable whose centre is within its touch radius of the touch point (measured on
    /// screen, and never less than a fingertip) is collected.
    /// </summary>
    private static void CollectNearTouch(Camera cam, Vector2 screenPos)
    {
        List<CollectableObject> live = CollectableObject.Live;
        float fingertip = MinTouchShare * MathF.Min(Screen.Width, Screen.Height);
        Vector3 right = cam.Transform.Right;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            if (i >= live.Count) continue;
            CollectableObject c = live[i];
            if (!c.CanBeCollected) continue;
            Vector3 centre = c.Transform.Position;
            Vector3 s = cam.WorldToScreenPoint(centre);
            if (s.Z <= 0f) continue;
            Vector3 edge = cam.WorldToScreenPoint(centre + right * c.touchRadius);
            float reach = MathF.Max(fingertip, new Vector2(edge.X - s.X, edge.Y - s.Y).Length());
            if (Vector2.DistanceSquared(new Vector2(s.X, s.Y), screenPos) <= reach * reach) c.Collect(centre);
        }
    }

    /// <summary>The least reach of a touch around a collectable, as a share of the window's shorter side.</summary>
    public const float MinTouchShare = 0.045f;

    /// <summary>Whether a collectable (a coin) is under the screen point: a touch there would pick it up.</summary>
    public bool CollectableUnder(Vector2 screenPos)
    {
        Camera? cam = Camera.Main;
        return cam != null && Physics.Raycast(cam.ScreenPointToRay(screenPos), out RaycastHit hit, float.PositiveInfinity, collectableOnlyLayerMask)
            && hit.Collider?.SceneObject.GetComponentInParent<CollectableObject>() != null;
    }

    /// <summary>The first touch in its first frame, and where it is.</summary>
    public bool BeganInput(out Vector2 pos)
    {
        if (Input.TouchCount > 0)
        {
            Touch touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                pos = touch.Position;
                return true;
            }
        }
        pos = Vector2.Zero;
        return false;
    }

    /// <summary>A touch began this frame and nothing of the UI is under it.</summary>
    public bool HasInputtedNonUI() => BeganInput(out _) && !PointerOwnedByUI();
}
