/*
 * Each Draw call gathers the scene's canvases again, sorts them and paints the labels beneath each
 * in turn, so a higher sort order lands on top. Draw decides which labels belong to the current
 * canvas, and DrawLabel turns one label's rectangle into pixels, splits its text at newlines and
 * draws line by line. The two lists are scratch storage refilled on the way, so Draw must not be
 * re-entered while it is looping over them.
 */
using System.Numerics;
using Zebrino.Engine.UI;
using RColor = Raylib_cs.Color;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Draws the labels of every active canvas, canvases in ascending sort order. Layout is in
/// canvas units with y up; here it becomes window pixels with y down. Lines stack centred in
/// the label's rectangle; an outline is the text drawn first in the outline colour, shifted
/// in eight directions.
/// </summary>
internal sealed class UiRenderer
{
    /// <summary>
    /// The diagonals use 0.7071, about 1/√2, so all eight offsets have length one and the outline
    /// is equally thick in each direction.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    private readonly List<Canvas> _canvases = new();
    private readonly List<Label> _labels = new();

    public void Draw(Scene scene, FontLibrary fonts, int screenHeight)
    {
        _canvases.Clear();
        scene.FindObjectsOfType(_canvases);
        SortByOrder(_canvases);
        foreach (Canvas canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            float scale = canvas.ScaleFactor;
            _labels.Clear();
            canvas.SceneObject.GetComponentsInChildren(_labels);
            foreach (Label label in _labels)
            {
                // A label inside a nested canvas belongs to that canvas's pass.
                if (!label.IsActiveAndEnabled || label.Text.Length == 0 || label.GetComponentInParent<Canvas>() != canvas) continue;
                RectTransform? rt = label.GetComponent<RectTransform>();
                if (rt == null) continue;
                DrawLabel(label, rt.GetCanvasRect(), scale, screenHeight, fonts);
            }
        }
    }

    private static void DrawLabel(Label label, Rect rect, float scale, int screenHeight, FontLibrary fonts)
    {
        float size = label.FontSize * scale;
        if (size < 1f) return;
        float left = rect.Min.X * scale, width = rect.Size.X * scale;
        // Max.Y is the upper edge while y runs up: with a screen height of 1080, scale 2 and Max.Y
        // 500, top is 80.
        float top = screenHeight - rect.Max.Y * scale, height = rect.Size.Y * scale;
        float lineHeight = size * 1.15f;
        ReadOnlySpan<char> text = label.Text;
        // Counts as the drawing loop splits, so a trailing newline adds an empty line to the
        // centred block.
        int lines = 1;
        foreach (char c in text) if (c == '\n') lines++;
        // Centres the block, then adds half a line's spare pitch: height 100, size 20 and two
        // lines give 27 + 1.5. Text taller than the rectangle overflows equally above and below.
        float y = top + (height - lines * lineHeight) / 2f + (lineHeight - size) / 2f;

        RColor fill = ColorConvert.ToRaylib(label.Color);
        // Multiplying the alphas makes the outline fade with its label: 0.8 and 0.5 give 0.4.
        RColor outline = ColorConvert.ToRaylib(label.OutlineColor.WithAlpha(label.OutlineColor.A * label.Color.A));
        float outlinePx = label.OutlineWidth * scale;
        while (true)
        {
            int nl = text.IndexOf('\n');
            ReadOnlySpan<char> line = nl < 0 ? text : text[..nl];
            float w = fonts.MeasureLine(label.Font, line, size);
            float x = label.Alignment switch
            {
                TextAlignment.Left => left,
                TextAlignment.Right => left + width - w,
                _ => left + (width - w) / 2f,
            };
            if (outlinePx > 0f)
                foreach (Vector2 d in OutlineDirections)
                    fonts.DrawLine(label.Font, line, new Vector2(x, y) + d * outlinePx, size, outline);
            fonts.DrawLine(label.Font, line, new Vector2(x, y), size, fill);
            if (nl < 0) break;
            text = text[(nl + 1)..];
            y += lineHeight;
        }
    }

    private static void SortByOrder(List<Canvas> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            Canvas c = list[i];
            int j = i - 1;
            // The strict comparison keeps canvases of equal order in the sequence they were found.
            while (j >= 0 && list[j].SortOrder > c.SortOrder) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }
}
