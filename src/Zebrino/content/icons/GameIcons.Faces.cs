/*
 * Draws the mood faces and a few small figures by chaining shapes onto an IconDrawing. Coordinates
 * are fractions of a unit square with y pointing down, and angles are degrees clockwise from the
 * right, so an arc from 0 to 180 is a lower half. Later shapes cover earlier ones; each picture
 * lays down its silhouette, calls Details(), and then adds the marks on top.
 */
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Content;

// Faces from calm to angry, and the other little characters.
public static partial class GameIcons
{
    /// <summary>Mood 0 grins, 1 smiles, 2 smiles a little, 3 is flat, 4 frowns, 5 is angry.</summary>
    private static IconDrawing Face(IconDrawing d, Color skin, int mood)
    {
        d.Circle(0.5f, 0.5f, 0.44f, skin).Details();
        // Moods 4 and 5 have brows, and the eyes drop by 0.04 to make room for them.
        float eyeY = mood >= 4 ? 0.46f : 0.42f;
        d.Circle(0.35f, eyeY, 0.065f, Ink).Circle(0.65f, eyeY, 0.065f, Ink);
        switch (mood)
        {
            case 0:
                d.Pie(0.5f, 0.58f, 0.24f, 0f, 180f, Ink).Pie(0.5f, 0.7f, 0.1f, 200f, 340f, Red);
                break;
            case 1: d.Ring(0.5f, 0.52f, 0.24f, 0.075f, Ink, 25f, 155f); break;
            case 2: d.Ring(0.5f, 0.42f, 0.3f, 0.07f, Ink, 60f, 120f); break;
            case 3: d.Line(0.36f, 0.7f, 0.64f, 0.7f, 0.075f, Ink); break;
            // A frown is the top of a circle centred below the mouth. Mood 5 uses a larger circle
            // and a 100 degree arc instead of 70.
            case 4: d.Ring(0.5f, 0.92f, 0.24f, 0.075f, Ink, 235f, 305f); break;
            // Any mood outside 0 to 4 gets this mouth, but the steep brows and red spots need
            // exactly 5.
            default: d.Ring(0.5f, 0.9f, 0.26f, 0.08f, Ink, 220f, 320f); break;
        }
        if (mood <= 1) d.Circle(0.24f, 0.58f, 0.06f, Color.FromHex("#FF8F8F")).Circle(0.76f, 0.58f, 0.06f, Color.FromHex("#FF8F8F"));
        if (mood >= 4)
        {
            float tilt = mood == 5 ? 0.1f : 0.05f;
            // The inner ends sit lower by the tilt, so an angry brow falls from 0.3 to 0.4 towards
            // the nose.
            d.Line(0.24f, 0.3f, 0.44f, 0.3f + tilt, 0.075f, Ink).Line(0.76f, 0.3f, 0.56f, 0.3f + tilt, 0.075f, Ink);
        }
        if (mood == 5) d.Circle(0.8f, 0.2f, 0.07f, RedDark).Circle(0.2f, 0.2f, 0.05f, RedDark);
        return d;
    }

    private static IconDrawing ThumbsUp(IconDrawing d) => d
        .Box(0.06f, 0.44f, 0.2f, 0.46f, 0.04f, Blue)
        .Polygon(Gold, 0.34f, 0.48f, 0.42f, 0.12f, 0.58f, 0.1f, 0.6f, 0.48f)
        .Box(0.28f, 0.42f, 0.6f, 0.48f, 0.1f, Gold)
        .Details()
        .Line(0.58f, 0.58f, 0.8f, 0.58f, 0.04f, GoldDark)
        .Line(0.58f, 0.7f, 0.8f, 0.7f, 0.04f, GoldDark)
        .Line(0.58f, 0.8f, 0.78f, 0.8f, 0.04f, GoldDark);

    private static IconDrawing Note(IconDrawing d) => d
        .Box(0.38f, 0.2f, 0.08f, 0.56f, 0f, Purple)
        .Box(0.76f, 0.12f, 0.08f, 0.56f, 0f, Purple)
        .Polygon(Purple, 0.38f, 0.2f, 0.84f, 0.1f, 0.84f, 0.26f, 0.38f, 0.36f)
        .Circle(0.3f, 0.76f, 0.15f, Purple)
        .Circle(0.68f, 0.68f, 0.15f, Purple)
        .Details()
        .Circle(0.25f, 0.72f, 0.04f, White)
        .Circle(0.63f, 0.64f, 0.04f, White);

    /// <summary>
    /// The three tiers overlap by 0.06 and 0.04 in height, so their rounded corners leave no gaps
    /// between them.
    /// </summary>
    private static IconDrawing Poop(IconDrawing d) => d
        .Triangle(0.44f, 0.22f, 0.62f, 0.04f, 0.64f, 0.24f, Brown)
        .Box(0.1f, 0.62f, 0.8f, 0.3f, 0.15f, Brown)
        .Box(0.2f, 0.4f, 0.6f, 0.28f, 0.14f, Brown)
        .Box(0.3f, 0.2f, 0.4f, 0.24f, 0.12f, Brown)
        .Details()
        .Box(0.2f, 0.64f, 0.6f, 0.05f, 0.025f, BrownLight)
        .Circle(0.38f, 0.52f, 0.075f, White).Circle(0.62f, 0.52f, 0.075f, White)
        .Circle(0.39f, 0.53f, 0.035f, Ink).Circle(0.63f, 0.53f, 0.035f, Ink)
        .Ring(0.5f, 0.66f, 0.14f, 0.05f, Ink, 30f, 150f);
}
