using System.Globalization;
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Frontend;

/// <summary>
/// The bobbing badge on the menu's whistle button that counts the gifts found on the road and
/// not yet opened; hidden when none waits.
/// </summary>
public sealed class FoundGiftBadge : Component
{
    public SceneObject? badge;
    public Label? count;
    /// <summary>Bobs per second and how much it swells.</summary>
    public float pulseSpeed = 4f, pulseAmount = 0.12f;

    private int _shown = -1;
    private float _timer;

    protected override void Update()
    {
        if (badge == null) return;
        int n = CustomizationPanel.UnopenedPrizes;
        if (n != _shown)
        {
            _shown = n;
            badge.SetActive(n > 0);
            if (count != null) count.Text = n > 9 ? "9+" : n.ToString(CultureInfo.InvariantCulture);
        }
        if (n <= 0) return;
        _timer += Scene.Time.UnscaledDeltaTime;
        float s = 1f + MathF.Max(0f, MathF.Sin(_timer * pulseSpeed)) * pulseAmount;
        badge.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
