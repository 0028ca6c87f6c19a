using Zebrino.Engine;

namespace Zebrino.Frontend;

// The settings screen itself (buttons, icons, panels). Its visuals are built with the screen.
public partial class SettingsMenu
{
    private static readonly SceneSingleton<SettingsMenu> _instance = new();

    public static SettingsMenu? Instance =>
        _instance.Instance;

    public SettingsInvokedFrom _settingsInvokedFrom = SettingsInvokedFrom.None;

    /// <summary>Panels shown only in the worldwide build, and only in the regional build.</summary>
    public readonly List<SceneObject> worldwideSpecificOptions = new();
    public readonly List<SceneObject> cnSpecificOptions = new();

    protected override void Awake()
    {
        if (!_instance.Claim(this)) Destroy(SceneObject);
    }

    private void RefreshRegionalPanels(bool regional)
    {
        foreach (SceneObject panel in worldwideSpecificOptions) panel.SetActive(!regional);
        foreach (SceneObject panel in cnSpecificOptions) panel.SetActive(regional);
    }

    /// <summary>Icons and labels follow the settings; the screen's widgets hook in here.</summary>
    protected virtual void RefreshVisuals() => VisualsRefreshed?.Invoke();

    public event Action? VisualsRefreshed;
}
