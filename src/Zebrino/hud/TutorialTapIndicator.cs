using Zebrino.Engine;

namespace Zebrino.Hud;

/// <summary>The tap prompt the round controller raises over the first vehicle of a run.</summary>
public sealed class TutorialTapIndicator : Component
{
    public TapIndicator? tapIndicator;

    public void Show()
    {
        if (tapIndicator == null) return;
        tapIndicator.Reset();
        tapIndicator.SetEnabled(true);
    }

    public void Hide() => tapIndicator?.SetEnabled(false);

    public bool IsEnabled() => tapIndicator != null && tapIndicator.IsEnabled();
}
