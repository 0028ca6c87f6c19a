namespace Zebrino.Services;

/// <summary>Small switches of the publisher code.</summary>
public static class PLKUtils
{
    /// <summary>Switches the automatic-interstitial check on or off.</summary>
    public static void ActiveAutoIV(bool active) => AutoIntersititialManager.Instance.SetActive(active);
}
