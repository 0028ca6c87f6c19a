namespace RovanTools;

/// <summary>The run conditions some jobs count under.</summary>
internal static class JobGuards
{
    public static bool Playing => GameModeManager.Instance?.GetGameState() == GameState.GS_PLAYING;

    public static bool Interactable => GameMode_Zebrino.Instance?.IsGameplayInteractable() ?? false;
}
