/*
 * Switches one label between the countdown to midnight and the total of completed jobs. Start puts
 * the strip in place and looks up the job manager once; Update then advances the timer, picks the
 * text and rewrites it only when its key has changed. ResetShowing goes back to the countdown and
 * forces a redraw.
 */
using System.Globalization;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Persistence;

namespace Zebrino.Frontend;

/// <summary>The jobs screen's header: the time until tomorrow's jobs, taking turns every 3 s with the count of jobs ever done.</summary>
public sealed class OpportunityBanner_JobTimer : OpportunityBanner
{
    public Label? textElement;
    public float alternateTextMaxTime = 3f;
    public float alternateCurrentTimer;
    public bool showingAlternate;
    public JobManager? _jobManager;

    /// <summary>
    /// Says what the label shows, in one number for both texts: minutes left are 0 or more, a job
    /// count is stored as -1 - done (0 gives -1, 12 gives -13). The ranges do not meet, so a switch
    /// of text is redrawn; int.MinValue stands for nothing drawn yet.
    /// </summary>
    private int _shownKey = int.MinValue;

    protected override void Start()
    {
        SceneObject.SetActive(true);
        Move(_rectTransform, 0f);
        _jobManager = JobManager.Instance;
        ResetShowing();
    }

    public void ResetShowing()
    {
        showingAlternate = false;
        alternateCurrentTimer = 0f;
        _shownKey = int.MinValue;
    }

    protected override void Update()
    {
        base.Update();
        alternateCurrentTimer += Scene.Time.UnscaledDeltaTime;
        if (alternateCurrentTimer > alternateTextMaxTime)
        {
            alternateCurrentTimer = 0f;
            // Without a job manager the countdown stays on.
            showingAlternate = !showingAlternate && _jobManager != null;
        }
        if (textElement == null) return;
        if (showingAlternate && _jobManager != null)
        {
            int done = _jobManager.GetTotalJobsCompleted();
            if (_shownKey == -1 - done) return;
            _shownKey = -1 - done;
            textElement.Text = LocMaster.GetText("JOBS_HEADER_02").Replace("<n>", done.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            return;
        }
        TimeSpan left = JobDay.UntilMidnight(SystemClock.LocalNow());
        int minutes = (int)left.TotalMinutes;
        if (_shownKey == minutes) return;
        _shownKey = minutes;
        textElement.Text = MainText(left);
    }

    /// <summary>"New jobs in 0h 5m" at 23:55.</summary>
    public static string MainText(TimeSpan left) =>
        LocMaster.GetText("JOBS_HEADER_01")
            .Replace("<n1>", ((int)left.TotalHours).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("<n2>", left.Minutes.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
