using Zebrino.Tests.Run;

namespace Zebrino.Tests.Conductor;

/// <summary>The shipped crossroad at the start of a run, where clicks on the road reach the conductor.</summary>
internal static class ConductorBed
{
    public static RunBed Started(string? dataDir = null)
    {
        var bed = new RunBed(dataDir);
        bed.Mode.PlayWasPressed();
        // The menu's way out holds touches for a moment.
        bed.RealSeconds(1f);
        return bed;
    }
}
