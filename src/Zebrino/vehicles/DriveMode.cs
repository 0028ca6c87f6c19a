namespace RovanTools;

/// <summary>Which wheels drive. Kept for the templates; the handling does not depend on it.</summary>
public enum DriveMode
{
    DM_FrontWheel = 0,
    DM_RearWheel = 1,
    DM_FourWheel = 2,
}
