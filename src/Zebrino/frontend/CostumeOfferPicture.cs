using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Frontend;

/// <summary>
/// A small live picture of one costume: a figure of its own on a far-off stage, dressed in the
/// costume's pieces and drawn by its own camera into a texture that the menu's try-costume
/// strip shows in its picture slot. The camera draws only while the strip is on screen.
/// </summary>
public sealed class CostumeOfferPicture : Component
{
    /// <summary>The texture the preview camera draws into and the strip's picture shows.</summary>
    public const string TextureName = "CostumeOfferPicture";

    public Camera? previewCamera;
    public CostumeSetter? setter;
    public ConductorAnimator? animator;

    private readonly EquippableItem?[] _worn = new EquippableItem?[3];

    /// <summary>The costume the figure wears now.</summary>
    public Costume? Shown { get; private set; }

    /// <summary>The pieces the figure wears: hat, outfit and prop.</summary>
    public ReadOnlySpan<EquippableItem?> Worn => _worn;

    /// <summary>Whether the picture is being drawn.</summary>
    public bool Live => previewCamera != null && previewCamera.Enabled;

    protected override void Awake()
    {
        if (previewCamera != null) previewCamera.Enabled = false;
    }

    /// <summary>Dresses the figure in the whole of <paramref name="costume"/>, locked pieces in full colour.</summary>
    public void Dress(Costume costume)
    {
        Shown = costume;
        Array.Clear(_worn);
        foreach (EquippableItem item in costume.requiredItems)
        {
            int slot = item.type switch
            {
                ItemType.IT_Hat => 0,
                ItemType.IT_Outfit => 1,
                ItemType.IT_Prop => 2,
                _ => -1,
            };
            if (slot >= 0) _worn[slot] = item;
        }
        setter?.SetEquipped(_worn, costumeScreen: false, wholeSet: true);
    }

    /// <summary>Starts or stops drawing the picture; coming on, the figure waves.</summary>
    public void SetLive(bool on)
    {
        if (previewCamera == null || previewCamera.Enabled == on) return;
        previewCamera.Enabled = on;
        if (on) animator?.SetBool(ConductorAnimator.Wave, true);
    }
}
