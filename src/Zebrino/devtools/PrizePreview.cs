using RovanTools;
using Zebrino.Engine;
using Zebrino.Frontend;
using Zebrino.Persistence;

namespace Zebrino.DevTools;

/// <summary>
/// A developer way into the prize screen (<c>--prize</c>): once the menu is up it buys the next
/// item when the balance holds 100 coins, else it opens a 100-coin gift. The screens that do
/// this for a player are the menu's offer banners.
/// </summary>
public sealed class PrizePreview : Component
{
    public const string Flag = "prize";

    private bool _done;

    public static void Attach(Scene scene)
    {
        PersistentData.OnPreFirstUpdate();
        scene.CreateObject("PrizePreview").AddComponent<PrizePreview>();
    }

    protected override void Update()
    {
        if (_done || Scene.Time.UnscaledTime < Content.TitleAndIntro.IntroShowDuration + 0.6f) return;
        _done = true;
        CustomizationPanel? panel = CustomizationPanel.Instance;
        if (panel == null) return;
        if (CustomizationPanel.Coins >= CustomizationPanel.PrizeCost && panel.TryOpenNewItem(out _, false)) panel.ForceBuyItemUnlock();
        else panel.ForceShowCoinUnlock(new CustomizationPanel.CoinRewardInfo(CoinRewardSource.CR_GIFT, 100));
    }
}
