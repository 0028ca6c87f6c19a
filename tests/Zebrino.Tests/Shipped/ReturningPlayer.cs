using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Persistence;

namespace Zebrino.Tests.Shipped;

/// <summary>
/// A player past the first-run steps who has started the game today already: the menu comes
/// with Play and a short greeting. Beds that test something else start from here.
/// </summary>
internal static class ReturningPlayer
{
    /// <summary>Marks the open store; call it before the scene is built.</summary>
    public static void Mark()
    {
        if (Prefs.GetInt(PersistedKeys.OnboardingStage, -1) < 0)
            Prefs.SetInt(PersistedKeys.OnboardingStage, (int)OnboardingState.OS_2_AdRewards);
        Prefs.SetInt(PersistedKeys.MostRecentOnboardingDay, OnboardingManager.DayNumber(SystemClock.LocalNow()));
    }
}
