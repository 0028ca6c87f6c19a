using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Autoplay;

/// <summary>
/// The autoplayer's hand. A planned click waits out its reaction time, then the pointer goes to
/// the target's screen point and presses for one frame and lets go on the next, through the
/// raw input the latch reads — the path a mouse takes. On a vehicle it aims where the vehicle
/// is drawn at that moment, and gives up when the vehicle is no longer in the state the click
/// was meant for (a person sees that too). It never clicks through a piece of UI by mistake:
/// a vehicle under a button or panel is left alone.
/// </summary>
public sealed class PointerHand
{
    private enum Phase { Idle, Aiming, Pressed }

    /// <summary>Height above a vehicle's origin the click aims at: the middle of its body.</summary>
    private const float BodyHeight = 0.8f;

    private Phase _phase;
    private float _dueTime;
    private Zebrino_InputController? _driver;
    private TrafficDecision.Kind _kind;
    private RovanCar_Root? _car;
    private Button? _button;
    private Vector2? _screenPoint;
    private CollectableObject? _pickup;
    private Vector2 _jitter;
    private Vector2 _pointer = new(-1f, -1f);

    public bool Busy => _phase != Phase.Idle;

    /// <summary>Clicks made so far.</summary>
    public int Clicks { get; private set; }

    /// <summary>Plans a click on a vehicle, to release or hold it, <paramref name="delay"/> seconds from <paramref name="now"/>.</summary>
    public void PlanVehicle(VehicleView vehicle, TrafficDecision.Kind kind, float now, float delay, Vector2 jitter)
    {
        Reset();
        _phase = Phase.Aiming;
        _driver = vehicle.Driver;
        _car = vehicle.Car;
        _kind = kind;
        _dueTime = now + delay;
        _jitter = jitter;
    }

    /// <summary>Plans a click on a button.</summary>
    public void PlanButton(Button button, float now, float delay)
    {
        Reset();
        _phase = Phase.Aiming;
        _button = button;
        _dueTime = now + delay;
    }

    /// <summary>Plans a click on a coin or other pick-up lying in view.</summary>
    public void PlanPickup(CollectableObject pickup, float now, float delay, Vector2 jitter)
    {
        Reset();
        _phase = Phase.Aiming;
        _pickup = pickup;
        _dueTime = now + delay;
        _jitter = jitter;
    }

    /// <summary>Plans a click on a point of the screen (the wrapped prize in the middle of the prize screen).</summary>
    public void PlanScreenPoint(Vector2 screen, float now, float delay)
    {
        Reset();
        _phase = Phase.Aiming;
        _screenPoint = screen;
        _dueTime = now + delay;
    }

    public void Cancel() => Reset();

    /// <summary>Reports this frame's pointer: resting, pressing, or letting go.</summary>
    public void Apply(InputState input, float now)
    {
        switch (_phase)
        {
            case Phase.Pressed:
                // The second frame of a click: let go where it pressed.
                input.SetPointer(_pointer, false);
                Reset();
                return;
            case Phase.Aiming when now >= _dueTime:
                if (TryAim(out Vector2 point))
                {
                    _pointer = point;
                    input.SetPointer(point, true);
                    _phase = Phase.Pressed;
                    Clicks++;
                    return;
                }
                Reset();
                break;
        }
        input.SetPointer(_pointer, false);
    }

    private bool TryAim(out Vector2 point)
    {
        point = default;
        if (_button != null) return ButtonPoint(_button, out point);
        if (_screenPoint is Vector2 at)
        {
            point = at;
            return true;
        }
        if (_pickup != null) return _pickup.IsAlive && _pickup.CanBeCollected && PickupPoint(_pickup, _jitter, out point);
        if (_car == null || !_car.IsAlive || _car.SceneObject.IsDestroyed) return false;
        if (!StillMeant()) return false;
        Camera? cam = Camera.Main;
        if (cam == null) return false;
        Vector3 s = cam.WorldToScreenPoint(_car.Transform.Position + Vector3.UnitY * BodyHeight);
        point = new Vector2(s.X, s.Y) + _jitter;
        if (point.X < 0f || point.Y < 0f || point.X >= Screen.Width || point.Y >= Screen.Height) return false;
        return UIEventSystem.Current?.Raycast(point) == null;
    }

    private bool StillMeant()
    {
        if (_driver is not Zebrino_InputController d) return true;
        bool alive = _car!.collision.isAlive();
        return _kind switch
        {
            TrafficDecision.Kind.Release => alive && !d.can_move && !d.approachingCrossroad,
            TrafficDecision.Kind.Hold => alive && d.can_move && !d.approachingCrossroad && !d.unstoppable,
            _ => true,
        };
    }

    /// <summary>Where a pick-up is drawn, in screen pixels, when it is on screen and a click there would reach it.</summary>
    public static bool PickupPoint(CollectableObject pickup, Vector2 jitter, out Vector2 point)
    {
        point = default;
        Camera? cam = Camera.Main;
        if (cam == null) return false;
        Vector3 s = cam.WorldToScreenPoint(pickup.Transform.Position);
        point = new Vector2(s.X, s.Y) + jitter;
        if (s.Z <= 0f || point.X < 0f || point.Y < 0f || point.X >= Screen.Width || point.Y >= Screen.Height) return false;
        Graphic? top = UIEventSystem.Current?.Raycast(point);
        if (top == null) return true;
        // Between runs coins are drawn over the cards, and a click on a card there takes them, but
        // not one on a button.
        if (!RovanTools.CoinOverlayCamera.CoinsOverUi) return false;
        for (Transform? t = top.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Button>() != null) return false;
        return true;
    }

    /// <summary>The middle of a button as drawn, in screen pixels, when the button is there to be pressed and nothing covers it.</summary>
    public static bool ButtonPoint(Button button, out Vector2 point)
    {
        point = default;
        if (!button.IsAlive || !button.IsInteractable) return false;
        RectTransform? rt = button.SceneObject.GetComponent<RectTransform>();
        Canvas? canvas = rt?.Canvas;
        if (rt == null || canvas == null) return false;
        point = canvas.CanvasToScreen(rt.GetDrawnRect().Center);
        Graphic? top = UIEventSystem.Current?.Raycast(point);
        for (Transform? t = top?.Transform; t != null; t = t.Parent)
            if (t == button.Transform) return true;
        return false;
    }

    private void Reset()
    {
        _phase = Phase.Idle;
        _driver = null;
        _car = null;
        _button = null;
        _pickup = null;
        _screenPoint = null;
        _kind = TrafficDecision.Kind.None;
    }
}
