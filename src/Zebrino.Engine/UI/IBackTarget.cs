namespace Zebrino.Engine.UI;

/// <summary>A screen that Esc steps back out of (closes, or goes back one step) while it is open.</summary>
public interface IBackTarget
{
    void Back();
}
