namespace RovanTools;

/// <summary>The game service that keeps the player's achievements.</summary>
public interface IAchievementReporter
{
    bool IsAuthenticated();

    /// <summary>Reports <paramref name="id"/> at <paramref name="percent"/> complete; the callback says whether it was kept.</summary>
    void ReportProgress(string id, double percent, Action<bool> done);
}
