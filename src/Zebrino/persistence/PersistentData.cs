using Zebrino.Engine;

namespace Zebrino.Persistence;

/// <summary>
/// Flags that last for the life of the process and are never stored: whether the studio intro
/// has played, so it plays once per process however often the menu returns.
/// </summary>
public sealed class PersistentData : Component
{
    private static readonly SceneLocal<PersistentData> _instance = new();
    private static bool _introPlayed;

    public static PersistentData? Instance =>
        _instance.Value ??= Scene.HasCurrent ? Scene.Current.FindObjectOfType<PersistentData>(includeInactive: true) : null;

    public bool IntroPlayed
    {
        get => _introPlayed;
        set => _introPlayed = value;
    }

    protected override void Awake()
    {
        if (_instance.Value == null) _instance.Value = this;
        else if (_instance.Value != this) Destroy(SceneObject);
    }

    /// <summary>Called when the studio intro fades out, before the menu's first frame.</summary>
    public static void OnPreFirstUpdate() => _introPlayed = true;

    /// <summary>A fresh process, for tests that build many scenes in one.</summary>
    internal static void ResetProcessFlags() => _introPlayed = false;
}
