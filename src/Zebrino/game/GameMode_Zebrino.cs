using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Persistence;

namespace RovanTools;

/// <summary>The run controller: the only game mode of the crossroad.</summary>
public class GameMode_Zebrino : GameMode_Base
{
    private static readonly SceneLocal<GameMode_Zebrino> _instance = new();

    public static GameMode_Zebrino? Instance =>
        _instance.Value ??= Scene.HasCurrent ? Scene.Current.FindObjectOfType<GameMode_Zebrino>(includeInactive: true) : null;

    private int _gameScore;

    public int GetScore() => _gameScore;

    /// <summary>A released vehicle reached its exit: the run scores and the HUD pops the new score.</summary>
    public void IncrementScore(int amt, RovanCar_Root? car)
    {
        // A vehicle that gets through after the crash that ends the run no longer counts.
        if (_endCondition || gameState != GameState.GS_PLAYING) return;
        _gameScore += amt;
        Zebrino.Hud.UI.OnScoreChange();
    }

    /// <summary>Vehicles move while a run is being set up, played or wound down; in the menu they stand.</summary>
    public override bool AllowVehicleMovement() =>
        gameState is GameState.GS_START or GameState.GS_PLAYING or GameState.GS_ENDING;

    private bool _endCondition;

    /// <summary>The two vehicles of the run's first crash; the camera frames the first.</summary>
    public Transform? gameOverCarTransform, otherGameOverCarTransform;
    public Vector3 latestCollisionPos;
    /// <summary>The coin a crash throws up (none yet: crashes throw nothing).</summary>
    public Template? coinObject;

    /// <summary>A crash ended the run; the next end check moves to the ending.</summary>
    public bool EndConditionSet => _endCondition;

    /// <summary>Records a crash: the first one of the run is the one the game-over shot frames.</summary>
    public void SetLatestCarCollision(CarCrashContact contact)
    {
        if (gameOverCarTransform == null)
        {
            gameOverCarTransform = contact.OwnObject?.Transform;
            otherGameOverCarTransform = contact.OtherObject?.Transform;
        }
        latestCollisionPos = contact.Point;
        // The score flashes red with the crash.
        Zebrino.Hud.UI.Instance?.effects?.TriggerPulse(Color.Red);
        TriggerCollisionCoin(contact.Point);
    }

    /// <summary>A vehicle that matters died.</summary>
    public void TriggerGameOver()
    {
        if (gameState != GameState.GS_ENDING) _endCondition = true;
    }

    /// <summary>Throws a coin up out of a crash, tumbling.</summary>
    public void TriggerCollisionCoin(Vector3 pos)
    {
        if (coinObject == null) return;
        SceneObject coin = coinObject.Instantiate(Scene, pos + Vector3.UnitY, Quaternion.Identity);
        RigidBody? body = coin.GetComponent<RigidBody>();
        if (body == null) return;
        body.Velocity = new Vector3(Rng.Range(-3f, 3f), 15f, Rng.Range(-3f, 3f));
        body.AddTorque(new Vector3(Rng.Range(-200, 200), Rng.Range(-200, 200), Rng.Range(-200, 200)));
    }

    /// <summary>
    /// Runs once the studio intro fades out: marks the intro as played, which lets the menu
    /// take taps from now on. The other owners of a pre-first-frame step (sound, HUD,
    /// onboarding) join here in that order as they arrive.
    /// </summary>
    public void PreFirstUpdate()
    {
        PersistentData.OnPreFirstUpdate();
        Zebrino.Hud.UI.OnPreFirstUpdate();
    }

    public override bool IsRace() => false;
    public override bool HasFinishedRace(RovanCar_Root car) => IsRace();
}
