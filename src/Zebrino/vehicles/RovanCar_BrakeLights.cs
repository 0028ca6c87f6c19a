/*
 * Shows or hides a vehicle's two brake lamps by toggling their renderers; death puts both out.
 */
using Zebrino.Engine;

namespace RovanTools;

/// <summary>The two red lamps that show a held vehicle.</summary>
public class RovanCar_BrakeLights : Component
{
    public bool hasBrakeLights = true;
    public MeshRenderer? leftBrakeLight;
    public MeshRenderer? rightBrakeLight;
    public RovanCar_Root? _root;

    public void InitializeComponent(RovanCar_Root root) => _root = root;

    public void OnCarDeath(CarCrashContact contact) => ToggleBrakeLights(false);

    public void ToggleBrakeLights(bool on)
    {
        // Only switching on depends on the flag; switching off still goes through, so lit lamps
        // can be cleared.
        if (on && !hasBrakeLights) return;
        if (leftBrakeLight != null) leftBrakeLight.Enabled = on;
        if (rightBrakeLight != null) rightBrakeLight.Enabled = on;
    }
}
