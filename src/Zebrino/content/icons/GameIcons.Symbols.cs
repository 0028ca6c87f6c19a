/*
 * Draws the icons for buttons and settings on the unit square shared by the other pictures.
 * Several methods take a parameter that picks a state, such as the number of sound waves, a
 * charged battery or a fallen doll, so related icons keep the same outline. Turned shapes go
 * through Turn, which rotates a list of x, y pairs clockwise about a centre before they are drawn.
 * As elsewhere, the silhouette comes before Details() and the marks after it.
 */
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Content;

// Arrows, buttons and the settings pictures.
public static partial class GameIcons
{
    /// <summary>A fat arrow pointing right, turned by <paramref name="degrees"/> clockwise.</summary>
    private static IconDrawing Arrow(IconDrawing d, float degrees) => d
        .Polygon(White, Turn(degrees, 0.5f, 0.5f, 0.1f, 0.38f, 0.56f, 0.38f, 0.56f, 0.62f, 0.1f, 0.62f))
        .Polygon(White, Turn(degrees, 0.5f, 0.5f, 0.48f, 0.12f, 0.92f, 0.5f, 0.48f, 0.88f));

    /// <summary>The red and white road billboard with three arrows that shows a bend.</summary>
    private static IconDrawing RoadArrows(IconDrawing d)
    {
        d.Box(0.2f, 0.7f, 0.08f, 0.26f, 0f, Grey).Box(0.72f, 0.7f, 0.08f, 0.26f, 0f, Grey)
            .Box(0.04f, 0.2f, 0.92f, 0.56f, 0.08f, Red)
            .Details()
            .Box(0.08f, 0.24f, 0.84f, 0.48f, 0.05f, White);
        for (int i = 0; i < 3; i++)
        {
            // The chevrons start at 0.22, 0.42 and 0.62 and are 0.14 wide, so the last ends at
            // 0.76, inside the white board's edge at 0.92.
            float x = 0.22f + 0.2f * i;
            d.Polyline(0.1f, Red, x, 0.32f, x + 0.14f, 0.48f, x, 0.64f);
        }
        return d;
    }

    private static IconDrawing Close(IconDrawing d) => d
        .Circle(0.5f, 0.5f, 0.44f, Red)
        .Details()
        .Line(0.34f, 0.34f, 0.66f, 0.66f, 0.12f, White)
        .Line(0.66f, 0.34f, 0.34f, 0.66f, 0.12f, White);

    private static IconDrawing Gear(IconDrawing d)
    {
        // One tooth at the top is repeated every 45 degrees. Its foot reaches to 0.2 from the
        // centre, well inside the disc of radius 0.34 drawn next, so teeth and disc join without
        // gaps.
        for (int i = 0; i < 8; i++)
            d.Polygon(Grey, Turn(45f * i, 0.5f, 0.5f, 0.41f, 0.04f, 0.59f, 0.04f, 0.62f, 0.3f, 0.38f, 0.3f));
        return d.Circle(0.5f, 0.5f, 0.34f, Grey)
            .Details()
            .Circle(0.5f, 0.5f, 0.14f, Ink)
            .Ring(0.5f, 0.5f, 0.26f, 0.04f, Silver, 200f, 290f);
    }

    private static IconDrawing Speaker(IconDrawing d, int waves)
    {
        d.Box(0.06f, 0.36f, 0.2f, 0.28f, 0.04f, White)
            .Polygon(White, 0.22f, 0.36f, 0.5f, 0.14f, 0.5f, 0.86f, 0.22f, 0.64f);
        // The waves add up: 0 draws none, 1 the inner arc, 2 or more both. They are centred on the
        // mouth of the cone at x 0.5 and open to the right.
        if (waves >= 1) d.Ring(0.5f, 0.5f, 0.22f, 0.08f, White, -50f, 50f);
        if (waves >= 2) d.Ring(0.5f, 0.5f, 0.38f, 0.08f, White, -50f, 50f);
        return d;
    }

    /// <summary>The tilted camera: a cube seen from above at an angle.</summary>
    private static IconDrawing Cube(IconDrawing d) => d
        .Polygon(Blue, 0.5f, 0.08f, 0.9f, 0.28f, 0.5f, 0.48f, 0.1f, 0.28f)
        .Polygon(BlueDark, 0.1f, 0.28f, 0.5f, 0.48f, 0.5f, 0.92f, 0.1f, 0.72f)
        .Polygon(Color.FromHex("#3A8BDA"), 0.5f, 0.48f, 0.9f, 0.28f, 0.9f, 0.72f, 0.5f, 0.92f)
        .Details()
        .Line(0.5f, 0.48f, 0.5f, 0.92f, 0.03f, Ink)
        .Line(0.1f, 0.28f, 0.5f, 0.48f, 0.03f, Ink)
        .Line(0.5f, 0.48f, 0.9f, 0.28f, 0.03f, Ink);

    /// <summary>The flat camera: the crossing seen straight from above.</summary>
    private static IconDrawing FlatTile(IconDrawing d) => d
        .Box(0.1f, 0.1f, 0.8f, 0.8f, 0.08f, Green)
        .Details()
        .Box(0.38f, 0.1f, 0.24f, 0.8f, 0f, Grey)
        .Box(0.1f, 0.38f, 0.8f, 0.24f, 0f, Grey)
        .Box(0.48f, 0.14f, 0.04f, 0.16f, 0f, White)
        .Box(0.48f, 0.7f, 0.04f, 0.16f, 0f, White)
        .Box(0.14f, 0.48f, 0.16f, 0.04f, 0f, White)
        .Box(0.7f, 0.48f, 0.16f, 0.04f, 0f, White);

    /// <summary>The conductor as a limp doll (falling) or standing.</summary>
    private static IconDrawing Ragdoll(IconDrawing d, Color c, bool fallen)
    {
        // A fallen doll is the standing one tipped 35 degrees clockwise about its middle, so both
        // share one set of points.
        float t = fallen ? 35f : 0f;
        // Each of the first five rows is a limb as a start and an end point: spine, two arms, two
        // legs. The head's centre follows at indices 20 and 21; when fallen it moves from (0.5,
        // 0.2) to about (0.70, 0.26).
        float[] limbs = Turn(t, 0.5f, 0.55f,
            0.5f, 0.34f, 0.5f, 0.62f,
            0.5f, 0.4f, 0.24f, 0.3f,
            0.5f, 0.4f, 0.78f, 0.52f,
            0.5f, 0.62f, 0.32f, 0.9f,
            0.5f, 0.62f, 0.7f, 0.88f,
            0.5f, 0.2f, 0f, 0f);
        // Steps through the five limbs, four numbers at a time, and stops before the head, which
        // is drawn as a circle. A limb added to the table must move this limit and the head's
        // indices.
        for (int i = 0; i < 20; i += 4) d.Line(limbs[i], limbs[i + 1], limbs[i + 2], limbs[i + 3], 0.11f, c);
        return d.Circle(limbs[20], limbs[21], 0.13f, c);
    }

    private static IconDrawing Battery(IconDrawing d, Color c, bool charged)
    {
        d.Box(0.82f, 0.38f, 0.1f, 0.24f, 0.03f, Silver)
            .Box(0.06f, 0.24f, 0.8f, 0.52f, 0.08f, Silver)
            .Details()
            .Box(0.12f, 0.3f, 0.68f, 0.4f, 0.05f, Ink);
        // Both fills start at the same left edge and leave a 0.04 margin inside the dark case.
        // Charged is 0.6 wide with a bolt on it; otherwise a sliver of 0.14 remains, in the
        // caller's colour.
        if (charged)
            d.Box(0.16f, 0.34f, 0.6f, 0.32f, 0.04f, c)
                .Polygon(White, 0.5f, 0.3f, 0.36f, 0.52f, 0.48f, 0.52f)
                .Polygon(White, 0.52f, 0.48f, 0.64f, 0.48f, 0.48f, 0.7f);
        else
            d.Box(0.16f, 0.34f, 0.14f, 0.32f, 0.04f, c);
        return d;
    }

    /// <summary>
    /// The dome is an upper half circle ending at y 0.46, and the box below starts at 0.44, so the
    /// overlap hides the seam.
    /// </summary>
    private static IconDrawing Bell(IconDrawing d, Color c) => d
        .Circle(0.5f, 0.12f, 0.07f, c)
        .Circle(0.5f, 0.82f, 0.1f, c)
        .Pie(0.5f, 0.46f, 0.3f, 180f, 360f, c)
        .Box(0.2f, 0.44f, 0.6f, 0.24f, 0f, c)
        .Box(0.1f, 0.64f, 0.8f, 0.12f, 0.06f, c)
        .Details()
        .Box(0.3f, 0.34f, 0.07f, 0.26f, 0.035f, White);

    /// <summary>A small window with its title bar: the game in a window.</summary>
    private static IconDrawing WindowFrame(IconDrawing d) => d
        .Box(0.1f, 0.18f, 0.8f, 0.64f, 0.08f, Silver)
        .Details()
        .Box(0.16f, 0.34f, 0.68f, 0.42f, 0.04f, Blue)
        .Circle(0.22f, 0.26f, 0.035f, Red)
        .Circle(0.32f, 0.26f, 0.035f, Gold);

    /// <summary>Four corners pushed out to the edges: the game over the whole screen.</summary>
    private static IconDrawing FullscreenCorners(IconDrawing d) => d
        .Polyline(0.12f, White, 0.12f, 0.36f, 0.12f, 0.12f, 0.36f, 0.12f)
        .Polyline(0.12f, White, 0.64f, 0.12f, 0.88f, 0.12f, 0.88f, 0.36f)
        .Polyline(0.12f, White, 0.88f, 0.64f, 0.88f, 0.88f, 0.64f, 0.88f)
        .Polyline(0.12f, White, 0.36f, 0.88f, 0.12f, 0.88f, 0.12f, 0.64f);

    /// <summary>
    /// A slope on a pale square, as a screen shows an edge: in coarse stairs (no smoothing),
    /// finer stairs, or one clean line when <paramref name="steps"/> is 0.
    /// </summary>
    private static IconDrawing Slope(IconDrawing d, int steps)
    {
        // The slope fills a square from 0.16 to 0.84 each way, which keeps it 0.06 inside the
        // tile.
        const float Left = 0.16f, Bottom = 0.84f, Span = 0.68f;
        d.Box(0.1f, 0.1f, 0.8f, 0.8f, 0.08f, Silver).Details();
        // Returns before the division below, so 0 can mean a smooth edge.
        if (steps == 0) return d.Triangle(Left, Bottom, Left + Span, Bottom, Left + Span, Bottom - Span, Blue);
        float w = Span / steps;
        for (int i = 0; i < steps; i++)
        {
            // Columns grow to the right and stand on the bottom line. With 4 steps each is 0.17
            // wide and the heights are 0.17, 0.34, 0.51 and 0.68, so the last one reaches the full
            // span.
            float h = Span * (i + 1) / steps;
            // The extra 0.002 of width makes neighbouring columns overlap, as a hairline of the
            // pale tile could show between them otherwise.
            d.Box(Left + i * w, Bottom - h, w + 0.002f, h, 0f, Blue);
        }
        return d;
    }

    /// <summary>A magnifying glass: the size of the buttons and texts.</summary>
    private static IconDrawing Magnifier(IconDrawing d) => d
        .Line(0.6f, 0.6f, 0.88f, 0.88f, 0.16f, GoldDark)
        .Ring(0.4f, 0.4f, 0.28f, 0.1f, Silver)
        .Details()
        .Circle(0.4f, 0.4f, 0.2f, Blue.WithAlpha(0.55f));

    /// <summary>
    /// The curved meridians are arcs of two large circles centred near the opposite edges. Each
    /// spans 42 degrees either side of level, so both end near (0.5, 0.085) and (0.5, 0.915) and
    /// meet at the poles. Changing the radius or centre without the angles would pull them apart.
    /// </summary>
    private static IconDrawing Globe(IconDrawing d) => d
        .Circle(0.5f, 0.5f, 0.44f, Blue)
        .Details()
        .Circle(0.36f, 0.36f, 0.12f, Green)
        .Circle(0.64f, 0.66f, 0.14f, Green)
        .Line(0.08f, 0.5f, 0.92f, 0.5f, 0.04f, White)
        .Line(0.5f, 0.08f, 0.5f, 0.92f, 0.04f, White)
        .Line(0.16f, 0.3f, 0.84f, 0.3f, 0.035f, White)
        .Line(0.16f, 0.7f, 0.84f, 0.7f, 0.035f, White)
        .Ring(0.96f, 0.5f, 0.62f, 0.04f, White, 138f, 222f)
        .Ring(0.04f, 0.5f, 0.62f, 0.04f, White, -42f, 42f);

    /// <summary>
    /// The viewfinder hump goes first and reaches down to y 0.34, behind the body that starts at
    /// 0.28, so the two read as one piece.
    /// </summary>
    private static IconDrawing Camera(IconDrawing d) => d
        .Box(0.32f, 0.16f, 0.36f, 0.18f, 0.05f, BlueDark)
        .Box(0.06f, 0.28f, 0.88f, 0.58f, 0.1f, Blue)
        .Details()
        .Circle(0.5f, 0.57f, 0.22f, White)
        .Circle(0.5f, 0.57f, 0.15f, Ink)
        .Circle(0.45f, 0.52f, 0.05f, White)
        .Box(0.74f, 0.36f, 0.12f, 0.08f, 0.03f, Gold);
}
