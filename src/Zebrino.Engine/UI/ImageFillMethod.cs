namespace Zebrino.Engine.UI;

/// <summary>How a partly filled image is cut (progress bars, radial timers).</summary>
public enum ImageFillMethod
{
    /// <summary>Cut along x; origin 0 fills from the left, 1 from the right.</summary>
    Horizontal,
    /// <summary>Cut along y; origin 0 fills from the bottom, 1 from the top.</summary>
    Vertical,
    /// <summary>A pie around the centre; origin 0 starts at the bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
