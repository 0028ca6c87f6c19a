using System.Globalization;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Persistence;

namespace Zebrino.Hud;

/// <summary>The number on the HUD coin counter: the stored balance, read whenever the counter comes on screen.</summary>
public sealed class HudCoinBalance : Component
{
    public Label? label;
    private int _shown = -1;

    protected override void Awake() => label ??= GetComponent<Label>();

    protected override void OnEnable() => Show(SaveManager.GetInt(PersistedKeys.PlayerCoins, 0));

    /// <summary>Shows a balance; the text is rebuilt only when the number changes.</summary>
    public void Show(int coins)
    {
        if (label == null || coins == _shown) return;
        _shown = coins;
        label.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
