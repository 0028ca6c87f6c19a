using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>
/// The menu's button group at the foot of the screen: the big Play button in the middle and
/// slots beside and above it for the settings, costume, jobs and whistle buttons. The whole group
/// slides in and out together.
/// </summary>
public sealed class MenuButtons : Component
{
    public delegate void OnPlayPressed();

    private static readonly SceneLocal<Box> Listeners = new();

    public Button? playButton;
    public Transitionable2DUI? transition;
    /// <summary>Empty places for the buttons that the other menus bring.</summary>
    public RectTransform? settingsSlot, costumeSlot, jobsSlot, whistleSlot;

    private readonly Action _onPlay;

    private sealed class Box
    {
        public OnPlayPressed? Handlers;
    }

    public MenuButtons() => _onPlay = PlayPressed;

    /// <summary>Raised when the player presses Play; the run controller starts a run from it.</summary>
    public static event OnPlayPressed? onPlayPressedDelegate
    {
        add => (Listeners.Value ??= new Box()).Handlers += value;
        remove => (Listeners.Value ??= new Box()).Handlers -= value;
    }

    public bool IsShown => transition != null ? transition.IsVisible : SceneObject.ActiveSelf;

    protected override void OnEnable()
    {
        if (playButton != null) playButton.OnClick += _onPlay;
    }

    protected override void OnDisable()
    {
        if (playButton != null) playButton.OnClick -= _onPlay;
    }

    // A group on its way out takes no touches: a vehicle or a coin under it gets them.
    private CanvasGroup Touch => GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    public void TransitionIn()
    {
        Touch.BlocksRaycasts = true;
        if (transition != null) transition.TransitionIn();
        else SceneObject.SetActive(true);
    }

    public void TransitionOut()
    {
        Touch.BlocksRaycasts = false;
        if (transition != null) transition.TransitionOut();
        else SceneObject.SetActive(false);
    }

    private void PlayPressed()
    {
        // A group on its way out must not start a second run.
        if (!IsShown) return;
        Listeners.Value?.Handlers?.Invoke();
    }
}
