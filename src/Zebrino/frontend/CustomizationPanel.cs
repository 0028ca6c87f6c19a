using QvLib;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>The customization panel: coins, whistles and the items on show.</summary>
public sealed partial class CustomizationPanel : Component
{
    /// <summary>The worn prop's sound, which is the conductor's whistle.</summary>
    public static SFXGroup? GetPlayerWhistle() => ItemManagement.Instance?.currentProp?.onSelectSFX;
}
