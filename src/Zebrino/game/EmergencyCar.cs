namespace RovanTools;

/// <summary>One vehicle of an emergency convoy: which template, which lane, how far back, whether it turns, what it signals.</summary>
public sealed class EmergencyCar
{
    /// <summary>The vehicle template; none falls back to the registry's default vehicle.</summary>
    public Zebrino.Engine.Template? car;
    public bool turns;
    /// <summary>Left lane (true) or right lane (false).</summary>
    public bool lhs;
    public float starting_distance;
    /// <summary>How far behind the lane's off-screen start this vehicle begins, in metres along the road object's forward axis.</summary>
    public float starting_offset;
    public IndicatorState indicatorState = IndicatorState.IS_NoIndicator;
    public bool useCentralLane;
}
