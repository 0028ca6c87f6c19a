using System.Numerics;
using System.Text;
using Raylib_cs;
using Font = Raylib_cs.Font;
using RColor = Raylib_cs.Color;
using Zebrino.Engine.Text;
using Zebrino.Engine.UI;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// The fonts labels draw with. A face is a chain of font files in fallback order; each file is
/// rasterized only for the code points asked for that it really has and no earlier file took,
/// and a string is drawn glyph by glyph from the first file of the chain with the glyph.
/// Labels without a face, and characters no file has, use raylib's built-in font.
/// Text arrives already shaped (joined Arabic forms and so on); this only places code points.
/// </summary>
public sealed partial class FontLibrary : IFontRegistry, ITextMeasurer, IDisposable
{
    /// <summary>Pixel height the glyphs are rasterized at; labels scale from it.</summary>
    public const int AtlasSize = 64;

    private sealed class Chain
    {
        public readonly List<Font> Fonts = new();
        // Code point → file of the chain and glyph of that file, so drawing never searches a font's glyphs.
        public readonly Dictionary<int, (int Font, int Glyph)> FontOf = new();
        // Per file: the size factor that brings its capitals to CapHeight, and its baseline depth.
        public readonly List<float> Scales = new();
        public readonly List<float> Ascents = new();
    }

    private readonly Dictionary<FontFace, Chain> _chains = new();
    private readonly HashSet<FontFace> _warned = new();
    private readonly Chain _default = new();
    private readonly List<Font> _owned = new();
    // Re-registering a face (a language switch reorders the chain) reuses files already rasterized for the same glyphs.
    private readonly Dictionary<string, Font> _loaded = new(StringComparer.Ordinal);

    /// <summary>The face of labels whose font is not set.</summary>
    public FontFace DefaultFace { get; } = new("Default");

    internal FontLibrary()
    {
        Font builtin = Raylib_cs.Raylib.GetFontDefault();
        _default.Fonts.Add(builtin);
        unsafe
        {
            for (int i = 0; i < builtin.GlyphCount; i++) _default.FontOf.TryAdd(builtin.Glyphs[i].Value, (0, i));
        }
        _chains[DefaultFace] = _default;
    }

    public bool IsRegistered(FontFace face) => _chains.ContainsKey(face) || _pending.ContainsKey(face);

    /// <summary>Width in pixels of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public float MeasureLine(FontFace? face, ReadOnlySpan<char> text, float size)
    {
        Chain chain = ChainOf(face);
        float w = 0f;
        foreach (Rune r in text.EnumerateRunes())
            if (Lookup(chain, r.Value, out Font f, out int g, out int fi)) w += IsMark(r) ? 0f : Advance(f, g, size * ScaleOf(chain, fi));
        return w;
    }

    float ITextMeasurer.Advance(FontFace? face, int codePoint, float size)
    {
        Chain chain = ChainOf(face);
        if (!Lookup(chain, codePoint, out Font f, out int g, out int fi)) return 0f;
        return Rune.IsValid(codePoint) && IsMark(new Rune(codePoint)) ? 0f : Advance(f, g, size * ScaleOf(chain, fi));
    }

    /// <summary>
    /// Draws one line of code points with its baseline at <paramref name="baseline"/> (raylib
    /// screen pixels, y down), starting at <paramref name="x"/>; returns the pen's advance.
    /// Every file of the chain is scaled to one cap height and sits on the same baseline.
    /// Combining marks take no room: each is centred over the letter before it. A slant leans
    /// the letters right by that share of their height above the baseline (italics).
    /// </summary>
    public float DrawRun(FontFace? face, ReadOnlySpan<char> text, float x, float baseline, float size, RColor color, float slant = 0f)
    {
        Chain chain = ChainOf(face);
        float start = x, prevX = x, prevAdvance = 0f;
        foreach (Rune r in text.EnumerateRunes())
        {
            if (!Lookup(chain, r.Value, out Font f, out int g, out int fi)) continue;
            float drawSize = size * ScaleOf(chain, fi);
            float top = baseline - AscentOf(chain, fi) * drawSize;
            if (IsMark(r))
            {
                float centre = prevX + prevAdvance / 2f;
                DrawGlyph(f, g, centre - GlyphCentre(f, g, drawSize), top, drawSize, color, slant, baseline);
                continue;
            }
            float adv = Advance(f, g, drawSize);
            if (r.Value != ' ') DrawGlyph(f, g, x, top, drawSize, color, slant, baseline);
            prevX = x;
            prevAdvance = adv;
            x += adv;
        }
        return x - start;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (raylib screen pixels).</summary>
    public void DrawLine(FontFace? face, ReadOnlySpan<char> text, Vector2 topLeft, float size, RColor color) =>
        DrawRun(face, text, topLeft.X, topLeft.Y + Baseline * size, size, color);

    /// <summary>Where the baseline sits below the top of a line, in multiples of the size.</summary>
    public const float Baseline = 0.8f;

    /// <summary>How tall capital letters of every face stand, in multiples of the size.</summary>
    public const float CapHeight = 0.6f;

    // What raylib's DrawTextCodepoint does, minus its search for the glyph (linear in the font's
    // glyph count, and the "Other" face carries thousands), plus the slant of italics.
    private static unsafe void DrawGlyph(Font f, int glyph, float x, float top, float size, RColor color, float slant, float baseline)
    {
        float k = size / f.BaseSize, pad = f.GlyphPadding;
        Rectangle rec = f.Recs[glyph];
        GlyphInfo info = f.Glyphs[glyph];
        var dst = new Rectangle(x + (info.OffsetX - pad) * k, top + (info.OffsetY - pad) * k, (rec.Width + 2f * pad) * k, (rec.Height + 2f * pad) * k);
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        if (slant == 0f)
        {
            Raylib_cs.Raylib.DrawTexturePro(f.Texture, src, dst, Vector2.Zero, 0f, color);
            return;
        }
        float tw = f.Texture.Width, th = f.Texture.Height;
        float u0 = src.X / tw, v0 = src.Y / th, u1 = (src.X + src.Width) / tw, v1 = (src.Y + src.Height) / th;
        float y0 = dst.Y, y1 = dst.Y + dst.Height;
        float lean0 = slant * (baseline - y0), lean1 = slant * (baseline - y1);
        Rlgl.SetTexture(f.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(dst.X + lean0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(dst.X + lean1, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(dst.X + dst.Width + lean1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(dst.X + dst.Width + lean0, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static unsafe float GlyphCentre(Font f, int glyph, float size) =>
        (f.Glyphs[glyph].OffsetX + f.Recs[glyph].Width / 2f) * size / f.BaseSize;

    private static bool IsMark(Rune r) =>
        Rune.GetUnicodeCategory(r) is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.EnclosingMark;

    private static float ScaleOf(Chain chain, int fontIndex) => fontIndex >= 0 && chain.Scales.Count > fontIndex ? chain.Scales[fontIndex] : 1f;

    private static float AscentOf(Chain chain, int fontIndex) => fontIndex >= 0 && chain.Ascents.Count > fontIndex ? chain.Ascents[fontIndex] : Baseline;

    private Chain ChainOf(FontFace? face)
    {
        if (face == null) return _default;
        // A face still loading in the background is waited for when text first asks for it.
        if (_pending.Count > 0) FinishPending(face);
        if (_chains.TryGetValue(face, out Chain? c)) return c;
        if (_warned.Add(face)) EngineLog.Warn("Font face not registered, using the default font: " + face.Name);
        return _default;
    }

    private static unsafe void MapGlyphs(Chain chain, Font font, int index)
    {
        for (int i = 0; i < font.GlyphCount; i++) chain.FontOf.TryAdd(font.Glyphs[i].Value, (index, i));
    }

    private bool Lookup(Chain chain, int cp, out Font font, out int glyph, out int fontIndex)
    {
        if (!chain.FontOf.TryGetValue(cp, out (int Font, int Glyph) at))
        {
            chain = _default;
            if (!_default.FontOf.TryGetValue(cp, out at) && !_default.FontOf.TryGetValue('?', out at))
            {
                font = default; glyph = -1; fontIndex = -1;
                return false;
            }
        }
        font = chain.Fonts[at.Font];
        fontIndex = chain == _default ? -1 : at.Font;
        glyph = at.Glyph;
        return true;
    }

    // The built-in font is a small bitmap font; everything else is rasterized at AtlasSize.
    private static bool IsBuiltin(Font f) => f.BaseSize < AtlasSize;

    private static unsafe float Advance(Font f, int glyph, float size)
    {
        float scale = size / f.BaseSize;
        int adv = f.Glyphs[glyph].AdvanceX;
        float w = adv != 0 ? adv : f.Recs[glyph].Width;
        // raylib's own text drawing spaces the built-in font by a tenth of the size.
        return w * scale + (IsBuiltin(f) ? size / 10f : 0f);
    }

    public void Dispose()
    {
        DropPending();
        foreach (Font f in _owned) Raylib_cs.Raylib.UnloadFont(f);
        _owned.Clear();
        _chains.Clear();
    }
}
