namespace Zebrino.Engine;

/// <summary>Phase of the one touch the mouse stands in for.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
