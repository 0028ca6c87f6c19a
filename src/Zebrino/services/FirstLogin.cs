using Zebrino.Persistence;

namespace Zebrino.Services;

/// <summary>
/// Marks the first start of the game: "FirstLoginFlag" becomes 1 and "FirstLoginTime" holds the
/// local time of that start (empty means a new user to the publisher services).
/// </summary>
public static class FirstLogin
{
    /// <summary>Records the first start once; returns true when this start is the first.</summary>
    public static bool Record()
    {
        if (!PellamPrefs.IfFirstCheck(PersistedKeys.Pellam.FirstLoginFlag)) return false;
        PellamPrefs.SaveCurrTime(PersistedKeys.Pellam.FirstLoginTime);
        return true;
    }
}
