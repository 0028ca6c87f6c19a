using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// A player's profile picture, drawn from a few choices picked by the player's seed: a
/// backdrop colour, a skin tone, a hair colour and cut, and a cap or none. The same seed
/// always draws the same face.
/// </summary>
public sealed record ProfilePicture(Color Backdrop, Color Skin, Color Hair, int HairCut, bool Cap, Color CapColour)
{
    private static readonly Color[] Backdrops =
    {
        Color.FromHex("#5B8DEF"), Color.FromHex("#F2A93B"), Color.FromHex("#58C27D"), Color.FromHex("#E86A5E"),
        Color.FromHex("#9B6BDB"), Color.FromHex("#3FBFBF"), Color.FromHex("#F07FB0"), Color.FromHex("#8A9A5B"),
    };

    private static readonly Color[] Skins =
    {
        Color.FromHex("#FFDBB8"), Color.FromHex("#F1C27D"), Color.FromHex("#D7A06B"), Color.FromHex("#A86B3C"), Color.FromHex("#6B4226"),
    };

    private static readonly Color[] Hairs =
    {
        Color.FromHex("#2B1B12"), Color.FromHex("#5A3825"), Color.FromHex("#C8912E"), Color.FromHex("#E6C36A"),
        Color.FromHex("#B5462F"), Color.FromHex("#1E1E2A"), Color.FromHex("#D8D8D8"),
    };

    /// <summary>How many hair cuts the picture view knows.</summary>
    public const int HairCuts = 4;

    public static ProfilePicture FromSeed(int seed)
    {
        var r = new GameRandom(seed);
        return new ProfilePicture(
            Backdrops[r.Range(0, Backdrops.Length)], Skins[r.Range(0, Skins.Length)], Hairs[r.Range(0, Hairs.Length)],
            r.Range(0, HairCuts), r.Value < 0.3f, Backdrops[r.Range(0, Backdrops.Length)]);
    }
}
