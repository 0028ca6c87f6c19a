/*
 * Shows the current rival and pays the reward once their score is beaten. LoadDataFromRival stores
 * the rival and draws it, the button handlers work while the strip is enabled, and
 * OnClick_Complete marks, saves, pays and then calls ResetRival to ask for the next one. _rival is
 * this strip's own reference, while BannerCanBeEnabled asks GameCenterManager, so the two can
 * differ until LoadDataFromRival runs again. Enabling the strip does not redraw it.
 */
using System.Globalization;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Persistence;

namespace Zebrino.Frontend;

/// <summary>
/// The rival on a strip: "Beat", their picture and today's score to beat. Once a run beats
/// it everything is struck through and the button pays 10 coins; then a new rival is sought.
/// </summary>
public sealed class OpportunityBanner_Rival : OpportunityBanner
{
    public ProfilePhotoView? _profilePicField;
    public Label? _prefixField, _suffixField, _nameField;
    public Button? buttonProgressing, buttonCompleted;
    public SceneObject? profilePicStrikethrough;
    public Job_UI? jobScreen;

    private RivalData? _rival;
    private readonly Action _complete, _progressing;

    public OpportunityBanner_Rival()
    {
        _complete = OnClick_Complete;
        _progressing = OnClick_Progressing;
    }

    protected override void OnEnable()
    {
        if (buttonCompleted != null) buttonCompleted.OnClick += _complete;
        if (buttonProgressing != null) buttonProgressing.OnClick += _progressing;
    }

    protected override void OnDisable()
    {
        if (buttonCompleted != null) buttonCompleted.OnClick -= _complete;
        if (buttonProgressing != null) buttonProgressing.OnClick -= _progressing;
    }

    /// <summary>
    /// The pattern also fails when the manager or its rival is null, so the strip stays off until a
    /// rival is there.
    /// </summary>
    public override bool BannerCanBeEnabled() =>
        GameCenterManager.Instance?.currentRivalData is { hasRival: true, hasCollectedReward: false }
        && OnboardingGate.Allows(OnboardingState.OS_2_AdRewards);

    public override bool CanPlayTransitionInSFX() => WaitingToCollectReward();

    public void LoadDataFromRival(RivalData? rival)
    {
        _rival = rival;
        // Hides the strip and leaves the old texts in place. Loading a real rival later does not
        // show the object again; that is left to the caller.
        if (rival == null || !rival.hasRival)
        {
            EngineLog.Info("No rival to visualize");
            SceneObject.SetActive(false);
            return;
        }
        bool beaten = rival.hasBeatRival;
        string prefix = LocMaster.GetText("JOBS_RIVALS_01");
        string score = rival.currentRival.GetScore().value.ToString(CultureInfo.InvariantCulture);
        if (_prefixField != null) _prefixField.Text = beaten ? "<s>" + prefix + "</s>" : prefix;
        if (_suffixField != null) _suffixField.Text = beaten ? "<s>" + score + "</s>" : score;
        if (_nameField != null) _nameField.Text = rival.currentRival.GetName();
        _profilePicField?.Show(rival.currentRival.GetSprite());
        profilePicStrikethrough?.SetActive(beaten);
        // At most one button shows: beaten and unpaid gives the completed one, unbeaten the
        // progressing one, and a collected reward hides both along with the strip.
        buttonCompleted?.SceneObject.SetActive(!rival.hasCollectedReward && beaten);
        buttonProgressing?.SceneObject.SetActive(!rival.hasCollectedReward && !beaten);
        if (rival.hasCollectedReward) SceneObject.SetActive(false);
    }

    public bool WaitingToCollectReward() => _rival is { hasRival: true, hasBeatRival: true, hasCollectedReward: false };

    public void OnClick_Complete()
    {
        RivalData? rival = _rival;
        // A rival already paid is refused here, which is why SetRewarded comes before the payout.
        if (rival == null || !rival.hasBeatRival || rival.hasCollectedReward || GameModeManager.Instance?.GetGameState() == GameState.GS_PLAYING)
        {
            UIFeedback.SFX(false, true);
            return;
        }
        JobManager.Instance?.congratulationVO?.Play();
        EngineLog.Info("Rewarding the player with something..");
        UIFeedback.SFX(true, false);
        rival.SetRewarded();
        JobManager.Instance?.Save();
        jobScreen?.HideOnlyLocalUI();
        // The payout gets a separate RivalData built from this one, since ResetRival below
        // requests a new rival and repoints _rival.
        CoinRewards.Pay(CoinRewardSource.CRS_RIVAL, rival.GetReward(), null, new RivalData(rival));
        MenuBanners.SetLatestInteractedBanner(this);
        ResetRival();
        Zebrino.Services.AnalyticsReporter.RecordEvent(Zebrino.Services.CustomEvent.Banner_Rival);
    }

    /// <summary>Forgets the rival and seeks a new one; the strip hides until it is loaded again.</summary>
    public void ResetRival()
    {
        GameCenterManager? gc = GameCenterManager.Instance;
        if (gc != null)
        {
            gc.GetPlayerRival(LeaderboardTimeScope.AllTime);
            // Takes whatever the manager holds straight after the request; nothing is redrawn
            // until LoadDataFromRival is called.
            _rival = gc.currentRivalData;
        }
        SceneObject.SetActive(false);
    }

    public void ClearDataFromRival() => _rival = null;

    public void OnClick_Progressing()
    {
        EngineLog.Info("Job is in progress, nothing to do.");
        UIFeedback.SFX(false, true);
    }

    public void Interact()
    {
        if (BannerCanBeEnabled()) UIFeedback.SFX(true, false);
    }
}
