using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>
/// The one reader of Esc: it steps back out of the screen on top (an ad card, the pause card,
/// a menu screen), and with none open it pauses a run. It never quits the game.
/// </summary>
public sealed class EscapeKey : Component
{
    public PauseCard? pauseCard;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (BackStack.Back()) return;
        if (pauseCard != null && pauseCard.CanPause) pauseCard.Open();
    }
}
