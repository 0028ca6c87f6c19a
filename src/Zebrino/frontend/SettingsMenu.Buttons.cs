using System.Reflection;
using System.Runtime.InteropServices;
using Zebrino.Engine;
using Zebrino.Hud;
using Zebrino.Persistence;
using Zebrino.Services;

namespace Zebrino.Frontend;

// One method per button of the settings screen; every change is stored at once.
public partial class SettingsMenu
{
    public void AudioButton()
    {
        AUDIO_SETTING = (AUDIO_SETTING + 1) % 3;
        ApplySoundLevel();
        ButtonPressed(true);
    }

    public void TiltButton()
    {
        TILT_SETTING = !TILT_SETTING;
        ApplyTilt();
        ButtonPressed(true);
    }

    /// <summary>The next language, from the last back to the first; every text on screen follows at once.</summary>
    public void LanguageButton()
    {
        LANG_SETTING = (LANG_SETTING + 1) % lang_array.Length;
        LocMaster.SetLanguage(GetLanguageString());
        if (_languageLabel != null) _languageLabel.Text = LanguageName();
        UpdateFontsForLanguage();
        ButtonPressed(true);
    }

    /// <summary>Switches between the game's own colours and the colour-vision-friendly palette.</summary>
    public void ColourVisionButton()
    {
        COLOUR_VISION_SETTING = !COLOUR_VISION_SETTING;
        ButtonPressed(true);
    }

    /// <summary>Steps edge smoothing on from what is drawn now: off, 2x, 4x, then off again.</summary>
    public void MultisamplingButton()
    {
        int[] choices = RenderQuality.MultisamplingChoices;
        int now = Array.IndexOf(choices, RenderQuality.EffectiveMultisampling);
        SetMultisampling(choices[(now + 1) % choices.Length]);
        UIFeedback.SFX(true, false);
    }

    public void RagdollButton()
    {
        RAGDOLL_SETTING = !RAGDOLL_SETTING;
        ButtonPressed(true);
    }

    public void BatterySavingButton()
    {
        BATTERY_SAVING_SETTING = !BATTERY_SAVING_SETTING;
        ApplyBatterySaving();
        ButtonPressed(true);
    }

    /// <summary>Kept and shown only: the desktop game sends no notifications.</summary>
    public void NotificationButton()
    {
        NOTIFICATION_SETTING = !NOTIFICATION_SETTING;
        ButtonPressed(true);
    }

    public void PrivacyPolicyButton()
    {
        if (IsRegionalBuild) PLKSDKManager.Instance.OpenPrivacyURL();
        else if (pages != null) UrlOpener.Open(pages.PrivacyPolicy);
        ButtonPressed(true);
    }

    public void UserAgreementButton()
    {
        if (IsRegionalBuild) PLKSDKManager.Instance.OpenUserTermURL();
        else if (pages != null) UrlOpener.Open(pages.UserAgreement);
        ButtonPressed(true);
    }

    /// <summary>The store page with the studio's games (the publisher's in the regional build).</summary>
    public void QuillonButton()
    {
        if (IsRegionalBuild) PLKSDKManager.Instance.OpenMoreGame();
        else if (pages != null) UrlOpener.Open(pages.StorePage);
        ButtonPressed(true);
    }

    /// <summary>A mail draft to support, its subject naming the game, the system and the version.</summary>
    public void SupportButton()
    {
        if (pages != null) UrlOpener.OpenMail(pages.SupportAddress, SupportSubject(pages.GameTitle));
        ButtonPressed(true);
    }

    public static string SupportSubject(string gameTitle) =>
        gameTitle + " (" + RuntimeInformation.OSDescription + " v" + AppVersion + ")";

    /// <summary>The game's version, major.minor.build.</summary>
    public static string AppVersion => (Assembly.GetEntryAssembly()?.GetName().Version ?? typeof(SettingsMenu).Assembly.GetName().Version)?.ToString(3) ?? "1.0.0";

    /// <summary>Every button ends here: the click sound, then the settings are stored and shown.</summary>
    public void ButtonPressed(bool positive)
    {
        UIFeedback.SFX(positive, false);
        SaveSettings(true);
    }
}
