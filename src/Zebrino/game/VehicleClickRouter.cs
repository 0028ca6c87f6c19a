using System.Numerics;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// Sends a left click to the vehicle under the pointer: a ray from the main camera against the
/// vehicles, and the hit vehicle's driver gets the click. The first click on a living vehicle
/// also starts a run that waits for it. The run controller's own tap routing (conductor,
/// prompts, coins) will take this over.
/// </summary>
public sealed class VehicleClickRouter : Component
{
    public int vehicleLayerMask = GameLayers.MaskOf(GameLayers.Vehicle);

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) TapScreen(Input.MousePosition);
    }

    /// <summary>A click at a screen point (pixels, bottom-left origin); returns the vehicle it reached, if any.</summary>
    public RovanCar_Root? TapScreen(Vector2 screenPosition)
    {
        Camera? cam = Camera.Main;
        if (cam == null) return null;
        Ray ray = cam.ScreenPointToRay(screenPosition);
        if (!Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, vehicleLayerMask)) return null;
        RovanCar_Root? car = RovanCar_Reference.FindVehicle(hit.Collider.SceneObject);
        if (car == null) return null;
        car.inputController?.DoSomething(true);
        if (car.IsAlive && car.collision.isAlive())
        {
            GameMode_Zebrino? mode = GameMode_Zebrino.Instance;
            if (mode != null) mode._showTapCarPrompt = false;
            car.audio?.TriggerHorn();
        }
        return car;
    }

    /// <summary>A click on the spot of the screen where <paramref name="worldPoint"/> is drawn.</summary>
    public RovanCar_Root? TapWorldPoint(Vector3 worldPoint)
    {
        Camera? cam = Camera.Main;
        if (cam == null) return null;
        Vector3 screen = cam.WorldToScreenPoint(worldPoint);
        return TapScreen(new Vector2(screen.X, screen.Y));
    }
}
