using Raylib_cs;
using Zebrino.Engine.UI;
using Image = Zebrino.Engine.UI.Image;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Draws the UI over the scene: canvases in sort order, each canvas's hierarchy depth first, so
/// children cover their parent and later siblings cover earlier ones. A nested canvas is left
/// to its own pass. Graphics draw in their drawn rectangles (layout plus scale tweens), in
/// their draw colour (which carries the canvas groups' alpha), and a rect mask clips
/// everything below it.
/// </summary>
internal sealed class UiRenderer
{
    private readonly List<Canvas> _canvases = new();
    private readonly UiClip _clip = new();
    private readonly UiImagePainter _images;
    private readonly UiLabelPainter _labels;
    private readonly Dictionary<string, (Texture2D Texture, bool Flipped)> _textures = new(StringComparer.Ordinal);
    private UiSpace _space;

    public UiRenderer()
    {
        _images = new UiImagePainter(_clip);
        _labels = new UiLabelPainter();
    }

    /// <summary>
    /// Makes a texture (a camera's render, a photo) available to raw images of that name; a
    /// camera's render is stored bottom row first (<paramref name="flipped"/>).
    /// </summary>
    public void SetTexture(string name, Texture2D texture, bool flipped = false) => _textures[name] = (texture, flipped);

    public void Draw(FontLibrary fonts, int screenHeight)
    {
        Canvas.CollectInDrawOrder(_canvases);
        foreach (Canvas canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            _space = new UiSpace(canvas.ScaleFactor, screenHeight);
            DrawNode(canvas.Transform, canvas, fonts);
        }
        _clip.Reset();
    }

    private void DrawNode(Transform node, Canvas canvas, FontLibrary fonts)
    {
        SceneObject obj = node.SceneObject;
        if (!obj.ActiveSelf) return;
        Canvas? own = obj.GetComponent<Canvas>();
        if (own != null && own != canvas) return;

        RectTransform? rt = obj.GetComponent<RectTransform>();
        // A tilted element turns its whole subtree about its pivot; drawing goes through rlgl's
        // matrix, so panels, pictures and text all turn alike.
        float tilt = rt?.Tilt ?? 0f;
        bool tilted = MathF.Abs(tilt) > 0.01f;
        if (tilted)
        {
            Rectangle box = _space.ToPixels(rt!.GetDrawnRect());
            float px = box.X + box.Width * rt.Pivot.X, py = box.Y + box.Height * (1f - rt.Pivot.Y);
            Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            Rlgl.Translatef(px, py, 0f);
            // Canvas y runs up and the window's down, so an anticlockwise tilt turns the other way here.
            Rlgl.Rotatef(-tilt, 0f, 0f, 1f);
            Rlgl.Translatef(-px, -py, 0f);
        }
        if (rt != null)
        {
            Image? image = obj.GetComponent<Image>();
            if (image != null && image.Enabled) _images.Draw(image, _space);
            RawImage? raw = obj.GetComponent<RawImage>();
            if (raw != null && raw.Enabled) DrawRaw(raw, rt);
            Label? label = obj.GetComponent<Label>();
            if (label != null && label.Enabled) _labels.Draw(label, rt, _space, fonts);
        }

        RectMask? mask = obj.GetComponent<RectMask>();
        bool clipped = rt != null && mask != null && mask.Enabled;
        if (clipped) _clip.Push(_space.ToPixels(rt!.GetDrawnRect()));
        for (int i = 0; i < node.ChildCount; i++) DrawNode(node.GetChild(i), canvas, fonts);
        if (clipped) _clip.Pop();
        if (tilted)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
    }

    private void DrawRaw(RawImage raw, RectTransform rt)
    {
        Color c = raw.DrawColor;
        if (c.A <= 0f) return;
        Rectangle px = _space.ToPixels(rt.GetDrawnRect());
        Raylib_cs.Color tint = ColorConvert.ToRaylib(c);
        if (!_textures.TryGetValue(raw.TextureName, out (Texture2D Texture, bool Flipped) found))
        {
            // Nothing rendered under that name yet: a plain panel keeps the layout readable.
            Raylib_cs.Raylib.DrawRectangleRec(px, tint);
            return;
        }
        Texture2D tex = found.Texture;
        Rect uv = raw.UvRect;
        var source = found.Flipped
            ? new Rectangle(uv.Min.X * tex.Width, uv.Min.Y * tex.Height, uv.Size.X * tex.Width, -uv.Size.Y * tex.Height)
            : new Rectangle(uv.Min.X * tex.Width, (1f - uv.Max.Y) * tex.Height, uv.Size.X * tex.Width, uv.Size.Y * tex.Height);
        Raylib_cs.Raylib.DrawTexturePro(tex, source, px, System.Numerics.Vector2.Zero, 0f, tint);
    }
}
