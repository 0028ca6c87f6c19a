namespace RovanTools;

/// <summary>What the throttle asks of the motor this frame.</summary>
public enum AccelState
{
    Accellerate = 0,
    BoostAccellerate = 1,
    BrakeDecellerate = 2,
    NaturalDecellerate = 3,
}
