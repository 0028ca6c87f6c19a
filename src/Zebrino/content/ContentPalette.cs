using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>The toy-town colours shared by the authored scenery.</summary>
internal static class ContentPalette
{
    public static readonly Color Grass = Color.FromHex("#8DC46E");
    public static readonly Color GrassDark = Color.FromHex("#7DB762");
    public static readonly Color GrassLight = Color.FromHex("#9CCD78");
    public static readonly Color Asphalt = Color.FromHex("#6F6B69");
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
    public static readonly Color Terracotta = Color.FromHex("#C9654F");
    public static readonly Color Slate = Color.FromHex("#72819A");

    /// <summary>Pastel plaster and brick for house walls.</summary>
    public static readonly Color[] Walls =
    {
        Color.FromHex("#F4CBA9"), Color.FromHex("#BFDAE7"), Color.FromHex("#F6E4A4"),
        Color.FromHex("#EBBBBB"), Color.FromHex("#C97A5E"), Color.FromHex("#D5E8C8"),
    };
}
