/*
 * Draws the pictures for money, prizes and clothes on the same unit square, with y down and angles
 * clockwise from the right. Each method stacks its silhouette back to front, calls Details() and
 * adds the inner marks, then returns the drawing for further chaining. Star is the one that
 * computes its points, so it can be placed and sized by the caller.
 */
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Content;

// Currency, rewards and wardrobe.
public static partial class GameIcons
{
    /// <summary>
    /// The face sits 0.03 higher than the rim and is 0.04 smaller, so the dark edge shows 0.07 at
    /// the bottom but 0.01 at the top, which makes the coin look thick.
    /// </summary>
    private static IconDrawing Coin(IconDrawing d) => d
        .Circle(0.5f, 0.5f, 0.44f, GoldDark)
        .Details()
        .Circle(0.5f, 0.47f, 0.4f, Gold)
        .Ring(0.5f, 0.47f, 0.3f, 0.05f, GoldDark)
        .Box(0.44f, 0.28f, 0.12f, 0.38f, 0.06f, GoldDark)
        .Circle(0.33f, 0.29f, 0.06f, GoldLight);

    private static IconDrawing Clock(IconDrawing d) => d
        .Box(0.4f, 0.02f, 0.2f, 0.14f, 0.04f, RedDark)
        .Line(0.2f, 0.2f, 0.28f, 0.28f, 0.1f, RedDark)
        .Line(0.8f, 0.2f, 0.72f, 0.28f, 0.1f, RedDark)
        .Circle(0.5f, 0.55f, 0.42f, Red)
        .Details()
        .Circle(0.5f, 0.55f, 0.32f, White)
        .Line(0.5f, 0.55f, 0.5f, 0.34f, 0.08f, Ink)
        .Line(0.5f, 0.55f, 0.65f, 0.62f, 0.08f, Ink)
        .Circle(0.5f, 0.55f, 0.06f, Ink);

    /// <summary>
    /// The hole is turned by hand: 0.766 and 0.643 are the cosine and sine of 40 degrees, which
    /// moves it from (0.74, 0.5) to about (0.684, 0.346). A new angle must be changed in both Turn
    /// calls and in these factors.
    /// </summary>
    private static IconDrawing PriceTag(IconDrawing d) => d
        .Polygon(Green, Turn(-40f, 0.5f, 0.5f, 0.06f, 0.34f, 0.64f, 0.34f, 0.94f, 0.5f, 0.64f, 0.66f, 0.06f, 0.66f))
        .Details()
        .Circle(0.5f + 0.24f * 0.766f, 0.5f - 0.24f * 0.643f, 0.065f, Ink)
        .Polygon(Color.FromHex("#86E08A"), Turn(-40f, 0.5f, 0.5f, 0.14f, 0.4f, 0.52f, 0.4f, 0.52f, 0.46f, 0.14f, 0.46f));

    /// <summary>
    /// The handles are the left and right halves of two rings. The right one starts at -90 so that
    /// its arc can run through 0.
    /// </summary>
    private static IconDrawing Trophy(IconDrawing d) => d
        .Ring(0.23f, 0.3f, 0.15f, 0.07f, Gold, 90f, 270f)
        .Ring(0.77f, 0.3f, 0.15f, 0.07f, Gold, -90f, 90f)
        .Box(0.42f, 0.54f, 0.16f, 0.2f, 0f, GoldDark)
        .Box(0.24f, 0.72f, 0.52f, 0.18f, 0.05f, Brown)
        .Polygon(Gold, 0.2f, 0.1f, 0.8f, 0.1f, 0.74f, 0.44f, 0.5f, 0.6f, 0.26f, 0.44f)
        .Details()
        .Box(0.32f, 0.16f, 0.07f, 0.24f, 0.035f, GoldLight)
        .Box(0.33f, 0.77f, 0.34f, 0.07f, 0.03f, GoldLight);

    private static IconDrawing Gift(IconDrawing d) => d
        .Ring(0.37f, 0.24f, 0.13f, 0.07f, Gold)
        .Ring(0.63f, 0.24f, 0.13f, 0.07f, Gold)
        .Box(0.14f, 0.44f, 0.72f, 0.48f, 0.05f, Red)
        .Box(0.08f, 0.32f, 0.84f, 0.16f, 0.04f, Red)
        .Details()
        .Box(0.43f, 0.32f, 0.14f, 0.6f, 0f, Gold)
        .Box(0.14f, 0.48f, 0.72f, 0.04f, 0f, RedDark)
        .Circle(0.5f, 0.32f, 0.07f, GoldDark);

    /// <summary>A five-pointed star: a pentagon with a triangle on each side.</summary>
    private static IconDrawing Star(IconDrawing d, float cx, float cy, float r, Color c)
    {
        // A plain pentagram has an inner radius of 0.382 of the outer one; 0.45 gives fatter arms
        // that stay readable when small.
        float inner = r * 0.45f;
        var pent = new float[10];
        for (int i = 0; i < 5; i++)
        {
            // Inner corners lie halfway between tips: corners at -54, 18, 90 degrees and on, tips
            // at -90, -18, 54 and on.
            float ai = (-90f + 36f + 72f * i) * MathF.PI / 180f;
            pent[2 * i] = cx + inner * MathF.Cos(ai);
            pent[2 * i + 1] = cy + inner * MathF.Sin(ai);
        }
        for (int i = 0; i < 5; i++)
        {
            float ao = (-90f + 72f * i) * MathF.PI / 180f;
            // Tip i stands between corners i - 1 and i, so tip 0 uses corners 4 and 0. Adding 4
            // instead of subtracting 1 keeps the index from going negative, as C#'s % keeps the
            // sign.
            int prev = (i + 4) % 5;
            d.Triangle(cx + r * MathF.Cos(ao), cy + r * MathF.Sin(ao), pent[2 * prev], pent[2 * prev + 1], pent[2 * i], pent[2 * i + 1], c);
        }
        // The triangles leave the middle open, and the pentagon fills it. Details() is called
        // here, so whatever a caller adds next counts as detail.
        return d.Polygon(c, pent).Details().Circle(cx - r * 0.18f, cy - r * 0.12f, r * 0.1f, GoldLight);
    }

    /// <summary>
    /// The shackle is an upper half ring ending at y 0.44. The two stubs line up with its legs (0.5
    /// - 0.26 = 0.24) and carry them down into the body, which starts at 0.46.
    /// </summary>
    private static IconDrawing Lock(IconDrawing d) => d
        .Ring(0.5f, 0.44f, 0.26f, 0.09f, Silver, 180f, 360f)
        .Box(0.24f, 0.4f, 0.09f, 0.1f, 0f, Silver)
        .Box(0.67f, 0.4f, 0.09f, 0.1f, 0f, Silver)
        .Box(0.14f, 0.46f, 0.72f, 0.46f, 0.08f, Gold)
        .Details()
        .Circle(0.5f, 0.64f, 0.075f, Ink)
        .Box(0.465f, 0.66f, 0.07f, 0.15f, 0.03f, Ink);

    private static IconDrawing Hat(IconDrawing d) => d
        .Pie(0.5f, 0.6f, 0.36f, 180f, 360f, Blue)
        .Box(0.14f, 0.5f, 0.72f, 0.18f, 0.03f, BlueDark)
        .Polygon(Ink, 0.2f, 0.66f, 0.88f, 0.66f, 0.96f, 0.82f, 0.3f, 0.82f)
        .Details()
        .Circle(0.5f, 0.43f, 0.08f, Gold)
        .Box(0.14f, 0.56f, 0.72f, 0.04f, 0f, White);

    private static IconDrawing Shirt(IconDrawing d) => d
        .Polygon(Orange, 0.28f, 0.16f, 0.06f, 0.32f, 0.16f, 0.52f, 0.3f, 0.44f)
        .Polygon(Orange, 0.72f, 0.16f, 0.94f, 0.32f, 0.84f, 0.52f, 0.7f, 0.44f)
        .Box(0.26f, 0.16f, 0.48f, 0.74f, 0.05f, Orange)
        .Details()
        .Pie(0.5f, 0.16f, 0.11f, 0f, 180f, Ink)
        .Box(0.26f, 0.58f, 0.48f, 0.08f, 0f, White);

    private static IconDrawing Whistle(IconDrawing d) => d
        .Ring(0.78f, 0.26f, 0.13f, 0.05f, Red)
        .Box(0.06f, 0.32f, 0.5f, 0.22f, 0.05f, Silver)
        .Circle(0.6f, 0.58f, 0.3f, Silver)
        .Details()
        .Circle(0.6f, 0.58f, 0.12f, Ink)
        .Box(0.1f, 0.36f, 0.3f, 0.05f, 0.02f, White)
        .Circle(0.5f, 0.46f, 0.05f, White);
}
