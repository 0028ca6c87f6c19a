namespace Zebrino.Engine;

/// <summary>
/// A picture of the screen asked for by the game and taken by the platform at the end of the
/// frame, once everything of that frame is drawn. A platform without a screen answers with a
/// blank picture of the screen's size, so the game's path is the same everywhere.
/// </summary>
public static class ScreenCapture
{
    private sealed class Pending
    {
        public Action<ScreenImage>? Done;
    }

    private static readonly SceneLocal<Pending> Slot = new();

    /// <summary>Asks for this frame's picture; <paramref name="done"/> gets it after the frame is drawn.</summary>
    public static void RequestEndOfFrame(Action<ScreenImage> done) => (Slot.Value ??= new Pending()).Done += done;

    public static bool Requested => Slot.Value?.Done != null;

    /// <summary>Called by a platform after drawing: hands the picture it grabs to whoever asked.</summary>
    public static void Deliver(Func<ScreenImage> grab)
    {
        Pending? p = Slot.Value;
        if (p?.Done == null) return;
        Action<ScreenImage> done = p.Done;
        p.Done = null;
        done(grab());
    }
}
