namespace Zebrino.Hud;

/// <summary>The five screen anchors the HUD's text panels glide between.</summary>
public enum MainUILocator
{
    Center = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
}
