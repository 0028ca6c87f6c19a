using Raylib_cs;
using Zebrino.Engine.Text;
using Zebrino.Engine.UI;
using Font = Raylib_cs.Font;
using Image = Raylib_cs.Image;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Loading faces: each file of a chain is read, checked for the glyphs still wanted, rasterized
/// and packed into an atlas image (work for any thread), then made into a texture on the window's
/// thread. A face loaded in the background (the wide-coverage chains, thousands of glyphs) is
/// taken in at the start of the first frame after its worker is done, or when text first asks
/// for it, whichever comes first.
/// </summary>
public sealed partial class FontLibrary
{
    // raylib's padding around each glyph of a rasterized atlas (its LoadFontEx uses the same).
    private const int GlyphPadding = 4;

    // One file of a chain as a worker leaves it: the atlas in memory, not yet a texture.
    private sealed unsafe class PreparedFile
    {
        public required string Key;
        public required float Scale;
        public required float Ascent;
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
        public int Count;

        // Taken into the library (as a texture) or freed; a request shared by two faces is prepared once.
        public bool Done;

        public void Free()
        {
            if (Done) return;
            Done = true;
            if (Glyphs != null) Raylib_cs.Raylib.UnloadFontData(Glyphs, Count);
            if (Recs != null) Raylib_cs.Raylib.MemFree(Recs);
            if (Atlas.Data != null) Raylib_cs.Raylib.UnloadImage(Atlas);
        }
    }

    private sealed record Request(string[] Files, IReadOnlyCollection<int> Codepoints, Task<List<PreparedFile>> Work);

    private readonly Dictionary<FontFace, Request> _pending = new();

    /// <summary>Loads <paramref name="face"/> from <paramref name="ttfFiles"/> (fallback order) for <paramref name="codepoints"/>. Missing files are logged and skipped.</summary>
    public void Register(FontFace face, IReadOnlyList<string> ttfFiles, IReadOnlyCollection<int> codepoints)
    {
        FinishPending(face);
        Commit(face, Prepare(ttfFiles, codepoints, _loaded.Keys));
    }

    /// <summary>
    /// Like <see cref="Register"/>, with the files read and rasterized on a worker thread; the
    /// face draws exactly as one registered at once. A second face asking for the same files and
    /// glyphs shares the work.
    /// </summary>
    public void RegisterInBackground(FontFace face, IReadOnlyList<string> ttfFiles, IReadOnlyCollection<int> codepoints)
    {
        FinishPending(face);
        string[] files = ttfFiles.ToArray();
        foreach (Request r in _pending.Values)
        {
            if (r.Files.AsSpan().SequenceEqual(files) && ReferenceEquals(r.Codepoints, codepoints))
            {
                _pending[face] = r;
                return;
            }
        }
        var known = new HashSet<string>(_loaded.Keys, StringComparer.Ordinal);
        int[] wanted = codepoints.ToArray();
        _pending[face] = new Request(files, codepoints, Task.Run(() => Prepare(files, wanted, known)));
    }

    /// <summary>Takes in the faces whose background loading is done; the window calls it at the start of each frame.</summary>
    public void TakeInFinished()
    {
        if (_pending.Count == 0) return;
        FontFace[] faces = _pending.Keys.ToArray();
        foreach (FontFace face in faces)
            if (_pending[face].Work.IsCompleted) FinishPending(face);
    }

    /// <summary>Counts registrations: wrapped labels lay out again after a face changed.</summary>
    public int Generation { get; private set; }

    private void FinishPending(FontFace face)
    {
        if (!_pending.Remove(face, out Request? request)) return;
        Commit(face, request.Work.GetAwaiter().GetResult());
    }

    private void DropPending()
    {
        foreach (Request r in _pending.Values)
        {
            try
            {
                foreach (PreparedFile p in r.Work.GetAwaiter().GetResult()) p.Free();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file that could not be read left nothing to free.
            }
        }
        _pending.Clear();
    }

    // Any thread: reads, checks and rasterizes the chain's files in order, each for the wanted
    // code points it has that no earlier file took; files already loaded under the same key
    // (file and glyph list) are only checked.
    private static List<PreparedFile> Prepare(IReadOnlyList<string> ttfFiles, IReadOnlyCollection<int> codepoints, ICollection<string> loadedKeys)
    {
        var prepared = new List<PreparedFile>();
        var wanted = new HashSet<int>(codepoints);
        wanted.Add(' ');
        foreach (string file in ttfFiles)
        {
            if (wanted.Count == 0) break;
            if (!File.Exists(file)) { EngineLog.Warn("Font file not found: " + file); continue; }
            byte[] data = File.ReadAllBytes(file);
            HashSet<int> has = TrueTypeCmap.Covered(data, wanted);
            if (has.Count == 0) continue;
            int[] list = AtlasList(data, has, prepared.Count == 0);
            TrueTypeMetrics metrics = TrueTypeMetrics.Parse(data);
            var entry = new PreparedFile { Key = file + "|" + string.Join(',', list), Scale = CapScale(metrics), Ascent = metrics.AscentRatio };
            if (!loadedKeys.Contains(entry.Key) && !Rasterize(entry, data, list))
            {
                EngineLog.Warn("Font did not load: " + file);
                continue;
            }
            prepared.Add(entry);
            wanted.ExceptWith(has);
        }
        return prepared;
    }

    // The CPU half of raylib's LoadFontEx for TrueType and OpenType files: the glyphs rasterized
    // at AtlasSize and packed into one atlas image.
    private static unsafe bool Rasterize(PreparedFile entry, byte[] data, int[] list)
    {
        fixed (byte* bytes = data)
        fixed (int* cps = list)
            entry.Glyphs = Raylib_cs.Raylib.LoadFontData(bytes, data.Length, AtlasSize, cps, list.Length, FontType.Default);
        entry.Count = list.Length;
        if (entry.Glyphs == null) return false;
        Rectangle* recs = null;
        entry.Atlas = Raylib_cs.Raylib.GenImageFontAtlas(entry.Glyphs, &recs, list.Length, AtlasSize, GlyphPadding, 0);
        entry.Recs = recs;
        if (recs == null || entry.Atlas.Data == null)
        {
            entry.Free();
            return false;
        }
        // As raylib does: each glyph's own image becomes its cut of the atlas.
        for (int i = 0; i < list.Length; i++)
        {
            Raylib_cs.Raylib.UnloadImage(entry.Glyphs[i].Image);
            entry.Glyphs[i].Image = Raylib_cs.Raylib.ImageFromImage(entry.Atlas, recs[i]);
        }
        return true;
    }

    // The window's thread: the prepared files become textures (or the loaded ones are reused) and the face's chain.
    private unsafe void Commit(FontFace face, List<PreparedFile> prepared)
    {
        var chain = new Chain();
        foreach (PreparedFile p in prepared)
        {
            if (!_loaded.TryGetValue(p.Key, out Font font))
            {
                if (p.Done || p.Glyphs == null) continue;
                font = Upload(p);
                _owned.Add(font);
                _loaded[p.Key] = font;
            }
            else p.Free();
            int index = chain.Fonts.Count;
            chain.Fonts.Add(font);
            chain.Scales.Add(p.Scale);
            chain.Ascents.Add(p.Ascent);
            MapGlyphs(chain, font, index);
        }
        _chains[face] = chain;
        Generation++;
    }

    private static unsafe Font Upload(PreparedFile p)
    {
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = p.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = p.Glyphs,
            Recs = p.Recs,
            Texture = Raylib_cs.Raylib.LoadTextureFromImage(p.Atlas),
        };
        Raylib_cs.Raylib.UnloadImage(p.Atlas);
        p.Done = true;
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    // Faces are drawn to one cap height; a face whose stated cap height is implausibly small
    // for its em (Arabic faces state a Latin height they do not carry) is measured by its em.
    // The factor stays within bounds, so a face with odd metrics never turns huge or tiny.
    private static float CapScale(TrueTypeMetrics m) => Math.Clamp(CapHeight / m.CapHeightRatio, 0.75f, 1.6f);

    // raylib sizes a font's atlas from the glyphs' total area and can fail to pack a handful of
    // big glyphs; the first file of a short list therefore also rasterizes printable ASCII.
    private static int[] AtlasList(byte[] data, HashSet<int> has, bool first)
    {
        var all = new HashSet<int>(has);
        if (first && has.Count < 64)
        {
            var ascii = new int[95];
            for (int i = 0; i < ascii.Length; i++) ascii[i] = 32 + i;
            all.UnionWith(TrueTypeCmap.Covered(data, ascii));
        }
        int[] list = new int[all.Count];
        all.CopyTo(list);
        Array.Sort(list);
        return list;
    }
}
