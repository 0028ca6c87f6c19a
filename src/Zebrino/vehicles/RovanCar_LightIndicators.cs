/*
 * Keeps two lamps in step with one indicator state. SetState stores the state and shows it at
 * once; UpdateFunction then flips or recolours the lamps each time _timer passes lightLength.
 * Updates do nothing until InitializeComponent has supplied the root, and stop once the vehicle is
 * dead.
 */
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The turn indicators: the lamp on the side of the turn blinks amber, police vehicles flash
/// red and blue. A lamp is lit when its renderer is enabled.
/// </summary>
public class RovanCar_LightIndicators : Component
{
    public bool useSirenLights;
    public bool enableFrontLights = true;
    public MeshRenderer? rightRenderer;
    public MeshRenderer? leftRenderer;
    /// <summary>Half a blink, in seconds.</summary>
    public float lightLength = 0.75f;
    public Color policeBlue = new(0.15f, 0.35f, 1f);
    public Color policeRed = new(1f, 0.12f, 0.1f);
    public RovanCar_Root? _root;
    public IndicatorState _currentIndicatorState = IndicatorState.IS_NoIndicator;
    public float _timer;
    /// <summary>
    /// Chooses the next police swap. It starts true because SetState paints red right and blue
    /// left, so the first swap shows the reverse.
    /// </summary>
    public bool _ping = true;

    public void InitializeComponent(RovanCar_Root carRoot) => _root = carRoot;

    public void OnCarDeath(CarCrashContact contact) => SetState(IndicatorState.IS_NoIndicator);

    public IndicatorState GetState() => _currentIndicatorState;

    public void SetState(IndicatorState newState)
    {
        // A siren vehicle takes the police state whatever the caller asks for.
        if (useSirenLights) newState = IndicatorState.IS_PoliceIndicator;
        _currentIndicatorState = newState;
        // Checked after the siren override, so switched-off lights win; storing no indicator keeps
        // later updates from lighting them.
        if (!enableFrontLights)
        {
            _currentIndicatorState = IndicatorState.IS_NoIndicator;
            Lamps(false, false);
            return;
        }
        switch (newState)
        {
            case IndicatorState.IS_RightIndicator: Lamps(true, false); break;
            case IndicatorState.IS_LeftIndicator: Lamps(false, true); break;
            case IndicatorState.IS_PoliceIndicator:
                // Only the police state paints; the turn states show whatever colour the renderer
                // already has.
                Paint(policeRed, policeBlue);
                Lamps(true, true);
                break;
            default: Lamps(false, false); break;
        }
    }

    public void UpdateFunction(float deltaTime)
    {
        if (_root == null || !_root.collision.isAlive()) return;
        _timer += deltaTime;
        // The time must exceed lightLength, and the excess is dropped: with 0.1 s frames and a
        // length of 0.75, the flip comes at 0.8 s.
        if (_timer <= lightLength) return;
        _timer = 0f;
        switch (_currentIndicatorState)
        {
            // The renderer itself remembers the blink phase, so no separate flag is needed; the
            // opposite lamp is held off.
            case IndicatorState.IS_RightIndicator: Lamps(!IsLit(rightRenderer), false); break;
            case IndicatorState.IS_LeftIndicator: Lamps(false, !IsLit(leftRenderer)); break;
            case IndicatorState.IS_PoliceIndicator:
                if (_ping) Paint(policeBlue, policeRed);
                else Paint(policeRed, policeBlue);
                _ping = !_ping;
                Lamps(true, true);
                break;
            default: Lamps(false, false); break;
        }
    }

    private static bool IsLit(MeshRenderer? r) => r != null && r.Enabled;

    private void Lamps(bool right, bool left)
    {
        // Either lamp may be missing; the other still works.
        if (rightRenderer != null) rightRenderer.Enabled = right;
        if (leftRenderer != null) leftRenderer.Enabled = left;
    }

    private void Paint(Color right, Color left)
    {
        if (rightRenderer != null) rightRenderer.Color = right;
        if (leftRenderer != null) leftRenderer.Color = left;
    }
}
