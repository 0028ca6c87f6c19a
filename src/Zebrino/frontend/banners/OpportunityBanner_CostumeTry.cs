using Zebrino.Persistence;
using Zebrino.Engine.UI;

namespace Zebrino.Frontend;

/// <summary>On the costume screen, while picked items are locked: try them on for an ad.</summary>
public sealed class OpportunityBanner_CostumeTry : OpportunityBanner
{
    public Label? _label;
    public CostumeScreen? costumeScreen;

    public override bool BannerCanBeEnabled() => true;

    protected override void Start()
    {
        if (_label != null) _label.Text = LocMaster.GetText("BANNER_TRY");
    }

    public void Interact()
    {
        Zebrino.Services.AnalyticsReporter.RecordEvent(Zebrino.Services.CustomEvent.Banner_Costume);
        Zebrino.Hud.UIFeedback.SFX(true, false);
        costumeScreen?.TryCurrent();
    }
}
