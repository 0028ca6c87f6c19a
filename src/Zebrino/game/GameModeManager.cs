using Zebrino.Engine;
using Zebrino.Frontend;
using Zebrino.Persistence;

namespace RovanTools;

/// <summary>
/// Boots the scene (texts, saved settings, fonts) and forwards the first frame and every frame
/// to the game mode. Everything else asks it for the run state.
/// </summary>
public sealed class GameModeManager : Component
{
    private static readonly SceneSingleton<GameModeManager> _instance = new();

    public GameMode_Zebrino gameMode = null!;
    public BuildOptionsAsset buildOptions = new();
    public TextAsset _locFile = null!;

    public static GameModeManager? Instance =>
        _instance.Instance;

    protected override void Awake()
    {
        LocMaster.Init(_locFile.Text);
        LocMaster.SetLanguage("en");
        SettingsMenu.LoadSettings();
        LocMaster.SetLanguage(SettingsMenu.GetLanguageString());
        SettingsMenu.UpdateFontsForLanguage();

        if (!_instance.Claim(this)) Destroy(SceneObject);

        gameMode.OnAwake();
    }

    protected override void Start() => gameMode.OnStart();

    protected override void Update() => gameMode.UpdateGameState();

    public GameState GetGameState() => gameMode.GetGameState();

    public GameMode_Zebrino GetGameMode() => gameMode;

    public bool GameModeAllowsMovement() => gameMode.AllowVehicleMovement();

    public void RestartGame() => gameMode.OnRestart();

    /// <summary>Un-pauses the global audio listener.</summary>
    public void resetVoice() => AudioListener.Pause = false;
}
