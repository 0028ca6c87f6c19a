/*
 * Checks font drawing and measuring against real frames, so it needs a display and does its window
 * work through WindowThread. Two of the tests lay one line of text out in two faces with
 * SideBySide, register those faces with the platform's fonts, run three frames and compare the
 * halves of the captured picture. The Arabic test draws nothing and only asks for widths. In each
 * test the platform has to exist before a face can be registered, and the registering comes before
 * any frame or measurement.
 */
using System.Numerics;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Raylib;
using Zebrino.Engine.UI;
using Zebrino.Persistence;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Rendering;

/// <summary>Font files drawn in a real window: faces agree on letter height, marks sit on their letters.</summary>
public class FontDrawingWindowTests
{
    private static string FontFile(string name) => Path.Combine(RepoAssets.Folder, "fonts", name);

    /// <summary>A black screen with <paramref name="text"/> in red twice: in the left half in one face, in the right half in the other.</summary>
    private static Scene SideBySide(FontFace left, FontFace right, string text, float size, Vector2 box)
    {
        var scene = new Scene();
        SceneCameraRig.Build(scene).BackgroundColor = Color.Black;
        SceneObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        // The two centres lie 540 canvas units apart. The background-loading test compares pixels
        // half a frame apart, so that step has to stay equal to half the canvas width.
        foreach ((FontFace face, float x) in new[] { (left, 270f), (right, 810f) })
        {
            RectTransform rt = scene.CreateObject("Line", canvas).AddComponent<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.AnchoredPosition = new Vector2(x, 960);
            rt.SizeDelta = box;
            Label label = rt.SceneObject.AddComponent<Label>();
            label.Text = text;
            label.FontSize = size;
            label.Color = Color.Red;
            label.Font = face;
        }
        return scene;
    }

    [WindowFact]
    public void DifferentFacesDrawCapitalsAtTheSameHeight() => WindowThread.Run(() =>
    {
        var chunky = new FontFace("Chunky");
        var plain = new FontFace("Plain");
        Scene scene = SideBySide(chunky, plain, "H", 360f, new Vector2(500, 600));

        using var platform = new RaylibPlatform(HostOptions.Parse(new[] { "--window", "360x640" }));
        platform.Fonts.Register(chunky, new[] { FontFile(FontCatalog.Latin) }, new[] { (int)'H' });
        platform.Fonts.Register(plain, new[] { FontFile(FontCatalog.Cyrillic) }, new[] { (int)'H' });
        new EngineLoop(platform, scene).Run(3);
        Color[] px = platform.CaptureLastFrame(out int w, out int h)!;

        // Gives the distance between the topmost and bottommost red rows in columns x0 up to but
        // excluding x1: rows 100 to 219 give 119. With nothing lit it returns -1 - h, a negative
        // number that the check for more than 40 pixels rejects.
        int Height(int x0, int x1)
        {
            int lo = h, hi = -1;
            for (int y = 0; y < h; y++)
                for (int x = x0; x < x1; x++)
                    if (px[y * w + x].R > 0.5f) { lo = Math.Min(lo, y); hi = Math.Max(hi, y); }
            return hi - lo;
        }
        int left = Height(0, w / 2), right = Height(w / 2, w);
        Assert.True(left > 40 && right > 40, $"letters of {left} and {right} px");
        // Unscaled, these two faces' capitals differ by a third at one size.
        Assert.InRange(left / (float)right, 0.92f, 1.08f);
    });

    [WindowFact]
    public void CombiningMarksTakeNoRoom() => WindowThread.Run(() =>
    {
        var arabic = new FontFace("Arabic");
        var scene = new Scene();
        SceneCameraRig.Build(scene);
        using var platform = new RaylibPlatform(HostOptions.Parse(new[] { "--window", "360x640" }));
        // 0xFE91 is the initial form of the letter 0x0628, the shape it takes when joined to a
        // following letter; 0x064E and 0x0650 are vowel marks.
        platform.Fonts.Register(arabic, new[] { FontFile(FontCatalog.Arabic) }, new[] { 0x0628, 0x064E, 0x0650, 0xFE91 });
        float bare = platform.Fonts.MeasureLine(arabic, "\u0628\u0628", 60f);
        Assert.True(bare > 20f, $"{bare} px");
        // Same two letters with a mark after each, so any width given to a mark would show as a
        // difference.
        Assert.Equal(bare, platform.Fonts.MeasureLine(arabic, "\u0628\u064E\u0628\u0650", 60f), 0.01f);
        Assert.Equal(0f, ((ITextMeasurer)platform.Fonts).Advance(arabic, 0x064E, 60f));
    });

    [WindowFact]
    public void A_face_loaded_in_the_background_draws_and_measures_as_one_loaded_at_once() => WindowThread.Run(() =>
    {
        const string text = "日本語のテキスト";
        var atOnce = new FontFace("AtOnce");
        var later = new FontFace("Later");
        Scene scene = SideBySide(atOnce, later, text, 60f, new Vector2(540, 300));
        string[] files = [FontFile(FontCatalog.Japanese), FontFile(FontCatalog.Han)];
        // One UTF-16 unit per code point, which holds only while the text has no surrogate pairs.
        int[] glyphs = text.Select(c => (int)c).ToArray();

        using var platform = new RaylibPlatform(HostOptions.Parse(new[] { "--window", "360x640" }));
        // One more glyph each, so the two faces share no rasterized file and each is made its own way.
        platform.Fonts.Register(atOnce, files, [.. glyphs, 'X']);
        platform.Fonts.RegisterInBackground(later, files, [.. glyphs, 'Y']);
        Assert.True(platform.Fonts.IsRegistered(later));
        new EngineLoop(platform, scene).Run(3);
        Color[] px = platform.CaptureLastFrame(out int w, out int h)!;

        Assert.Equal(platform.Fonts.MeasureLine(atOnce, text, 60f), platform.Fonts.MeasureLine(later, text, 60f));
        int lit = 0, differing = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w / 2; x++)
            {
                // In a frame 360 wide, column 10 is compared with column 190.
                bool left = px[y * w + x].R > 0.5f, right = px[y * w + x + w / 2].R > 0.5f;
                if (left) lit++;
                if (left != right) differing++;
            }
        // Two blank halves would also match, so the line must be seen to be drawn first.
        Assert.True(lit > 500, $"{lit} lit pixels: the line was not drawn");
        Assert.Equal(0, differing);
    });
}
