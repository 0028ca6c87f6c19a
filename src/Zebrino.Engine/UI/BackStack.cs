namespace Zebrino.Engine.UI;

/// <summary>
/// The open screens Esc can step back out of, newest on top. A screen pushes itself when it
/// opens and removes itself when it closes; Esc goes to the top one only, so one press never
/// closes two screens. The stack belongs to the scene.
/// </summary>
public static class BackStack
{
    private static readonly SceneLocal<List<IBackTarget>> Slot = new();

    private static List<IBackTarget> Open => Slot.Value ??= new List<IBackTarget>();

    public static int Count => Open.Count;

    /// <summary>Puts the screen on top (moving it there if it is already open).</summary>
    public static void Push(IBackTarget screen)
    {
        Open.Remove(screen);
        Open.Add(screen);
    }

    public static void Remove(IBackTarget screen) => Open.Remove(screen);

    /// <summary>Esc: the top screen steps back; false when no screen is open.</summary>
    public static bool Back()
    {
        List<IBackTarget> open = Open;
        if (open.Count == 0) return false;
        open[^1].Back();
        return true;
    }
}
