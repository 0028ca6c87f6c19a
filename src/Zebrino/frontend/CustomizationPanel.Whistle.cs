using QvLib;
using RovanTools;

namespace Zebrino.Frontend;

// The conductor's whistle is the worn prop's sound.
public partial class CustomizationPanel
{
    /// <summary>The worn prop's sound, which the conductor blows on every point.</summary>
    public static SFXGroup? GetPlayerWhistle() => ItemManagement.Instance?.currentProp?.onSelectSFX;
}
