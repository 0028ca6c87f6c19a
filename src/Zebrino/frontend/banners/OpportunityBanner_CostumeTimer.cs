using Zebrino.Persistence;
using Zebrino.Engine.UI;

namespace Zebrino.Frontend;

/// <summary>The costume screen's "new items soon" label. It is never offered on its own (its test is the base's).</summary>
public sealed class OpportunityBanner_CostumeTimer : OpportunityBanner
{
    public Label? _label;

    public void SetTimerLabel()
    {
        if (_label != null) _label.Text = LocMaster.GetText("BANNER_NEW_ITEMS");
    }

    protected override void Start() => SetTimerLabel();
}
