/*
 * Shows the settings card and keeps its widgets in step with the static settings. Awake claims the
 * single instance and pairs the buttons with their handlers, OnEnable and OnDisable attach and
 * detach those pairs, and Start puts the card out of sight. ShowScreen reloads the stored
 * settings, slides the card in and locks the game's input; HideScreen saves and undoes this. While
 * the card is open, the button handlers change a static value and save it, and the save calls
 * RefreshVisuals. The field _settingsInvokedFrom says both whether the screen is open and who
 * opened it.
 */
using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Persistence;
using Zebrino.Services;

namespace Zebrino.Frontend;

// The settings screen: a dimmed background that catches every touch, the card of setting
// buttons that slides in over it, and the page links. Its widgets are built with the screen.
public partial class SettingsMenu : IBackTarget
{
    private static readonly SceneSingleton<SettingsMenu> _instance = new();

    public static SettingsMenu? Instance =>
        _instance.Instance;

    /// <summary>
    /// None means closed, so this doubles as the open flag behind IsShown. HideScreen also reads it
    /// to decide whether the world stays locked.
    /// </summary>
    public SettingsInvokedFrom _settingsInvokedFrom = SettingsInvokedFrom.None;

    /// <summary>Panels shown only in the worldwide build, and only in the regional build.</summary>
    public readonly List<SceneObject> worldwideSpecificOptions = new();
    public readonly List<SceneObject> cnSpecificOptions = new();

    public SceneObject? _visualRoot;
    public Transitionable2DUI? _content;
    /// <summary>The full-screen background; clear and letting touches through while the screen is away.</summary>
    public Image? _rootPanelTransform;
    /// <summary>
    /// Taken from the background image in Start, before that image is cleared, and used as the
    /// target of the fade in. Start therefore has to run before the first ShowScreen, or a cleared
    /// colour would be captured.
    /// </summary>
    public Color _backgroundColour;

    public Button? _openButton, _closeButton;
    /// <summary>The player's name at the top of the card; a click on it types a new one.</summary>
    public PlayerNameField? _nameField;
    public Button? _audioButton, _tiltButton, _languageButton, _ragdollButton, _batteryButton, _notificationButton;
    public Button? _windowButton, _uiScaleButton, _colourButton, _edgesButton;
    public Button? _privacyButton, _userAgreementButton, _quillonButton, _supportButton;
    public Image? _audioIcon, _tiltIcon, _ragdollIcon, _batteryIcon, _notificationIcon, _windowIcon, _colourIcon, _edgesIcon;
    public Label? _languageLabel, _windowLabel, _uiScaleLabel, _colourLabel, _edgesLabel;
    public Sprite? _audioSprite_Max, _audioSprite_Min, _audioSprite_Mute, _cameraSprite_3D, _cameraSprite_2D;
    public Sprite? _ragdollSprite_On, _ragdollSprite_Off, _batterySprite_On, _batterySprite_Off, _notification_On, _notification_Off;
    public Sprite? _windowSprite_Window, _windowSprite_Full, _colourSprite_Standard, _colourSprite_Friendly;
    public Sprite? _edgesSprite_Off, _edgesSprite_2x, _edgesSprite_4x;

    /// <summary>The pages the link buttons open.</summary>
    public StudioPages? pages;

    /// <summary>
    /// Keeps the very delegates that were attached, so OnDisable removes the same ones. Awake has
    /// to fill it before OnEnable walks it.
    /// </summary>
    private readonly List<(Button Button, Action Action)> _bindings = new();

    public bool IsShown => _settingsInvokedFrom != SettingsInvokedFrom.None;

    protected override void Awake()
    {
        // A second copy of the screen fails the claim and is destroyed. It returns before binding,
        // so its list stays empty and its buttons get no handlers.
        if (!_instance.Claim(this))
        {
            Destroy(SceneObject);
            return;
        }
        Bind(_openButton, ShowFromGameScreen);
        Bind(_closeButton, HideScreen);
        Bind(_audioButton, AudioButton);
        Bind(_tiltButton, TiltButton);
        Bind(_languageButton, LanguageButton);
        Bind(_ragdollButton, RagdollButton);
        Bind(_batteryButton, BatterySavingButton);
        Bind(_notificationButton, NotificationButton);
        Bind(_windowButton, WindowModeButton);
        Bind(_uiScaleButton, UiScaleButton);
        Bind(_colourButton, ColourVisionButton);
        Bind(_edgesButton, MultisamplingButton);
        Bind(_privacyButton, PrivacyPolicyButton);
        Bind(_userAgreementButton, UserAgreementButton);
        Bind(_quillonButton, QuillonButton);
        Bind(_supportButton, SupportButton);
    }

    private void Bind(Button? button, Action action)
    {
        // A button left unset is skipped, so a layout may leave some out.
        if (button != null) _bindings.Add((button, action));
    }

    protected override void OnEnable()
    {
        foreach (var (button, action) in _bindings) button.OnClick += action;
    }

    protected override void OnDisable()
    {
        foreach (var (button, action) in _bindings) button.OnClick -= action;
    }

    protected override void Start()
    {
        if (_rootPanelTransform != null)
        {
            _backgroundColour = _rootPanelTransform.Color;
            _rootPanelTransform.Color = Color.Clear;
            _rootPanelTransform.RaycastTarget = false;
        }
        // Instantly, so the card is not seen sliding away when the scene starts.
        _content?.TransitionOut(instantly: true);
        RefreshVisuals();
    }

    public static void ShowFromCostumeScreen() => Instance?.ShowScreen(SettingsInvokedFrom.CostumeScreen);
    public static void ShowFromJobScreen() => Instance?.ShowScreen(SettingsInvokedFrom.JobScreen);
    public static void ShowFromGameScreen() => Instance?.ShowScreen(SettingsInvokedFrom.GameScreen);

    public void ShowScreen(SettingsInvokedFrom source)
    {
        // A call while the screen is open is ignored, so the first source stays the one HideScreen
        // goes by.
        if (IsShown) return;
        _settingsInvokedFrom = source;
        // Overwrites the static values from the store, applies them and ends in RefreshVisuals, so
        // the card is up to date before it slides in. A change not yet saved would be lost here.
        LoadSettings();
        _nameField?.Refresh();
        UIFeedback.SFX(true, false);
        _visualRoot?.SetActive(true);
        _content?.TransitionIn();
        if (_rootPanelTransform != null)
        {
            _rootPanelTransform.Color = Color.Clear;
            // The authored dimmer, darker than the card: in the palette's background colour (the
            // card's own) the crossroad showed through washed out and the card did not stand off it.
            QvTween.TweenColor(_rootPanelTransform, _backgroundColour, EaseType.Linear, 0.25f);
            // Set at once rather than after the fade, so touches are caught while the background
            // is still nearly clear.
            _rootPanelTransform.RaycastTarget = true;
        }
        GameMode_Zebrino.inputLocked = true;
        BackStack.Push(this);
    }

    public void HideScreen()
    {
        // Without this check, a call while closed would unlock input, because None is not
        // CostumeScreen.
        if (!IsShown) return;
        // Drops a half-typed name; only Enter keeps one. It also takes the field off the back
        // stack ahead of the screen itself.
        _nameField?.Cancel();
        SaveSettings(true);
        _content?.TransitionOut();
        if (_rootPanelTransform != null)
        {
            QvTween.TweenColor(_rootPanelTransform, Color.Clear, EaseType.Linear, 0.3f, true, 0.1f);
            _rootPanelTransform.RaycastTarget = false;
        }
        UIFeedback.SFX(false, false);
        // Back on the costume screen, the world stays out of reach under it.
        GameMode_Zebrino.inputLocked = _settingsInvokedFrom == SettingsInvokedFrom.CostumeScreen;
        // Cleared only after the input lock above has read the source.
        _settingsInvokedFrom = SettingsInvokedFrom.None;
        BackStack.Remove(this);
    }

    /// <summary>Esc closes the screen.</summary>
    public void Back() => HideScreen();

    private void RefreshRegionalPanels(bool regional)
    {
        foreach (SceneObject panel in worldwideSpecificOptions) panel.SetActive(!regional);
        foreach (SceneObject panel in cnSpecificOptions) panel.SetActive(regional);
    }

    /// <summary>Icons and the value labels follow the settings.</summary>
    protected virtual void RefreshVisuals()
    {
        // Setting 1 shows the low icon and 2 the mute one; anything else counts as full sound.
        SetSprite(_audioIcon, AUDIO_SETTING switch { 1 => _audioSprite_Min, 2 => _audioSprite_Mute, _ => _audioSprite_Max });
        SetSprite(_tiltIcon, TILT_SETTING ? _cameraSprite_3D : _cameraSprite_2D);
        SetSprite(_ragdollIcon, RAGDOLL_SETTING ? _ragdollSprite_On : _ragdollSprite_Off);
        SetSprite(_batteryIcon, BATTERY_SAVING_SETTING ? _batterySprite_On : _batterySprite_Off);
        SetSprite(_notificationIcon, NOTIFICATION_SETTING ? _notification_On : _notification_Off);
        SetSprite(_windowIcon, WindowMode.Borderless ? _windowSprite_Full : _windowSprite_Window);
        if (_languageLabel != null) _languageLabel.Text = LanguageName();
        if (_windowLabel != null) _windowLabel.Text = LocMaster.GetText(WindowMode.Borderless ? "SETTINGS_FULLSCREEN" : "SETTINGS_WINDOWED");
        if (_uiScaleLabel != null) _uiScaleLabel.Text = UiScaleText(UI_SCALE_SETTING);
        SetSprite(_colourIcon, COLOUR_VISION_SETTING ? _colourSprite_Friendly : _colourSprite_Standard);
        if (_colourLabel != null) _colourLabel.Text = LocMaster.GetText(COLOUR_VISION_SETTING ? "SETTINGS_COLOURS_FRIENDLY" : "SETTINGS_COLOURS_STANDARD");
        // The level really in effect, not MSAA_SETTING, which may hold the automatic choice
        // instead of a sample count.
        int samples = RenderQuality.EffectiveMultisampling;
        SetSprite(_edgesIcon, samples >= 4 ? _edgesSprite_4x : samples >= 2 ? _edgesSprite_2x : _edgesSprite_Off);
        if (_edgesLabel != null) _edgesLabel.Text = EdgesText(samples);
        // Raised last, so listeners find the icons and labels already updated.
        VisualsRefreshed?.Invoke();
    }

    /// <summary>
    /// With 4 samples, the "&lt;n&gt;" in the translated text becomes "4"; zero or less gives the
    /// "off" text.
    /// </summary>
    private static string EdgesText(int samples) => samples <= 0
        ? LocMaster.GetText("SETTINGS_EDGES_OFF")
        : LocMaster.GetText("SETTINGS_EDGES_SAMPLES").Replace("<n>", samples.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public event Action? VisualsRefreshed;

    private static void SetSprite(Image? icon, Sprite? sprite)
    {
        // A missing sprite leaves the icon's present picture in place instead of blanking it.
        if (icon != null && sprite != null) icon.Sprite = sprite;
    }

    /// <summary>The current language named in itself, as a player looking for their own would read it.</summary>
    public static string LanguageName() => LocMaster.GetText("SETTINGS_LANGUAGE_NAME");

    private static string UiScaleText(int percent) =>
        percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
