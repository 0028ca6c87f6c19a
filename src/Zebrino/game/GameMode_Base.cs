using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Base of the game modes: a five-state run machine with one entry operation and one
/// per-frame operation per state, and a static announcement of every state change that runs
/// before the new state is stored.
/// </summary>
public class GameMode_Base : Component
{
    public delegate void OnGameStateChange(GameState oldGS, GameState newGS);

    private static readonly SceneLocal<Box> Subscribers = new();

    /// <summary>The current state; GS_NONE until the mode's creation hook sets GS_IDLE.</summary>
    public GameState gameState = GameState.GS_NONE;

    /// <summary>Announces (old state, new state) while the old state is still current.</summary>
    public static event OnGameStateChange? onGameStateChangeDelegate
    {
        add => Slot().Handlers += value;
        remove => Slot().Handlers -= value;
    }

    // The subscriber list belongs to the scene, so listeners of an earlier scene never hear a new one.
    private sealed class Box
    {
        public OnGameStateChange? Handlers;
    }

    private static Box Slot() => Subscribers.Value ??= new Box();

    public virtual void OnAwake() => gameState = GameState.GS_IDLE;
    public virtual void OnStart() { }
    public virtual void OnRestart() { }
    public virtual void OnAnyStateChange() { }
    public virtual void SetIdle() { }
    public virtual void UpdateIdle() { }
    public virtual void SetStarting() { }
    public virtual void UpdateStarting() { }
    public virtual void SetPlaying() { }
    public virtual void UpdatePlaying() { }
    public virtual void SetEnding() { }
    public virtual void UpdateEnding() { }

    /// <summary>The only way the state changes after creation.</summary>
    public virtual void SetGameState(GameState gs)
    {
        if (gs == gameState) return;
        Slot().Handlers?.Invoke(gameState, gs);
        gameState = gs;
        switch (gs)
        {
            case GameState.GS_IDLE: SetIdle(); break;
            case GameState.GS_START: SetStarting(); break;
            case GameState.GS_PLAYING: SetPlaying(); break;
            case GameState.GS_ENDING: SetEnding(); break;
        }
    }

    /// <summary>Runs the current state's per-frame operation, then <see cref="UpdateGeneral"/>.</summary>
    public virtual void UpdateGameState()
    {
        switch (gameState)
        {
            case GameState.GS_IDLE: UpdateIdle(); break;
            case GameState.GS_START: UpdateStarting(); break;
            case GameState.GS_PLAYING: UpdatePlaying(); break;
            case GameState.GS_ENDING: UpdateEnding(); break;
        }
        UpdateGeneral();
    }

    public virtual bool AllowVehicleMovement() => true;
    public virtual void UpdateGeneral() { }
    public virtual void HandleCarPassedFinish(RovanCar_Root car) { }
    public virtual void HandleCarOutOfBounds(RovanCar_Root car) { }
    public virtual void HandleCarEnterTrack(RovanCar_Root car) { }
    public virtual bool IsRace() => false;
    public virtual bool HasFinishedRace(RovanCar_Root car) => IsRace();

    public GameState GetGameState() => gameState;
}
