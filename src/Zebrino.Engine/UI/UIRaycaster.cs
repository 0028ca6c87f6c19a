using System.Numerics;

namespace Zebrino.Engine.UI;

/// <summary>
/// Finds the raycast targets under a screen point, walking the canvases and their trees in
/// reverse drawing order so the first hit is the one drawn on top. Inactive objects, disabled
/// graphics, graphics with <see cref="Graphic.RaycastTarget"/> off and everything under a
/// canvas group that does not block raycasts are passed over; a <see cref="RectMask"/> hides
/// its children outside its rectangle.
/// </summary>
internal static class UIRaycaster
{
    /// <summary>The topmost hit; with <paramref name="all"/> every hit is added, topmost first, and null returned.</summary>
    public static Graphic? Raycast(List<Canvas> canvases, Vector2 screen, List<Graphic>? all)
    {
        Canvas.CollectInDrawOrder(canvases);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            Canvas canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            Graphic? hit = Walk(canvas.Transform, canvas.ScreenToCanvas(screen), all, isRoot: true);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? Walk(Transform t, Vector2 point, List<Graphic>? all, bool isRoot)
    {
        SceneObject obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        // A nested canvas is walked as a canvas of its own, in its own sort order.
        if (!isRoot && obj.GetComponent<Canvas>() is { Enabled: true }) return null;
        CanvasGroup? group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled && !group.BlocksRaycasts) return null;

        bool childrenVisible = true;
        RectMask? mask = obj.GetComponent<RectMask>();
        if (mask != null && mask.Enabled)
        {
            RectTransform? rt = obj.GetComponent<RectTransform>();
            childrenVisible = rt == null || rt.GetDrawnRect().Contains(point);
        }
        if (childrenVisible)
        {
            for (int i = t.ChildCount - 1; i >= 0; i--)
            {
                Graphic? hit = Walk(t.GetChild(i), point, all, isRoot: false);
                if (hit != null) return hit;
            }
        }

        var comps = obj.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not Graphic g || !g.Enabled || g.IsDestroyed()) continue;
            if (!g.RaycastTarget || !g.HitTest(point)) continue;
            if (all == null) return g;
            all.Add(g);
        }
        return null;
    }

    private static bool IsDestroyed(this Component c) => !c.IsAlive;
}
