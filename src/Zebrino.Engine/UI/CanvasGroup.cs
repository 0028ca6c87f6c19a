namespace Zebrino.Engine.UI;

/// <summary>
/// Settings shared by everything below one object: an alpha that multiplies every graphic
/// under it, whether its buttons react, and whether it catches the pointer at all (a faded-out
/// panel lets clicks through to the world with <see cref="BlocksRaycasts"/> off).
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of every enabled group on the object and above it.</summary>
    public static float AlphaOf(SceneObject obj)
    {
        float alpha = 1f;
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            CanvasGroup? g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled) alpha *= Mathx.Clamp01(g.Alpha);
        }
        return alpha;
    }

    /// <summary>False when an enabled group on the object or above it makes its contents non-interactable.</summary>
    public static bool InteractableOf(SceneObject obj)
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            CanvasGroup? g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && !g.Interactable) return false;
        }
        return true;
    }
}
