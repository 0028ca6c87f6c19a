/*
 * Routes calls that name a road arm to that arm's RoadWarningUI, and quietly skips an arm that has
 * no billboard. Lookups pass through Get, which indexes an array by the direction's numeric value.
 * Setting the arrow restarts a billboard's animation but does not make it visible, so ShowIcon is
 * needed as well.
 */
namespace RovanTools;

/// <summary>The four road warning billboards, by arm (north, east, south, west).</summary>
public sealed class RoadDangerIconUI : Zebrino.Engine.Component
{
    public RoadWarningUI? northIndicator, eastIndicator, southIndicator, westIndicator;
    public RoadWarningUI?[] _roadDangerIndicators = new RoadWarningUI?[4];

    protected override void Awake() => Gather();

    private void Gather() => _roadDangerIndicators = new[] { northIndicator, eastIndicator, southIndicator, westIndicator };

    public RoadWarningUI? Get(CardinalDirection dir)
    {
        // An empty north slot is the sign that the array is not filled yet, as when a call comes
        // before Awake.
        if (_roadDangerIndicators[0] == null && northIndicator != null) Gather();
        int i = (int)dir;
        return i >= 0 && i < _roadDangerIndicators.Length ? _roadDangerIndicators[i] : null;
    }

    public void ShowIcon(CardinalDirection dir) => SetIconVisibility(dir, true);

    public void HideIcon(CardinalDirection dir) => SetIconVisibility(dir, false);

    public void SetIconVisibility(CardinalDirection dir, bool isEnabled) => Get(dir)?.SetEnabled(isEnabled);

    public void HideAll()
    {
        for (int d = 0; d < 4; d++) Get((CardinalDirection)d)?.SetEnabled(false);
    }

    public void DismissActive()
    {
        for (int d = 0; d < 4; d++)
        {
            RoadWarningUI? w = Get((CardinalDirection)d);
            // Hidden billboards are skipped because Dismiss would lock their scale at a zero
            // target until the next reset.
            if (w != null && w.IsShown) w.Dismiss();
        }
    }

    /// <summary>The arm's billboard takes the arrow of the convoy's first vehicle: straight on, or the side it turns to.</summary>
    public void UpdateVisualUsingEmergencyCar(CardinalDirection dir, EmergencyCar car)
    {
        // lhs counts only when the car turns.
        WarningDirection arrow = !car.turns ? WarningDirection.Straight : car.lhs ? WarningDirection.Left : WarningDirection.Right;
        Get(dir)?.SetWarningIcon(arrow, true);
    }
}
