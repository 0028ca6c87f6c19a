using QvLib;

namespace RovanTools;

/// <summary>The whistle sounds a player can choose from; their number fixes the number of whistle slots.</summary>
public sealed class CustomizationSettings
{
    public SFXGroup[] WhistleSounds = Array.Empty<SFXGroup>();
}
