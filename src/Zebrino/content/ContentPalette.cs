/*
 * Holds the colours that CrossroadGround and CrossroadDressing hand to the mesh builder, so ground
 * and buildings stay matched when a shade is retuned here. Those builders often multiply an entry
 * for a lighter or darker face, so changing one entry moves its shaded variants too. Walls is read
 * by position: each house in CrossroadDressing stores an index from 0 to 5, so reordering the
 * array repaints houses and shortening it can throw. The arrays are readonly only as references;
 * writing to an element would change it for every reader.
 */
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>The toy-town colours shared by the authored scenery.</summary>
internal static class ContentPalette
{
    public static readonly Color Grass = Color.FromHex("#8DC46E");
    /// <summary>
    /// CrossroadGround alternates this with GrassLight for patches lying 0.005 above the lawn, so
    /// both must differ visibly from Grass to show.
    /// </summary>
    public static readonly Color GrassDark = Color.FromHex("#7DB762");
    public static readonly Color GrassLight = Color.FromHex("#9CCD78");
    public static readonly Color Asphalt = Color.FromHex("#6F6B69");
    /// <summary>
    /// A touch darker than Asphalt, which sets the crossing's box apart from the arms that meet it.
    /// </summary>
    public static readonly Color AsphaltBox = Color.FromHex("#696562");
    public static readonly Color EmergencyStrip = Color.FromHex("#857D77");
    public static readonly Color Marking = Color.FromHex("#F3EFE6");
    public static readonly Color Pavement = Color.FromHex("#D9D1C4");
    public static readonly Color Kerb = Color.FromHex("#EEE8DC");
    public static readonly Color Trunk = Color.FromHex("#8A6244");
    public static readonly Color Leaves = Color.FromHex("#5DAE55");
    public static readonly Color LeavesDark = Color.FromHex("#4C9A4E");
    public static readonly Color Window = Color.FromHex("#5F7C94");
    public static readonly Color Door = Color.FromHex("#8C5C45");
    /// <summary>
    /// A house's Slate flag picks between this and Slate. The roof's north slope is drawn at 0.92
    /// of the chosen colour and the gables at 0.82.
    /// </summary>
    public static readonly Color Terracotta = Color.FromHex("#C9654F");
    public static readonly Color Slate = Color.FromHex("#72819A");

    /// <summary>Pastel plaster and brick for house walls.</summary>
    public static readonly Color[] Walls =
    {
        Color.FromHex("#F4CBA9"), Color.FromHex("#BFDAE7"), Color.FromHex("#F6E4A4"),
        Color.FromHex("#EBBBBB"), Color.FromHex("#C97A5E"), Color.FromHex("#D5E8C8"),
    };

    public static readonly Color WindowFrame = Color.FromHex("#F7F3EA");
    public static readonly Color Brick = Color.FromHex("#B8614A");
    public static readonly Color BrickMortar = Color.FromHex("#D99A80");
    public static readonly Color Plinth = Color.FromHex("#B9B0A3");
    public static readonly Color FlatRoof = Color.FromHex("#B3ABA2");
    public static readonly Color Chimney = Color.FromHex("#9E5B48");
    public static readonly Color Wood = Color.FromHex("#A0714E");
    public static readonly Color WoodDark = Color.FromHex("#6E4B35");
    public static readonly Color Iron = Color.FromHex("#3E4A4F");
    public static readonly Color LampGlow = Color.FromHex("#FFF1C2");
    public static readonly Color Hedge = Color.FromHex("#4F9950");
    public static readonly Color Water = Color.FromHex("#7CC3E0");
    public static readonly Color WaterDeep = Color.FromHex("#5AA6CC");
    public static readonly Color Stone = Color.FromHex("#CFC8BC");
    public static readonly Color Path = Color.FromHex("#E6D8B8");
    public static readonly Color Soil = Color.FromHex("#8B6A4E");
    public static readonly Color SignBlue = Color.FromHex("#3C78C8");
    public static readonly Color SignRed = Color.FromHex("#D6453D");
    public static readonly Color Fence = Color.FromHex("#F4F1EA");

    /// <summary>Awning and parasol stripes, paired with white.</summary>
    public static readonly Color[] Awnings =
    {
        Color.FromHex("#E2574C"), Color.FromHex("#3E9C8F"), Color.FromHex("#F0A33A"), Color.FromHex("#5B7FC7"),
    };

    /// <summary>Flower colours for beds and window boxes.</summary>
    public static readonly Color[] Flowers =
    {
        Color.FromHex("#F26D7D"), Color.FromHex("#FFD45C"), Color.FromHex("#B586E0"), Color.FromHex("#FFFFFF"), Color.FromHex("#FF9A4D"),
    };
}
