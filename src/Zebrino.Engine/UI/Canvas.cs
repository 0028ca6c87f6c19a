using System.Numerics;

namespace Zebrino.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Its children lay out in a reference resolution that is
/// scaled to the window: the scale matches width or height by <see cref="MatchWidthOrHeight"/>
/// (0 = width, 1 = height), so portrait and landscape windows both read well.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>Canvases draw in ascending order.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per reference unit for the current window.</summary>
    public float ScaleFactor
    {
        get
        {
            float w = Screen.Width / ReferenceResolution.X, h = Screen.Height / ReferenceResolution.Y;
            // Blend in log space, as the usual canvas scaler does, so 0.5 treats both axes alike.
            return MathF.Pow(2f, Mathx.LerpUnclamped(MathF.Log2(w), MathF.Log2(h), MatchWidthOrHeight)) * Screen.UiScale;
        }
    }

    /// <summary>The canvas's own size in reference units (the window divided by the scale).</summary>
    public Vector2 Size => new(Screen.Width / ScaleFactor, Screen.Height / ScaleFactor);

    /// <summary>A point in bottom-left screen pixels in this canvas's units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    private static readonly SceneLocal<List<Canvas>> EnabledSlot = new();

    private static List<Canvas> EnabledList
    {
        get
        {
            List<Canvas>? list = EnabledSlot.Value;
            if (list == null) EnabledSlot.Value = list = new List<Canvas>();
            return list;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the enabled canvases of the current scene in drawing
    /// order: ascending <see cref="SortOrder"/>, ties in the order they were enabled. The last
    /// one draws on top.
    /// </summary>
    public static void CollectInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        into.AddRange(EnabledList);
        // Insertion sort: stable and allocation-free, and there are only a handful of canvases.
        for (int i = 1; i < into.Count; i++)
        {
            Canvas c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].SortOrder > c.SortOrder)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
    }

    protected override void OnEnable() => EnabledList.Add(this);

    protected override void OnDisable() => EnabledList.Remove(this);
}
