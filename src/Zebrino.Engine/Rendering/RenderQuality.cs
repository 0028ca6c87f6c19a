namespace Zebrino.Engine;

/// <summary>
/// Drawing quality the game asks of the window backend, and what the backend found out about
/// the machine's graphics. Multisampling smooths the edges of everything drawn (off, 2 or 4
/// samples per pixel, or the machine's default); it can change at any time and takes effect
/// from the next frame.
/// </summary>
public static class RenderQuality
{
    /// <summary>The sample counts a player can choose; 0 is off.</summary>
    public static readonly int[] MultisamplingChoices = [0, 2, 4];

    /// <summary>No choice made: <see cref="DefaultMultisampling"/>, once the window knows its renderer.</summary>
    public const int Auto = -1;

    private static int _multisampling = Auto;

    /// <summary>Samples per pixel asked for, or <see cref="Auto"/>; other counts are taken as the nearest choice below them.</summary>
    public static int Multisampling
    {
        get => _multisampling;
        set => _multisampling = value < 0 ? Auto : value >= 4 ? 4 : value >= 2 ? 2 : 0;
    }

    /// <summary>The samples drawn with: the choice, or the machine's default when there is none.</summary>
    public static int EffectiveMultisampling => _multisampling == Auto ? DefaultMultisampling : _multisampling;

    /// <summary>True when the window draws through a software renderer (no graphics card): every sample costs processor time.</summary>
    public static bool SoftwareRenderer { get; set; }

    /// <summary>What keeps 60 frames a second here: off on a software renderer, 4x on a graphics card.</summary>
    public static int DefaultMultisampling => SoftwareRenderer ? 0 : 4;
}
