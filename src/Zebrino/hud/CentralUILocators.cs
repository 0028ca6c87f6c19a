using Zebrino.Engine;

namespace Zebrino.Hud;

/// <summary>
/// The HUD's anchor points: the centre of the screen, where a panel is on show, and four
/// places off screen on either side, above and below.
/// </summary>
public sealed class CentralUILocators : Component
{
    public Transform? centerLocator;
    public Transform? leftLocator;
    public Transform? rightLocator;
    public Transform? upLocator;
    public Transform? downLocator;

    private readonly Transform?[] _locators = new Transform?[5];

    protected override void Awake() => Gather();

    /// <summary>The anchor of a locator, or none for one that was not authored.</summary>
    public Transform? Get(MainUILocator locator)
    {
        // Panels may ask before this object woke (they are often built and placed in one go).
        if (_locators[0] == null) Gather();
        int i = (int)locator;
        return i >= 0 && i < _locators.Length ? _locators[i] : null;
    }

    private void Gather()
    {
        _locators[(int)MainUILocator.Center] = centerLocator;
        _locators[(int)MainUILocator.Left] = leftLocator;
        _locators[(int)MainUILocator.Right] = rightLocator;
        _locators[(int)MainUILocator.Up] = upLocator;
        _locators[(int)MainUILocator.Down] = downLocator;
    }
}
