/*
 * Turns icon numbers into drawings made of a few simple shapes and hands them to the shared icon
 * sheet. Register walks IconIds.All in order, passes each number and name to Build, and gives the
 * resulting drawing to IconSheet. Build starts a new drawing and picks its recipe by number: short
 * recipes are chained inside the switch, longer ones go to helpers that take the drawing and
 * return it. Off lays a bar over a picture that is already drawn, and Turn rotates lists of points
 * about a centre.
 */
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Content;

/// <summary>
/// The game's icon set in one flat style: bold shapes in a few saturated colours with a dark
/// outline, on a unit square (y down). <see cref="Register"/> puts them all in the icon sheet.
/// </summary>
public static partial class GameIcons
{
    /// <summary>
    /// The recipes name these shared colours, so a change here recolours several icons at once: Red
    /// alone serves the cross, the mute mark, the angry face and the bar of Off.
    /// </summary>
    private static readonly Color Gold = Color.FromHex("#FFC53A");
    private static readonly Color GoldDark = Color.FromHex("#E8931C");
    private static readonly Color GoldLight = Color.FromHex("#FFE48A");
    private static readonly Color Red = Color.FromHex("#F2514B");
    private static readonly Color RedDark = Color.FromHex("#C23A3A");
    private static readonly Color Green = Color.FromHex("#5ACB5E");
    private static readonly Color Blue = Color.FromHex("#47A6F2");
    private static readonly Color BlueDark = Color.FromHex("#2C6FC2");
    private static readonly Color Purple = Color.FromHex("#8A6CF0");
    private static readonly Color Orange = Color.FromHex("#FF8A33");
    private static readonly Color Silver = Color.FromHex("#CCD6E0");
    private static readonly Color Grey = Color.FromHex("#9AA5B4");
    private static readonly Color Brown = Color.FromHex("#9A6234");
    private static readonly Color BrownLight = Color.FromHex("#B9804A");
    private static readonly Color Ink = Color.FromHex("#1C1729");
    private static readonly Color White = Color.White;

    /// <summary>
    /// Becomes true only after the whole loop in Register has run. If one drawing throws midway it
    /// stays false, and the next call starts again from the first icon.
    /// </summary>
    private static bool _registered;

    /// <summary>Fills the icon sheet with every icon of <see cref="IconIds"/> (once).</summary>
    public static void Register()
    {
        if (_registered) return;
        // Each entry of IconIds.All needs a case in Build; a number without one throws here, and
        // the icons after it are not registered.
        foreach ((int id, string name) in IconIds.All) IconSheet.Register(Build(id, name));
        _registered = true;
    }

    /// <summary>The drawing of one icon.</summary>
    public static IconDrawing Build(int id, string name)
    {
        var d = new IconDrawing(id, name);
        // A picture need not share its constant's name: Rank goes to Trophy, Share to Camera,
        // Language to Globe and UiScale to Magnifier.
        switch (id)
        {
            case IconIds.Coin: return Coin(d);
            case IconIds.Clock: return Clock(d);
            case IconIds.PriceTag: return PriceTag(d);
            case IconIds.Rank: return Trophy(d);
            case IconIds.Gift: return Gift(d);
            case IconIds.Star: return Star(d, 0.5f, 0.52f, 0.46f, Gold);
            case IconIds.Lock: return Lock(d);
            case IconIds.Hat: return Hat(d);
            case IconIds.Shirt: return Shirt(d);
            case IconIds.Whistle: return Whistle(d);
            // Six icons share one face and differ by mood, 0 to 5, and by colour, which moves from
            // gold through orange to red as the mood number rises.
            case IconIds.Happy1: return Face(d, Gold, mood: 0);
            case IconIds.Happy2: return Face(d, Gold, mood: 1);
            case IconIds.Happy3: return Face(d, GoldLight, mood: 2);
            case IconIds.LessLessAngry: return Face(d, Color.FromHex("#FFB347"), mood: 3);
            case IconIds.LessAngry: return Face(d, Orange, mood: 4);
            case IconIds.Angry: return Face(d, Red, mood: 5);
            case IconIds.ThumbsUp: return ThumbsUp(d);
            case IconIds.Note: return Note(d);
            case IconIds.Poop: return Poop(d);
            // Angles grow clockwise because y points down, so 90 is down and 270 is up, the
            // reverse of the usual y-up convention.
            case IconIds.ArrowRight: return Arrow(d, 0f);
            case IconIds.ArrowDown: return Arrow(d, 90f);
            case IconIds.ArrowLeft: return Arrow(d, 180f);
            case IconIds.ArrowUp: return Arrow(d, 270f);
            case IconIds.RoadArrows: return RoadArrows(d);
            case IconIds.Play: return d.Triangle(0.28f, 0.14f, 0.28f, 0.86f, 0.88f, 0.5f, White);
            // The bars span x 0.2 to 0.42 and 0.58 to 0.8, leaving 0.2 free on either side, so the
            // pair stays centred.
            case IconIds.Pause: return d.Box(0.2f, 0.14f, 0.22f, 0.72f, 0.06f, White).Box(0.58f, 0.14f, 0.22f, 0.72f, 0.06f, White);
            case IconIds.Close: return Close(d);
            case IconIds.Cross: return d.Line(0.2f, 0.2f, 0.8f, 0.8f, 0.2f, Red).Line(0.8f, 0.2f, 0.2f, 0.8f, 0.2f, Red);
            // The stroke width comes first, then x, y pairs: the line goes from (0.16, 0.52) down
            // to (0.4, 0.76) and up to (0.84, 0.26).
            case IconIds.Checkmark: return d.Polyline(0.2f, Green, 0.16f, 0.52f, 0.4f, 0.76f, 0.84f, 0.26f);
            case IconIds.Gear: return Gear(d);
            case IconIds.AudioOn: return Speaker(d, waves: 2);
            case IconIds.AudioHalf: return Speaker(d, waves: 1);
            case IconIds.AudioMute: return Speaker(d, waves: 0).Line(0.6f, 0.34f, 0.9f, 0.66f, 0.1f, Red).Line(0.9f, 0.34f, 0.6f, 0.66f, 0.1f, Red);
            case IconIds.Tilt3D: return Cube(d);
            case IconIds.Tilt2D: return FlatTile(d);
            case IconIds.RagdollOn: return Ragdoll(d, Orange, fallen: true);
            // The grey picture is drawn first and Off adds its bar afterwards; the battery and the
            // bell follow the same pattern.
            case IconIds.RagdollOff: return Off(Ragdoll(d, Grey, fallen: false));
            case IconIds.BatteryOn: return Battery(d, Green, charged: true);
            case IconIds.BatteryOff: return Off(Battery(d, Grey, charged: false));
            case IconIds.NotificationOn: return Bell(d, Gold);
            case IconIds.NotificationOff: return Off(Bell(d, Grey));
            case IconIds.Language: return Globe(d);
            case IconIds.Share: return Camera(d);
            case IconIds.WindowFrame: return WindowFrame(d);
            case IconIds.Fullscreen: return FullscreenCorners(d);
            case IconIds.UiScale: return Magnifier(d);
            // The step count does not rise with the setting: 4, then 8, then 0 for Edges4x.
            case IconIds.EdgesOff: return Slope(d, steps: 4);
            case IconIds.Edges2x: return Slope(d, steps: 8);
            case IconIds.Edges4x: return Slope(d, steps: 0);
            default: throw new ArgumentOutOfRangeException(nameof(id), id, "no drawing for this icon");
        }
    }

    /// <summary>A switched-off setting: the same picture with a red bar across it.</summary>
    private static IconDrawing Off(IconDrawing d) => d.Body().Line(0.16f, 0.84f, 0.84f, 0.16f, 0.11f, Red);

    /// <summary>x, y pairs turned by <paramref name="degrees"/> (clockwise on screen) about (cx, cy).</summary>
    private static float[] Turn(float degrees, float cx, float cy, params float[] xy)
    {
        // Worked example: (1, 0.5) turned 90 degrees about (0.5, 0.5) has offsets (0.5, 0), which
        // become (0, 0.5), giving (0.5, 1). The right-hand point lands at the bottom.
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        var r = new float[xy.Length];
        // Takes two numbers at a time, so the list must have an even length; an odd one would read
        // past its end. An empty list gives an empty result, and the input array is left
        // unchanged.
        for (int i = 0; i < xy.Length; i += 2)
        {
            float x = xy[i] - cx, y = xy[i + 1] - cy;
            r[i] = cx + x * c - y * s;
            r[i + 1] = cy + x * s + y * c;
        }
        return r;
    }
}
