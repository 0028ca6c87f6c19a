namespace RovanTools;

/// <summary>The corner a wheel sits at.</summary>
public enum WheelIdentifier
{
    WI_FrontLeft = 0,
    WI_FrontRight = 1,
    WI_BackLeft = 2,
    WI_BackRight = 3,
}
