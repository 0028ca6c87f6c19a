using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Frontend;

/// <summary>
/// The shipped scene with a clock the test moves by hand, past its first run (offers show
/// only after one), at a chosen new-player stage, on a data folder that may outlive it.
/// </summary>
internal sealed class BannerBed : IDisposable
{
    public DateTime Now;

    public BannerBed(DateTime start, string? dataDir = null, OnboardingState stage = OnboardingState.OS_2_AdRewards, bool firstRun = true)
    {
        Now = start;
        SystemClock.LocalNow = () => Now;
        Run = new RunBed(dataDir, stage: stage);
        if (!firstRun) return;
        Run.StartRun();
        Run.EndRun();
        // Past the game-over shot, so the world runs at normal speed again (the offers' slides
        // and delays are on the world's clock).
        Run.RealSeconds(4f);
    }

    public RunBed Run { get; }
    public MenuBanners Banners => MenuBanners.Instance!;
    public OpportunityBanner_Gift Gift => Banners.banner_gift!;

    public void Advance(TimeSpan by) => Now += by;

    /// <summary>Takes the due gift and closes the prize screen it opens, back to the menu.</summary>
    public void TakeGift()
    {
        Gift.Interact();
        CustomizationPanel.Instance?.Dismiss();
        Run.Frames(20);
    }

    /// <summary>The menu comes up once: offers are picked and slide in; the next visit slides them out first.</summary>
    public (OpportunityBanner? Top, OpportunityBanner? Middle, OpportunityBanner? Bottom) Visit()
    {
        Banners.TransitionOut(false);
        MenuBanners.ShowBanners();
        return Banners.Rows;
    }

    public static Vector2 CentreOf(Component c)
    {
        RectTransform rt = c.GetComponent<RectTransform>()!;
        Rect r = rt.GetDrawnRect();
        return (r.Min + r.Size / 2f) * rt.Canvas!.ScaleFactor;
    }

    public void Click(Component c) => Run.ClickScreen(CentreOf(c));

    public void Dispose()
    {
        Run.Dispose();
        SystemClock.Reset();
    }
}
