using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The title "ZEBRINO" as chunky toy blocks: each letter drawn on a 7-row grid of cells, every
/// cell a bright extruded block with a dark ink rim standing out behind it. One mesh per
/// letter, so the letters can bob on their own.
/// </summary>
public static class TitleLogoMesh
{
    public const float CellWidth = 0.42f;
    public const float CellHeight = 0.56f;
    public const float Depth = 0.9f;
    public const float Rim = 0.16f;
    public const int Rows = 7;
    /// <summary>Empty cells between letters.</summary>
    public const int Gap = 1;

    public const string Word = "ZEBRINO";

    // Rows from the top; '#' is a block.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['Z'] = new[] { "######", "######", "...##.", "..##..", ".##...", "######", "######" },
        ['E'] = new[] { "######", "######", "##....", "#####.", "##....", "######", "######" },
        ['B'] = new[] { "#####.", "##..##", "##..##", "#####.", "##..##", "##..##", "#####." },
        ['R'] = new[] { "#####.", "##..##", "##..##", "#####.", "##.##.", "##..##", "##..##" },
        ['I'] = new[] { "##", "##", "##", "##", "##", "##", "##" },
        ['N'] = new[] { "##...##", "###..##", "####.##", "##.####", "##..###", "##...##", "##...##" },
        ['O'] = new[] { ".####.", "##..##", "##..##", "##..##", "##..##", "##..##", ".####." },
    };

    /// <summary>Saturated toy colours, one per letter.</summary>
    public static readonly Color[] LetterColours =
    {
        Color.FromHex("#FF5A4E"), Color.FromHex("#FFC93C"), Color.FromHex("#58CC5E"), Color.FromHex("#3FB1FF"),
        Color.FromHex("#B07CFF"), Color.FromHex("#FF6FB5"), Color.FromHex("#FF9A3C"),
    };

    public static int WidthInCells(char letter) => Glyphs[letter][0].Length;

    /// <summary>The whole word's width in world units, letter gaps included.</summary>
    public static float WordWidth
    {
        get
        {
            int cells = 0;
            foreach (char c in Word) cells += WidthInCells(c);
            return (cells + Gap * (Word.Length - 1)) * CellWidth;
        }
    }

    public static float WordHeight => Rows * CellHeight;

    /// <summary>One letter, centred on its own origin, its face toward −z.</summary>
    public static Mesh Letter(char letter, Color colour)
    {
        string[] rows = Glyphs[letter];
        int width = rows[0].Length;
        var b = new MeshBuilder();
        var cell = new Vector3(CellWidth, CellHeight, Depth);
        var rim = new Vector3(CellWidth + 2 * Rim, CellHeight + 2 * Rim, Depth);
        // The rim sits behind the face so it shows as a dark border and a dark back.
        var rimOffset = new Vector3(0f, -Rim * 0.5f, Depth * 0.35f);
        for (int r = 0; r < rows.Length; r++)
        {
            for (int c = 0; c < width; c++)
            {
                if (rows[r][c] != '#') continue;
                var centre = new Vector3((c - (width - 1) / 2f) * CellWidth, ((rows.Length - 1) / 2f - r) * CellHeight, 0f);
                b.AddBox(centre, cell, colour, shade: 0.12f);
                b.AddBox(centre + rimOffset, rim, UiPaletteColours.Ink, shade: 0.2f);
            }
        }
        return b.Build("TitleLetter_" + letter);
    }
}
