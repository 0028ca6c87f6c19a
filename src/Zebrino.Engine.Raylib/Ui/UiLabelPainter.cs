using System.Numerics;
using Raylib_cs;
using Zebrino.Engine.UI;
using RColor = Raylib_cs.Color;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Draws a label's runs: the text wrapped to its rectangle, lines stacked and centred
/// vertically with capitals centred on each line, each line placed by the alignment. Runs
/// keep their colour, size, bold (a second pass shifted a pixel or so), italics (slanted) and lines through or
/// under; inline sprites are icons one line tall. The whole outline is drawn before any fill,
/// so outlines never cut into neighbouring letters.
/// </summary>
internal sealed class UiLabelPainter
{
    /// <summary>Line pitch in multiples of the line's largest size.</summary>
    public const float LineSpacing = 1.22f;

    /// <summary>How far italics lean: a fifth of the height, about 11 degrees.</summary>
    public const float Slant = 0.2f;

    private static readonly Vector2[] Directions8 =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    private float[] _lineWidth = new float[8];
    private float[] _lineSize = new float[8];
    private int _lines;

    private enum Pass { Measure, Outline, Fill }

    public void Draw(Label label, RectTransform rt, UiSpace space, FontLibrary fonts)
    {
        Color color = label.DrawColor;
        if (color.A <= 0f || label.Text.Length == 0) return;
        Rect layout = rt.GetCanvasRect(), drawn = rt.GetDrawnRect();
        float k = layout.Size.Y > 0f ? drawn.Size.Y / layout.Size.Y : 1f;
        float scale = space.Scale * k;
        if (label.FontSize * scale < 1f) return;
        RichTextRuns runs = label.GetWrappedRuns(fonts, layout.Size.X);
        Rectangle px = space.ToPixels(drawn);

        Walk(label, runs, px, scale, fonts, Pass.Measure, color);
        // An empty line keeps the label's own height.
        for (int i = 0; i < _lines; i++)
            if (_lineSize[i] <= 0f) _lineSize[i] = label.FontSize * scale;
        if (label.OutlineWidth > 0f) Walk(label, runs, px, scale, fonts, Pass.Outline, color);
        Walk(label, runs, px, scale, fonts, Pass.Fill, color);
    }

    private void Walk(Label label, RichTextRuns runs, Rectangle px, float scale, FontLibrary fonts, Pass pass, Color labelColor)
    {
        if (pass == Pass.Measure) BeginLine(0);
        int line = 0;
        float x = 0f, baseline = 0f;
        if (pass != Pass.Measure) StartLine(label, px, line, ref x, ref baseline);

        for (int r = 0; r < runs.Count; r++)
        {
            RichTextRun run = runs[r];
            float size = run.ResolveSize(label.FontSize) * scale;
            if (run.Kind == RichTextRunKind.Sprite)
            {
                float adv = size * RichText.SpriteAdvance;
                if (pass == Pass.Measure) Grow(line, adv, size);
                else if (pass == Pass.Fill) DrawSprite(run, x, baseline, size, labelColor);
                x += adv;
                continue;
            }
            ReadOnlySpan<char> text = runs.TextOf(run);
            while (true)
            {
                int nl = text.IndexOf('\n');
                ReadOnlySpan<char> segment = nl < 0 ? text : text[..nl];
                if (segment.Length > 0)
                {
                    float bold = run.Bold ? MathF.Max(1f, size * 0.04f) : 0f;
                    if (pass == Pass.Measure) Grow(line, fonts.MeasureLine(label.Font, segment, size) + bold, size);
                    else x += DrawSegment(label, run, segment, x, baseline, size, bold, scale, fonts, pass, labelColor);
                }
                if (nl < 0) break;
                text = text[(nl + 1)..];
                line++;
                if (pass == Pass.Measure) BeginLine(line);
                else StartLine(label, px, line, ref x, ref baseline);
            }
        }
    }

    private float DrawSegment(Label label, in RichTextRun run, ReadOnlySpan<char> segment, float x, float baseline,
        float size, float bold, float scale, FontLibrary fonts, Pass pass, Color labelColor)
    {
        float width = fonts.MeasureLine(label.Font, segment, size) + bold;
        float slant = run.Italic ? Slant : 0f;
        Color fill = run.ResolveColor(labelColor);
        if (pass == Pass.Outline)
        {
            RColor outline = ColorConvert.ToRaylib(label.OutlineColor with { A = label.OutlineColor.A * fill.A });
            float o = label.OutlineWidth * scale;
            // Eight copies leave gaps at the diagonals of a thick outline; sixteen do not.
            int count = o > 3f ? 16 : 8;
            for (int i = 0; i < count; i++)
            {
                Vector2 d = i < 8 ? Directions8[i] : Rotate(Directions8[i - 8]);
                fonts.DrawRun(label.Font, segment, x + d.X * o, baseline + d.Y * o, size, outline, slant);
                if (bold > 0f) fonts.DrawRun(label.Font, segment, x + bold + d.X * o, baseline + d.Y * o, size, outline, slant);
            }
            return width;
        }
        RColor c = ColorConvert.ToRaylib(fill);
        fonts.DrawRun(label.Font, segment, x, baseline, size, c, slant);
        if (bold > 0f) fonts.DrawRun(label.Font, segment, x + bold, baseline, size, c, slant);
        // A line through letters of the same colour only shows with its own outline over them.
        if (label.OutlineWidth > 0f)
            DrawLines(run, x, baseline, width, size,
                ColorConvert.ToRaylib(label.OutlineColor with { A = label.OutlineColor.A * fill.A }), label.OutlineWidth * scale * 0.6f);
        DrawLines(run, x, baseline, width, size, c, 0f);
        return width;
    }

    private static Vector2 Rotate(Vector2 d) => new(d.X * 0.9239f - d.Y * 0.3827f, d.X * 0.3827f + d.Y * 0.9239f);

    // Strikethrough through the middle of the capitals, underline just below the baseline.
    private static void DrawLines(in RichTextRun run, float x, float baseline, float width, float size, RColor color, float grow)
    {
        float thick = MathF.Max(2f, size * 0.08f) + 2f * grow;
        if (run.Strikethrough)
            Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(x - grow, baseline - FontLibrary.CapHeight * size / 2f - thick / 2f, width + 2f * grow, thick), color);
        if (run.Underline)
            Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(x - grow, baseline + size * 0.1f - grow, width + 2f * grow, thick), color);
    }

    private static void DrawSprite(in RichTextRun run, float x, float baseline, float size, Color labelColor)
    {
        if (!IconSheet.TryGet(run.SpriteIndex, out IconDrawing icon)) return;
        float h = size * RichText.SpriteSize, adv = size * RichText.SpriteAdvance;
        float centreY = baseline - FontLibrary.CapHeight * size / 2f;
        Color tint = run.SpriteTinted ? run.ResolveColor(labelColor) : Color.White with { A = labelColor.A };
        IconPainter.Draw(icon, new Rectangle(x + (adv - h) / 2f, centreY - h / 2f, h, h), tint);
    }

    private void StartLine(Label label, Rectangle px, int line, ref float x, ref float baseline)
    {
        if (line == 0)
        {
            float total = 0f;
            for (int i = 0; i < _lines; i++) total += _lineSize[i] * LineSpacing;
            _lineTop = px.Y + (px.Height - total) / 2f;
        }
        else _lineTop += _lineSize[line - 1] * LineSpacing;
        // The capitals of a line sit centred in its pitch.
        float size = _lineSize[line];
        baseline = _lineTop + size * LineSpacing / 2f + size * FontLibrary.CapHeight / 2f;
        float w = _lineWidth[line];
        x = label.Alignment switch
        {
            TextAlignment.Left => px.X,
            TextAlignment.Right => px.X + px.Width - w,
            _ => px.X + (px.Width - w) / 2f,
        };
    }

    private float _lineTop;

    private void BeginLine(int line)
    {
        if (line >= _lineWidth.Length)
        {
            Array.Resize(ref _lineWidth, _lineWidth.Length * 2);
            Array.Resize(ref _lineSize, _lineSize.Length * 2);
        }
        _lineWidth[line] = 0f;
        _lineSize[line] = 0f;
        _lines = line + 1;
    }

    private void Grow(int line, float width, float size)
    {
        _lineWidth[line] += width;
        _lineSize[line] = MathF.Max(_lineSize[line], size);
    }
}
