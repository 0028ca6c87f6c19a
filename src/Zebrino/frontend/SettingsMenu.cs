using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Hud;
using Zebrino.Persistence;

namespace Zebrino.Frontend;

/// <summary>
/// The player's settings as static values the whole game reads, loaded from and saved to the
/// preference store. Booleans are stored inverted: the stored integer is 0 when a setting is on.
/// </summary>
public partial class SettingsMenu : Component
{
    public enum SettingsInvokedFrom { None = 0, CostumeScreen = 1, GameScreen = 2, JobScreen = 3 }

    /// <summary>0 = full sound, 1 = half, 2 = mute.</summary>
    public static int AUDIO_SETTING;
    public static int LANG_SETTING;
    public static bool TILT_SETTING = true;
    public static bool NOTIFICATION_SETTING = true;
    public static bool BATTERY_SAVING_SETTING;
    public static bool RAGDOLL_SETTING = true;
    /// <summary>Multisampling chosen by the player (0, 2 or 4 samples), or <see cref="MultisamplingAuto"/>.</summary>
    public static int MSAA_SETTING = MultisamplingAuto;

    /// <summary>No choice made: what keeps the frame rate on this machine (off on a software renderer).</summary>
    public const int MultisamplingAuto = RenderQuality.Auto;
    /// <summary>The colour-vision-friendly palette is on (off by default).</summary>
    public static bool COLOUR_VISION_SETTING;

    /// <summary>Column ids of the text table, in the order the language button steps through them.</summary>
    public static readonly string[] lang_array =
    {
        "en", "zh-hans", "zh-hant", "ja", "ko", "es", "pt", "De", "nl", "fr", "fr_can", "Ru", "it", "tu", "ar",
    };

    private static bool IsRegionalBuild => GameModeManager.Instance?.buildOptions.CN_VERSION ?? false;

    public static void LoadSettings()
    {
        AUDIO_SETTING = Prefs.GetInt(PersistedKeys.AudioSetting, 0);
        if (AUDIO_SETTING is < 0 or > 2)
        {
            // A hand-edited or damaged value: fall back to full sound rather than an undefined level.
            EngineLog.Warn("AUDIO_SETTING out of range, using full sound");
            AUDIO_SETTING = 0;
        }
        int defaultLanguage = IsRegionalBuild ? 1 : 0;
        LANG_SETTING = Prefs.GetInt(PersistedKeys.LangSetting, defaultLanguage);
        if (LANG_SETTING < 0 || LANG_SETTING >= lang_array.Length)
        {
            // Indexing the list with a damaged value would stop the game at start-up.
            EngineLog.Warn("LANG_SETTING out of range, using the default language");
            LANG_SETTING = defaultLanguage;
        }
        TILT_SETTING = InvertedFlag.Get(PersistedKeys.TiltSetting, 0);
        NOTIFICATION_SETTING = InvertedFlag.Get(PersistedKeys.NotificationSetting, 0);
        BATTERY_SAVING_SETTING = InvertedFlag.Get(PersistedKeys.BatterySavingSetting, 1);
        RAGDOLL_SETTING = InvertedFlag.Get(PersistedKeys.RagdollSetting, 0);
        MSAA_SETTING = Prefs.GetInt(PersistedKeys.MultisamplingSetting, MultisamplingAuto);
        if (MSAA_SETTING != MultisamplingAuto && Array.IndexOf(RenderQuality.MultisamplingChoices, MSAA_SETTING) < 0)
        {
            EngineLog.Warn("MSAA_SETTING out of range, using the default for this machine");
            MSAA_SETTING = MultisamplingAuto;
        }
        COLOUR_VISION_SETTING = Prefs.GetInt(PersistedKeys.ColourVisionSetting, 0) == 1;
        ColourPalette.ColourVisionFriendly = COLOUR_VISION_SETTING;
        LoadDisplay();

        ApplySoundLevel();
        ApplyMultisampling();
        ApplyTilt();
        ApplyBatterySaving();
        Instance?.RefreshRegionalPanels(IsRegionalBuild);
        Instance?.RefreshVisuals();
    }

    public static void SaveSettings(bool updateVisual)
    {
        Prefs.SetInt(PersistedKeys.AudioSetting, AUDIO_SETTING);
        Prefs.SetInt(PersistedKeys.LangSetting, LANG_SETTING);
        InvertedFlag.Set(PersistedKeys.TiltSetting, TILT_SETTING);
        InvertedFlag.Set(PersistedKeys.NotificationSetting, NOTIFICATION_SETTING);
        InvertedFlag.Set(PersistedKeys.BatterySavingSetting, BATTERY_SAVING_SETTING);
        InvertedFlag.Set(PersistedKeys.RagdollSetting, RAGDOLL_SETTING);
        // Left unset until the player picks one, so the default can follow the machine.
        if (MSAA_SETTING != MultisamplingAuto) Prefs.SetInt(PersistedKeys.MultisamplingSetting, MSAA_SETTING);
        Prefs.SetInt(PersistedKeys.ColourVisionSetting, COLOUR_VISION_SETTING ? 1 : 0);
        ColourPalette.ColourVisionFriendly = COLOUR_VISION_SETTING;
        SaveDisplay();
        // On disk at once: a setting the player just changed should survive a crash or a kill.
        Prefs.Save();
        if (updateVisual) Instance?.RefreshVisuals();
    }

    public static string GetLanguageString() => lang_array[Mathx.Clamp(LANG_SETTING, 0, lang_array.Length - 1)];

    /// <summary>Asks the font manager to switch fonts for the current language and refresh the labels.</summary>
    public static void UpdateFontsForLanguage() => FontManager.Instance?.UpdateFonts();

    /// <summary>Maps the audio setting onto the sound library's global multiplier and restarts the ambience.</summary>
    public static void ApplySoundLevel()
    {
        QvAudio.AUDIO_MULTIPLIER = AUDIO_SETTING switch { 1 => 0.5f, 2 => 0f, _ => 1f };
        // The scene's ambience beds start again so they take the new level.
        SoundManager.RestartAmbience();
    }

    public static void ApplyTilt() => DeviceTilt.Enabled = TILT_SETTING;

    /// <summary>Hands the multisampling choice (or "the machine's default") to the drawing; it shows from the next frame.</summary>
    public static void ApplyMultisampling() =>
        RenderQuality.Multisampling = MSAA_SETTING == MultisamplingAuto ? RenderQuality.Auto : MSAA_SETTING;

    /// <summary>The settings screen's multisampling choice (0, 2 or 4): applied at once and saved.</summary>
    public static void SetMultisampling(int samples)
    {
        if (Array.IndexOf(RenderQuality.MultisamplingChoices, samples) < 0)
            throw new ArgumentOutOfRangeException(nameof(samples), samples, "0, 2 or 4");
        MSAA_SETTING = samples;
        ApplyMultisampling();
        SaveSettings(updateVisual: true);
    }
    public const int BatterySavingFrameRate = 30;
    public const int FullFrameRate = 60;

    /// <summary>Battery saving halves the frame rate the window aims for.</summary>
    public static void ApplyBatterySaving() => FrameRate.Target = BATTERY_SAVING_SETTING ? BatterySavingFrameRate : FullFrameRate;
}
