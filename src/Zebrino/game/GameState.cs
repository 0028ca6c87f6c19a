namespace RovanTools;

/// <summary>The run state: menu, tutorial vehicle waiting, run on, run over.</summary>
public enum GameState
{
    GS_NONE = 0,
    GS_IDLE = 1,
    GS_START = 2,
    GS_PLAYING = 3,
    GS_ENDING = 4,
}
