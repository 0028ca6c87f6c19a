namespace Zebrino.Engine;

/// <summary>The mouse cursors the game shows: the arrow, and the hand over anything that can be clicked.</summary>
public enum CursorShape
{
    Arrow,
    Hand,
}
