/*
 * Shows one daily job and pays its reward when the completed button is tapped. PopulateWithJob
 * supplies the job, Refresh turns its state into text and one visible button, and the button
 * handlers, attached only while the strip is enabled, answer taps. Collecting marks and saves the
 * job, redraws, and then hands the payout to CoinRewards. The strip holds a reference to the job
 * and no copy of its progress, so Refresh has to run again before a change shows.
 */
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Frontend;

/// <summary>
/// A daily job on a strip: its progress line (struck through once done) and one of three
/// buttons: in progress, done (tap to collect 20 coins) or collected. Used in the menu row and
/// in the three slots of the jobs screen.
/// </summary>
public sealed class OpportunityBanner_Job : OpportunityBanner
{
    public JobManager.Job? _localJobData;
    public Label? _textField;
    public Button? buttonProgressing, buttonCompleted, buttonCollected;
    /// <summary>The jobs screen this slot sits on (none for the menu row).</summary>
    public Job_UI? jobScreen;

    private readonly Action _complete, _progressing, _collected;

    public OpportunityBanner_Job()
    {
        _complete = OnClick_Complete;
        _progressing = OnClick_Progressing;
        _collected = OnClick_Collected;
    }

    protected override void OnEnable()
    {
        // Paired with OnDisable: without the removal there, each new enable would add the handlers
        // again and one tap would run them several times.
        if (buttonCompleted != null) buttonCompleted.OnClick += _complete;
        if (buttonProgressing != null) buttonProgressing.OnClick += _progressing;
        if (buttonCollected != null) buttonCollected.OnClick += _collected;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (buttonCompleted != null) buttonCompleted.OnClick -= _complete;
        if (buttonProgressing != null) buttonProgressing.OnClick -= _progressing;
        if (buttonCollected != null) buttonCollected.OnClick -= _collected;
    }

    public override bool BannerCanBeEnabled() => _localJobData != null && OnboardingGate.Allows(OnboardingState.OS_2_AdRewards);

    public override bool CanPlayTransitionInSFX() => WaitingToCollectReward();

    public void PopulateWithJob(JobManager.Job? job)
    {
        _localJobData = job;
        Refresh();
        // Refresh returns early on null and leaves the old text, so an empty slot is hidden
        // instead. A job given later does not show the object again here; that is left to the
        // caller.
        if (job == null) SceneObject.SetActive(false);
    }

    private void Refresh()
    {
        JobManager.Job? job = _localJobData;
        if (job == null) return;
        string line = job.GetProgressString();
        if (_textField != null) _textField.Text = job.IsComplete() ? "<s>" + line + "</s>" : line;
        // Collected wins over complete, so exactly one button shows: a finished job that is
        // already paid gives true, false, false.
        bool collected = job.HasRewarded();
        buttonCollected?.SceneObject.SetActive(collected);
        buttonCompleted?.SceneObject.SetActive(!collected && job.IsComplete());
        buttonProgressing?.SceneObject.SetActive(!collected && !job.IsComplete());
    }

    public bool WaitingToCollectReward() => _localJobData is { } j && j.IsComplete() && !j.HasRewarded();

    public bool HasBeenProgressed() => _localJobData is { } j && j.GetCurrentProgress() > 0;

    public JobManager.Job? GetLocalData() => _localJobData;

    public void OnClick_Complete()
    {
        JobManager.Job? job = _localJobData;
        // Refuses a job that is missing, unfinished or already paid, and any tap during a run.
        // With no GameModeManager the state is null, which does not equal GS_PLAYING, so
        // collecting goes on.
        if (job == null || !job.IsComplete() || job.HasRewarded() || GameModeManager.Instance?.GetGameState() == GameState.GS_PLAYING)
        {
            UIFeedback.SFX(false, true);
            return;
        }
        JobManager.Instance?.congratulationVO?.Play();
        EngineLog.Info("Rewarding the player with something..");
        UIFeedback.SFX(true, false);
        // Marked before the payout, so the check above turns down a second tap.
        job.SetRewarded();
        JobManager.Instance?.Save();
        Refresh();
        // The prize screen takes over from here (and gives the menu back when it is dismissed).
        jobScreen?.HideOnlyLocalUI();
        CoinRewards.Pay(CoinRewardSource.CRS_JOB, job.GetReward(), job);
        MenuBanners.SetLatestInteractedBanner(this);
        Zebrino.Services.AnalyticsReporter.RecordEvent(Zebrino.Services.CustomEvent.Banner_Job);
    }

    public void OnClick_Progressing()
    {
        EngineLog.Info("Job is in progress, nothing to do.");
        UIFeedback.SFX(false, true);
    }

    public void OnClick_Collected()
    {
        EngineLog.Info("Job is finished, nothing to do.");
        UIFeedback.SFX(false, true);
    }

    public void Interact()
    {
        if (BannerCanBeEnabled()) UIFeedback.SFX(true, false);
    }
}
