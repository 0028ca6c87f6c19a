namespace RovanTools;

/// <summary>A vehicle's turn signal, chosen at spawn and shown by its lamps.</summary>
public enum IndicatorState
{
    IS_RightIndicator = 0,
    IS_LeftIndicator = 1,
    IS_NoIndicator = 2,
    IS_PoliceIndicator = 3,
}
