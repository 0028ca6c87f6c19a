namespace Zebrino.Frontend;

/// <summary>The steps of taking a polaroid on the costume screen.</summary>
public enum ScreenshotState
{
    SS_NONE = 0,
    SS_TRANSITIONING = 1,
    SS_ANIMATING = 2,
    SS_FLASHING = 3,
    SS_POLAROID = 4,
    SS_IDLEFALL = 5,
    SS_CAPTURING = 6,
    SS_EXITING = 7,
    SS_SHARING = 8,
    SS_RESETTING = 9,
}
