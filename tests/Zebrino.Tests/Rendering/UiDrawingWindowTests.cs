/*
 * Draws small UI scenes in a real raylib window and reads the captured pixels back. A test fills a
 * Bed with elements, calls Draw to run a few frames and copy the last one, then samples points
 * through At, which takes canvas units. The elements must be in place before Draw, which opens the
 * window and closes it again. Window work runs inside WindowThread.Run, so a body may be run again
 * from the start and has to build its own Bed. The last test keeps its window open instead, to
 * watch allocations over many frames.
 */
using System.Numerics;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Raylib;
using Zebrino.Engine.UI;
using Image = Zebrino.Engine.UI.Image;

namespace Zebrino.Tests.Rendering;

/// <summary>The UI as drawn in a real window: shapes, fills, clipping and inline icons where the layout puts them.</summary>
public class UiDrawingWindowTests
{
    // A 360x640 window shows the 1080x1920 canvas at a third of its size.
    private const float PixelsPerUnit = 1f / 3f;

    private sealed class Bed
    {
        public readonly Scene Scene = new();
        public readonly SceneObject Canvas;

        public Bed()
        {
            // A black background has no red in it, so IsRed can tell a drawn panel from bare
            // canvas.
            SceneCameraRig.Build(Scene).BackgroundColor = Color.Black;
            Canvas = Scene.CreateObject("Canvas");
            Canvas.AddComponent<Canvas>();
        }

        public RectTransform Element(Vector2 centre, Vector2 size, SceneObject? parent = null)
        {
            RectTransform rt = Scene.CreateObject("Element", parent ?? Canvas).AddComponent<RectTransform>();
            // Without a parent the anchor is the canvas corner at (0, 0), so centre is a canvas
            // position. With a parent the anchor is the parent's middle, so centre is an offset
            // from it and zero means centred.
            rt.AnchorMin = rt.AnchorMax = parent == null ? Vector2.Zero : new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = centre;
            rt.SizeDelta = size;
            return rt;
        }

        public Image Panel(Vector2 centre, Vector2 size, Color color, SceneObject? parent = null)
        {
            Image img = Element(centre, size, parent).SceneObject.AddComponent<Image>();
            img.Color = color;
            return img;
        }

        public Color[] Draw(out int width)
        {
            // The platform is disposed on return, so the pixels have to be captured here, while
            // the window is still open.
            using var platform = new RaylibPlatform(HostOptions.Parse(new[] { "--window", "360x640" }));
            new EngineLoop(platform, Scene).Run(3);
            Color[]? pixels = platform.CaptureLastFrame(out width, out _);
            Assert.NotNull(pixels);
            return pixels!;
        }
    }

    /// <summary>
    /// Rows of the capture count up from the bottom, as canvas y does, so no flip is needed. Canvas
    /// (540, 960) becomes column 180, row 320, which is index 320 * 360 + 180.
    /// </summary>
    private static Color At(Color[] pixels, int width, float canvasX, float canvasY) =>
        pixels[(int)(canvasY * PixelsPerUnit) * width + (int)(canvasX * PixelsPerUnit)];

    /// <summary>
    /// The margins let slight colour differences pass, while a red edge pixel blended half with
    /// black, at about 0.5, does not count.
    /// </summary>
    private static bool IsRed(Color c) => c.R > 0.8f && c.G < 0.2f && c.B < 0.2f;

    [WindowFact]
    public void RoundedPanelsFillTheirRectangleButNotTheCorners() => WindowThread.Run(() =>
    {
        var bed = new Bed();
        // The panel spans x 240..840 and y 810..1110. The top-left arc is centred on (360, 990),
        // and the sample at (250, 1100) lies about 156 units from it, beyond the radius of 120
        // though inside the rectangle.
        bed.Panel(new Vector2(540, 960), new Vector2(600, 300), Color.Red).CornerRadius = 120f;
        Color[] px = bed.Draw(out int w);

        Assert.True(IsRed(At(px, w, 540, 960)), "centre");
        Assert.True(IsRed(At(px, w, 540, 1100)), "middle of the top edge");
        Assert.True(IsRed(At(px, w, 260, 960)), "middle of the left edge");
        Assert.False(IsRed(At(px, w, 250, 1100)), "rounded-off top-left corner");
        Assert.False(IsRed(At(px, w, 830, 820)), "rounded-off bottom-right corner");
        Assert.False(IsRed(At(px, w, 220, 960)), "left of the panel");
    });

    [WindowFact]
    public void FillsScalesAndGroupsChangeWhatIsDrawn() => WindowThread.Run(() =>
    {
        var bed = new Bed();
        // This panel spans x 240..840, so half a fill ends at 540, between the samples at 340 and
        // 740.
        Image across = bed.Panel(new Vector2(540, 1500), new Vector2(600, 200), Color.Red);
        across.FillAmount = 0.5f;
        Image fromTop = bed.Panel(new Vector2(540, 1000), new Vector2(300, 400), Color.Red);
        fromTop.FillAmount = 0.5f;
        fromTop.FillMethod = ImageFillMethod.Vertical;
        // Origin 1 makes the vertical fill start at the top: of y 800..1200 the part above 1000 is
        // drawn, so 1120 is red and 880 is not.
        fromTop.FillOrigin = 1;
        Image popped = bed.Panel(new Vector2(300, 400), new Vector2(300, 300), Color.Red);
        // Scale shrinks the drawing about its centre but leaves the layout size alone: the layout
        // spans x 150..450, the drawing 225..375, and the sample at 180 falls between the two.
        popped.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Image faded = bed.Panel(new Vector2(800, 400), new Vector2(300, 300), Color.Red);
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Color[] px = bed.Draw(out int w);

        Assert.True(IsRed(At(px, w, 340, 1500)), "filled left half");
        Assert.False(IsRed(At(px, w, 740, 1500)), "empty right half");
        Assert.True(IsRed(At(px, w, 540, 1120)), "filled top half");
        Assert.False(IsRed(At(px, w, 540, 880)), "empty bottom half");
        Assert.True(IsRed(At(px, w, 300, 400)), "scaled panel's centre");
        Assert.False(IsRed(At(px, w, 180, 400)), "outside the scaled panel, inside its layout");
        Assert.False(IsRed(At(px, w, 800, 400)), "fully faded group");
    });

    [WindowFact]
    public void MasksClipTheirChildren() => WindowThread.Run(() =>
    {
        var bed = new Bed();
        RectTransform mask = bed.Element(new Vector2(540, 960), new Vector2(400, 400));
        mask.SceneObject.AddComponent<RectMask>();
        // The child would span x 40..1040, but the mask leaves 340..740, so the samples at 200 and
        // 800 would be red without clipping.
        bed.Panel(Vector2.Zero, new Vector2(1000, 200), Color.Red, mask.SceneObject);
        // A sibling after the mask is not clipped.
        bed.Panel(new Vector2(540, 1500), new Vector2(1000, 100), Color.Red);
        Color[] px = bed.Draw(out int w);

        Assert.True(IsRed(At(px, w, 540, 960)), "inside the mask");
        Assert.True(IsRed(At(px, w, 720, 960)), "near the mask's edge");
        Assert.False(IsRed(At(px, w, 800, 960)), "child outside the mask");
        Assert.False(IsRed(At(px, w, 200, 960)), "child outside the mask, left");
        Assert.True(IsRed(At(px, w, 100, 1500)), "unmasked sibling");
    });

    [WindowFact]
    public void SpriteTagsDrawTheirIconInline()
    {
        // The icons are registered before any window opens, and the one call serves all three
        // cases. The second tag and the plain letters are controls: they show that the gold comes
        // from the coin and not from just any icon or text.
        GameIcons.Register();
        // A window per thread: X stops answering raylib windows reopened on one thread.
        foreach ((string text, bool coin) in new[] { ("<sprite=15>", true), ("<sprite=14>", false), ("AB", false) }) WindowThread.Run(() =>
        {
            var bed = new Bed();
            RectTransform rt = bed.Element(new Vector2(540, 960), new Vector2(1000, 400));
            Label label = rt.SceneObject.AddComponent<Label>();
            label.Text = text;
            label.FontSize = 200f;
            Color[] px = bed.Draw(out int w);

            int gold = 0;
            // A step of 3 canvas units is one pixel, so the loops visit each pixel of the label's
            // area once, about 44,700 in all.
            for (float y = 760; y < 1160; y += 3)
                for (float x = 40; x < 1040; x += 3)
                {
                    Color c = At(px, w, x, y);
                    if (c.R > 0.85f && c.G > 0.5f && c.G < 0.85f && c.B < 0.35f) gold++;
                }
            if (coin) Assert.True(gold > 300, $"{text}: {gold} coin-gold pixels");
            else Assert.True(gold < 20, $"{text}: {gold} coin-gold pixels");
        });
    }

    [WindowFact]
    public void ItalicsLeanRight()
    {
        foreach ((string text, bool italic) in new[] { ("I", false), ("<i>I</i>", true) }) WindowThread.Run(() =>
        {
            var bed = new Bed();
            RectTransform rt = bed.Element(new Vector2(540, 960), new Vector2(1000, 600));
            Label label = rt.SceneObject.AddComponent<Label>();
            label.Text = text;
            label.FontSize = 400f;
            label.Color = Color.Red;
            Color[] px = bed.Draw(out int w);

            // Mean x of the letter's red pixels in its top and bottom rows.
            int lo = int.MaxValue, hi = -1;
            for (int i = 0; i < px.Length; i++)
                if (IsRed(px[i])) { lo = Math.Min(lo, i / w); hi = Math.Max(hi, i / w); }
            // With no red pixel at all, lo and hi keep their start values and the difference is
            // hugely negative, so this also catches a letter that was not drawn.
            Assert.True(hi - lo > 50, $"{text}: letter {hi - lo} px tall");
            float MeanX(int y0, int y1)
            {
                float sum = 0f;
                int n = 0;
                for (int y = y0; y < y1; y++)
                    for (int x = 0; x < w; x++)
                        if (IsRed(px[y * w + x])) { sum += x; n++; }
                return sum / Math.Max(1, n);
            }
            // Comparing the top and bottom fifths gives the slant: means of 200 above and 180
            // below make a lean of 20 pixels, while an upright letter stays near 0.
            int band = (hi - lo) / 5;
            float lean = MeanX(hi - band, hi + 1) - MeanX(lo, lo + band); // rows count up from the bottom
            if (italic) Assert.True(lean > 10f, $"italic leans {lean} px");
            else Assert.InRange(lean, -3f, 3f);
        });
    }

    [WindowFact]
    public void ASteadyUiFrameDrawsWithoutAllocating() => WindowThread.Run(() =>
    {
        GameIcons.Register();
        var bed = new Bed();
        RectTransform mask = bed.Element(new Vector2(540, 960), new Vector2(800, 1200));
        mask.SceneObject.AddComponent<RectMask>();
        Image panel = bed.Panel(Vector2.Zero, new Vector2(700, 1000), Color.Blue, mask.SceneObject);
        panel.CornerRadius = 60f;
        Image bar = bed.Panel(new Vector2(0, -400), new Vector2(500, 60), Color.Green, mask.SceneObject);
        bar.FillAmount = 0.4f;
        Image dial = bed.Panel(new Vector2(0, 400), new Vector2(100, 100), Color.Red, mask.SceneObject);
        dial.FillMethod = ImageFillMethod.Radial360;
        dial.FillAmount = 0.3f;
        bed.Panel(new Vector2(200, 400), new Vector2(100, 100), Color.White, mask.SceneObject).Sprite = new Sprite("gift", IconIds.Gift);
        Label label = bed.Element(Vector2.Zero, new Vector2(600, 600), mask.SceneObject).SceneObject.AddComponent<Label>();
        // One text takes in an icon, bold, strike-through, colour, italics, wrapping and Arabic
        // letters, so a steady frame goes through all of these.
        label.Text = "<sprite=15> 250 <b>bold</b> <s>500</s> <color=#FFC53A>a long line <i>that</i> wraps</color> \u0627\u0644\u0644\u063A\u0629";
        label.FontSize = 60f;
        label.OutlineWidth = 6f;

        using var platform = new RaylibPlatform(HostOptions.Parse(new[] { "--window", "360x640" }));
        var loop = new EngineLoop(platform, bed.Scene);
        // Ten frames run ahead of the measurement, so what is allocated once at start-up falls
        // outside the 20 frames checked.
        loop.Run(10);
        Assert.Equal("", FrameAllocations.Recurring(loop.RunFrame, 20));
    });
}
