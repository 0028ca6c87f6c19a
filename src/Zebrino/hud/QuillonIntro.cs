using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Audio;
using Zebrino.Engine.UI;
using Zebrino.Persistence;
using Zebrino.Services;

namespace Zebrino.Hud;

/// <summary>
/// The studio card that opens the app: a full-screen background in the palette's core colour,
/// the studio logo easing in with its sting, then both fading away to hand the menu over to
/// the run controller. It plays once per process; a later scene skips it at once.
/// </summary>
public sealed class QuillonIntro : Component
{
    public Image? Background;
    public Image? Logo;
    public Image? LogoCN;
    public Image? LogoWW;
    public float ShowDuration = 2.5f;
    public float FadeOutTime = 0.25f;
    public AudioClip? quillonSFX;
    public Color originalBackgroundColor = Color.White;

    /// <summary>The logo shows this long after the start…</summary>
    public const float LogoDelay = 0.75f;
    /// <summary>…taking this long to ease in.</summary>
    public const float LogoFadeInTime = 0.25f;
    public const float LogoRestScale = 0.85f;
    public const float SoundDelay = 1.25f;

    private readonly Action _fadeOut;

    public QuillonIntro() => _fadeOut = FadeOut;

    protected override void Awake()
    {
        Background?.SceneObject.SetActive(true);
        LogoCN?.SceneObject.SetActive(false);
        LogoWW?.SceneObject.SetActive(false);
        if (Background != null) originalBackgroundColor = Background.Color;
    }

    protected override void Start()
    {
        // Once played, the card never shows again; its timers still hand the menu over below.
        if (IntroAlreadyPlayed()) SceneObject.SetActive(false);

        if (Background != null) Background.Color = CoreBackground().WithAlpha(1f);
        bool cn = GameModeManager.Instance?.buildOptions.CN_VERSION ?? false;
        Logo = cn ? LogoCN : LogoWW;
        // Nothing waits for the SDK's answer.
        PLKSDKManager.Instance.InitSDK(null);
        PLKUtils.ActiveAutoIV(true);
        FadeIn();
        Invoke(_fadeOut, ShowDuration);
    }

    private static bool IntroAlreadyPlayed()
    {
        PersistentData? data = PersistentData.Instance;
        if (data != null) return data.IntroPlayed;
        EngineLog.Warn("QuillonIntro: no PersistentData");
        return false;
    }

    private static Color CoreBackground() => ColourPalette.GetColour(Palette.P_CORE_BACKGROUND_UI);

    private void FadeIn()
    {
        if (Logo != null)
        {
            Logo.Color = Color.White.WithAlpha(0f);
            Logo.Transform.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
            QvTween.TweenColor(Logo, Color.White, EaseType.EaseIn, LogoFadeInTime, true, LogoDelay);
            RectTransform? rt = Logo.RectTransform;
            if (rt != null) QvTween.TweenScale(rt, LogoRestScale, EaseType.EaseIn, LogoFadeInTime, true, LogoDelay);
        }
        PlaySting();
    }

    private void PlaySting() => QvAudio.PlayEffect(quillonSFX, System.Numerics.Vector3.Zero, 1f, 1f, SoundDelay, false);

    private void FadeOut()
    {
        if (Logo != null)
        {
            Logo.Color = Color.White;
            QvTween.TweenColor(Logo, Color.White.WithAlpha(0f), EaseType.EaseOut, FadeOutTime, false);
        }
        if (Background != null)
        {
            Color bg = CoreBackground();
            Background.Color = bg;
            QvTween.TweenColor(Background, bg.WithAlpha(0f), EaseType.EaseOut, FadeOutTime, false);
        }
        GameMode_Zebrino.Instance?.PreFirstUpdate();
    }
}
