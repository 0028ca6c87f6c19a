using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Engine.UI;
using Zebrino.Persistence;

namespace Zebrino.Hud;

/// <summary>
/// A friendly card on the menu that tells the player, once, what happened to a save that could
/// not be read at start-up: their progress came back from the backup, or the game had to
/// begin afresh. It pops in with the menu, goes away after a few seconds, when tapped, or when
/// a run starts, and never comes back in the same start.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string RestoredTextId = "UI_SAVE_RESTORED";
    public const string FreshStartTextId = "UI_SAVE_FRESH";

    public RectTransform? card;
    public LocFieldInstance? text;
    public Image? icon;
    public Sprite? restoredIcon, freshStartIcon;
    public Button? dismissButton;
    public MenuButtons? menu;
    public SFXGroup? showSFX;
    /// <summary>Real seconds the menu is up before the card comes in, so the title lands first.</summary>
    public float appearDelay = 0.9f;
    public float showSeconds = 7f;
    public float popSeconds = 0.35f;

    private readonly Action _dismiss;
    private float _shownFor = -1f;
    private float _menuUpFor;

    public SaveNotice() => _dismiss = Dismiss;

    /// <summary>True while the card is up.</summary>
    public bool IsShowing => _shownFor >= 0f;

    /// <summary>The table text for what opening the store had to do; null when all was well.</summary>
    public static string? TextIdFor(StoreRecovery recovery) => recovery switch
    {
        StoreRecovery.RestoredFromBackup => RestoredTextId,
        StoreRecovery.StartedAfresh => FreshStartTextId,
        _ => null,
    };

    protected override void Awake()
    {
        card?.SceneObject.SetActive(false);
        if (dismissButton != null) dismissButton.OnClick += _dismiss;
    }

    protected override void OnDestroy()
    {
        if (dismissButton != null) dismissButton.OnClick -= _dismiss;
    }

    protected override void Update()
    {
        if (card == null) return;
        if (!IsShowing)
        {
            if (PersistentData.SaveNoticeShown || TextIdFor(Prefs.Current.Recovery) is not string id) return;
            _menuUpFor = InMenu() ? _menuUpFor + Scene.Time.UnscaledDeltaTime : 0f;
            if (_menuUpFor >= appearDelay) Show(id);
            return;
        }
        _shownFor += Scene.Time.UnscaledDeltaTime;
        if (_shownFor >= showSeconds || !InMenu()) Dismiss();
    }

    // The menu counts once the studio card has gone: the card covers everything until then.
    private bool InMenu() =>
        (PersistentData.Instance?.IntroPlayed ?? false) && (menu?.IsShown ?? false)
        && GameModeManager.Instance?.GetGameState() == GameState.GS_IDLE;

    private void Show(string id)
    {
        PersistentData.SaveNoticeShown = true;
        _shownFor = 0f;
        if (text != null)
        {
            text._LOC_ID = id;
            text.UpdateText();
        }
        if (icon != null) icon.Sprite = id == RestoredTextId ? restoredIcon : freshStartIcon;
        card!.Transform.LocalScale = new System.Numerics.Vector3(0.01f, 0.01f, 1f);
        card.SceneObject.SetActive(true);
        QvTween.DestroyTweens(card);
        QvTween.TweenScale(card, 1f, EaseType.EaseOutBack, popSeconds);
        QvAudio.Play(showSFX);
    }

    private void Dismiss()
    {
        if (!IsShowing || card == null) return;
        _shownFor = -1f;
        QvTween.DestroyTweens(card);
        QvTween.TweenScale(card, 0.01f, EaseType.EaseIn, popSeconds * 0.6f, setActive: false);
    }
}
