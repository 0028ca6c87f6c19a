using Zebrino.Engine;

namespace Zebrino.Persistence;

/// <summary>
/// Flags that last for the life of the process and are never stored: whether the studio intro
/// has played, so it plays once per process however often the menu returns, and whether the
/// player was already told about a save that had to be recovered.
/// </summary>
public sealed class PersistentData : Component
{
    private static readonly SceneSingleton<PersistentData> _instance = new();
    private static bool _introPlayed;

    public static PersistentData? Instance =>
        _instance.Instance;

    public bool IntroPlayed
    {
        get => _introPlayed;
        set => _introPlayed = value;
    }

    protected override void Awake()
    {
        if (!_instance.Claim(this)) Destroy(SceneObject);
    }

    /// <summary>Set once the menu has told the player that their save was restored or started afresh.</summary>
    public static bool SaveNoticeShown { get; set; }

    /// <summary>Called when the studio intro fades out, before the menu's first frame.</summary>
    public static void OnPreFirstUpdate() => _introPlayed = true;

    /// <summary>A fresh process, for tests that build many scenes in one.</summary>
    internal static void ResetProcessFlags()
    {
        _introPlayed = false;
        SaveNoticeShown = false;
    }
}
