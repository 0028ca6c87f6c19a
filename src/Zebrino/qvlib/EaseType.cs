namespace QvLib;

/// <summary>
/// Names of the authored tween curves. A value is not a formula: each one names the curve
/// asset under "Curves/Tweens/" that maps a tween's normalized time to its blend factor.
/// </summary>
public enum EaseType
{
    Linear = 0,
    EaseOut = 1,
    EaseIn = 2,
    EaseInOut = 3,
    EaseInBack = 4,
    EaseInTightBack = 5,
    EaseInLargeBack = 6,
    EaseOutBack = 7,
    EaseInOutBack = 8,
    EaseInBounce = 9,
    EaseInSingleBounce = 10,
    EaseOutBounce = 11,
    EaseInSmallBounce = 12,
    EaseInShudder = 13,
}
