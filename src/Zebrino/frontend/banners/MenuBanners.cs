using QvLib;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Frontend;

/// <summary>
/// Decides which offers the menu shows each time it comes up, in three rows: forced
/// sequences for new players and right after a collection, rewards first (the gift, then a
/// job, then the rival in the middle row), otherwise a weighted random pick, and the same
/// reward is never offered too many menus in a row. Also shows the continue offer at the end
/// of a run.
/// </summary>
public sealed partial class MenuBanners : Component, IContinueOffer
{
    private static readonly SceneSingleton<MenuBanners> _instance = new();

    public OpportunityBanner_Ads? banner_ad;
    public OpportunityBanner_Gift? banner_gift;
    public OpportunityBanner_Job? banner_job;
    public OpportunityBanner_Rival? banner_rival;
    public OpportunityBanner? banner_adTryCostume;
    public OpportunityBanner_Prize? banner_prize;
    public OpportunityBanner_Continue? banner_continue;
    public SFXGroup? swipeSFX;

    public OpportunityBanner? _currentTopRowBanner, _currentMiddleRowBanner, _currentBottomRowBanner;
    public OpportunityBanner? _latestInteractedBanner;
    public OpportunityBanner? _lastTopBanner, _lastMiddleBanner, _lastBottomBanner;
    public int _lastTopBanner_count, _lastMiddleBanner_count, _lastBottomBanner_count;
    public JobManager? _jobManager;
    public GameCenterManager? _gcManager;

    /// <summary>
    /// The scheduler's own draws, seeded from the scene's seed: a seed still repeats the menus,
    /// and the menus never shift the traffic's random sequence.
    /// </summary>
    public GameRandom random = new(1);

    private bool _firstRunBegun;
    private readonly GameMode_Base.OnGameStateChange _onStateChange;
    private readonly Action _slideMiddle, _slideBottom;

    public MenuBanners()
    {
        _onStateChange = (from, to) =>
        {
            if (to == GameState.GS_START) _firstRunBegun = true;
            // A run starting (or going on after a continue) sweeps the offers away.
            if (to is GameState.GS_START or GameState.GS_PLAYING) TransitionOut(true);
        };
        _slideMiddle = () => SlideIn(_currentMiddleRowBanner);
        _slideBottom = () => SlideIn(_currentBottomRowBanner);
    }

    public static MenuBanners? Instance => _instance.Instance;

    protected override void Awake()
    {
        _instance.Claim(this);
        random = new GameRandom(unchecked(Scene.Seed * 31 + 0x0BA2));
    }

    protected override void OnEnable() => GameMode_Base.onGameStateChangeDelegate += _onStateChange;

    protected override void OnDisable() => GameMode_Base.onGameStateChangeDelegate -= _onStateChange;

    protected override void Start()
    {
        _jobManager = JobManager.Instance;
        _gcManager = GameCenterManager.Instance;
    }

    /// <summary>The menu is back: new offers slide in (none before the first run since the game started, none under a full screen).</summary>
    public static void ShowBanners()
    {
        MenuBanners? m = Instance;
        if (m == null || !m._firstRunBegun) return;
        // A full screen is up (a prize, the jobs): it brings the offers back when it closes.
        if (CustomizationPanel.Instance is { PrizeScreenShowing: true } || Job_UI.Instance is { IsOpen: true }) return;
        m.TransitionIn();
    }

    public static void HideBanners() => Instance?.TransitionOut(false);

    public static void SetLatestInteractedBanner(OpportunityBanner banner)
    {
        if (Instance is { } m) m._latestInteractedBanner = banner;
    }

    public void ResetPrizeBannerChance() { }

    public bool IsPreFirstGame => !_firstRunBegun;

    public void TransitionIn()
    {
        GameMode_Zebrino.Instance?.OnShowBanners();
        SetNewOpportunity();
    }

    public void TransitionOut(bool startedGame)
    {
        GameMode_Zebrino.Instance?.OnHideBanners();
        bool any = _currentTopRowBanner != null || _currentMiddleRowBanner != null || _currentBottomRowBanner != null;
        if (any && !startedGame) swipeSFX?.Play();
        CancelInvoke();
        SlideOut(_currentTopRowBanner);
        SlideOut(_currentMiddleRowBanner);
        SlideOut(_currentBottomRowBanner);
        if (banner_continue != null && banner_continue.SceneObject.ActiveSelf) banner_continue.TransitionOut();
        _currentTopRowBanner = _currentMiddleRowBanner = _currentBottomRowBanner = null;
    }

    private static void SlideOut(OpportunityBanner? b)
    {
        if (b != null && b.SceneObject.ActiveSelf) b.TransitionOut();
    }

    public bool CanInvokeContinueBanner() => banner_continue != null && banner_continue.BannerCanBeEnabled();

    public void ShowContinueBanner()
    {
        if (!CanInvokeContinueBanner()) return;
        banner_continue!.TransitionIn();
        swipeSFX?.Play();
    }

    /// <summary>The rows being shown: top, middle, bottom (none where empty).</summary>
    public (OpportunityBanner? Top, OpportunityBanner? Middle, OpportunityBanner? Bottom) Rows =>
        (_currentTopRowBanner, _currentMiddleRowBanner, _currentBottomRowBanner);

    private void SlideIn(OpportunityBanner? b)
    {
        if (b == null) return;
        b.TransitionIn();
        swipeSFX?.Play();
    }

    private void HideAll()
    {
        CancelInvoke();
        foreach (OpportunityBanner? b in new OpportunityBanner?[] { banner_ad, banner_gift, banner_job, banner_rival, banner_adTryCostume, banner_prize })
            b?.SceneObject.SetActive(false);
        if (banner_continue != null)
        {
            if (banner_continue.SceneObject.ActiveSelf) banner_continue.TransitionOut();
            else banner_continue.SceneObject.SetActive(false);
        }
        _currentTopRowBanner = _currentMiddleRowBanner = _currentBottomRowBanner = null;
    }

    public void SetNewOpportunity()
    {
        HideAll();
        if (!ForcedSequence()) NormalChoice();
        UpdateRepeatCounters();
        GameState state = GameModeManager.Instance?.GetGameState() ?? GameState.GS_IDLE;
        if (state is GameState.GS_IDLE or GameState.GS_ENDING)
        {
            SlideIn(_currentTopRowBanner);
            float delay = _currentTopRowBanner != null ? 0.2f : 0f;
            if (_currentMiddleRowBanner != null)
            {
                if (delay > 0f) Invoke(_slideMiddle, delay); else SlideIn(_currentMiddleRowBanner);
                delay += 0.2f;
            }
            if (_currentBottomRowBanner != null)
            {
                if (delay > 0f) Invoke(_slideBottom, delay); else SlideIn(_currentBottomRowBanner);
            }
        }
        _latestInteractedBanner = null;
    }

    private void UpdateRepeatCounters()
    {
        Count(_currentTopRowBanner, ref _lastTopBanner, ref _lastTopBanner_count, "[ Banners ] Top Banner: ");
        Count(_currentMiddleRowBanner, ref _lastMiddleBanner, ref _lastMiddleBanner_count, "[ Banners ] Mid Banner: ");
        Count(_currentBottomRowBanner, ref _lastBottomBanner, ref _lastBottomBanner_count, "[ Banners ] Bot Banner: ");
    }

    private static void Count(OpportunityBanner? now, ref OpportunityBanner? last, ref int count, string log)
    {
        if (now != null && now == last) count++;
        else
        {
            last = now;
            count = 1;
        }
        EngineLog.Info(log + (now?.SceneObject.Name ?? "none") + "   |  Count: " + count);
    }
}
