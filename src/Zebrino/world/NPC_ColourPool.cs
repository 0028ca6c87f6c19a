/*
 * Keeps one list of colours per body part and looks up the list for a given part.
 */
using Zebrino.Engine;

namespace RovanTools;

/// <summary>Colours to dress a townsperson from, part by part.</summary>
public sealed class NPC_ColourPool
{
    public List<Color> Skin = new(), Hair = new(), Top = new(), Bottom = new(), Shoes = new();

    /// <summary>
    /// Hands out the pool's own list, so a caller that edits it changes the pool; an unlisted part
    /// gets a fresh list with only white.
    /// </summary>
    public List<Color> GetColorPaletteForPart(CivilianRandomizer.NPC_Part part) => part switch
    {
        CivilianRandomizer.NPC_Part.Hair => Hair,
        CivilianRandomizer.NPC_Part.Skin => Skin,
        CivilianRandomizer.NPC_Part.Top => Top,
        CivilianRandomizer.NPC_Part.Bottom => Bottom,
        CivilianRandomizer.NPC_Part.Shoes => Shoes,
        _ => new List<Color> { Color.White },
    };
}
