using System.Globalization;
using RovanTools;
using Zebrino.Content;
using Zebrino.Content.Sound;
using Zebrino.Engine;

namespace Zebrino.DevTools;

/// <summary>
/// The command line's developer switches, in one place: tools that run instead of the game
/// (`--export-sounds`, `--physics-hash`), views laid over the scene (`--ui-showcase`,
/// `--hud-preview`), starting points (`--time-of-day`, `--traffic`, `--emergency`), the sound log
/// (`--sound-log`) and the slowed save store the kill test aims at (`--store-delay`). Players
/// never need them.
/// </summary>
public sealed class DeveloperFlags
{
    public const string TimeOfDayFlag = "time-of-day";
    public const string ExportSoundsFlag = "export-sounds";
    public const string TrafficFlag = "traffic";
    public const string EmergencyFlag = "emergency";
    public const string StoreDelayFlag = "store-delay";
    public const int MaxStoreDelayMs = 10_000;

    private readonly HostOptions _options;
    private readonly float? _timeOfDay;

    private DeveloperFlags(HostOptions options, float? timeOfDay)
    {
        _options = options;
        _timeOfDay = timeOfDay;
    }

    /// <summary>Checks the switches' values; a bad one throws with a message for the user.</summary>
    public static DeveloperFlags From(HostOptions options) => new(options, ParseTimeOfDay(options));

    /// <summary>Runs a tool that replaces the game and returns its exit code, or null to play.</summary>
    public int? RunInsteadOfGame()
    {
        if (PhysicsHash.RunIfAsked(_options) is int hashExit) return hashExit;
        if (_options.Get(ExportSoundsFlag) is { } soundDir) return ExportSounds(soundDir);
        if (_options.Get(EmergencyFlag) == "list")
        {
            foreach (string kind in EmergencyKinds.Names) Console.WriteLine(kind);
            return 0;
        }
        return null;
    }

    /// <summary>Starts the sound log when asked; null otherwise. A file that cannot be made throws.</summary>
    public SoundLog? OpenSoundLog() => _options.Get(SoundLog.Flag) is { } path ? SoundLog.Open(path) : null;

    /// <summary>The pause before each file step of the preference store (zero unless asked).</summary>
    public TimeSpan StoreStepDelay => TimeSpan.FromMilliseconds(_options.GetInt(StoreDelayFlag, 0));

    /// <summary>The table's check of --store-delay: whole milliseconds from 0 to <see cref="MaxStoreDelayMs"/>.</summary>
    public static string? CheckStoreDelay(string value) =>
        FlagValues.TryInt(value, out int ms) && ms >= 0 && ms <= MaxStoreDelayMs
            ? null : $"wants milliseconds from 0 to {MaxStoreDelayMs.ToString(CultureInfo.InvariantCulture)}, got '{value}'";

    /// <summary>Lays the developer views over the freshly built scene.</summary>
    public void Apply(Scene scene)
    {
        if (_options.Has(UiShowcase.Flag)) UiShowcase.Build(scene);
        if (_options.Get(HudPreview.Flag) is string hudState) HudPreview.Attach(scene, hudState);
        if (_options.Has(PrizePreview.Flag)) PrizePreview.Attach(scene);
        if (_options.Has(CostumePreview.Flag)) CostumePreview.Attach(scene);
        if (_timeOfDay is float hour) scene.FindObjectOfType<Nightcycle>()?.StartAt(hour);
        if (_options.Get(EmergencyFlag) is string kind) ForceEmergency(scene, kind);
    }

    /// <summary>What <c>--emergency</c> takes: a kind's name, or "list".</summary>
    public static readonly string[] EmergencyValues = [.. EmergencyKinds.Names, "list"];

    /// <summary>Every round brings the named kind, and the first one comes as soon as play starts.</summary>
    private static void ForceEmergency(Scene scene, string kind)
    {
        scene.FindObjectOfType<EmergencyBank>()?.SetDebugEmergency(kind);
        GameMode_Zebrino? mode = scene.FindObjectOfType<GameMode_Zebrino>();
        if (mode != null) mode.firstEmergencyAtOnce = true;
    }

    /// <summary>Hooks the switches that act once the frames run.</summary>
    public void Attach(EngineLoop loop)
    {
        if (_options.Has(TrafficFlag)) StartTrafficAfterFirstFrame(loop);
    }

    private static float? ParseTimeOfDay(HostOptions options)
    {
        string? value = options.Get(TimeOfDayFlag);
        if (value == null) return null;
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float hour) && hour >= 0f && hour <= 24f)
            return hour;
        throw new ArgumentException($"--{TimeOfDayFlag} wants an hour from 0 to 24, got '{value}'");
    }

    /// <summary>Writes every clip of every sound group as a WAV file; needs no window or data folder.</summary>
    private static int ExportSounds(string dir)
    {
        try
        {
            int count = SoundExport.ExportAll(dir);
            Console.WriteLine($"Exported {count} sounds to {Path.GetFullPath(dir)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Could not export the sounds: " + e.Message);
            return 1;
        }
    }

    /// <summary>
    /// Once the first frame has set the run controller up, put it straight into play, so the
    /// spawner runs and the traffic can be watched and clicked.
    /// </summary>
    private static void StartTrafficAfterFirstFrame(EngineLoop loop)
    {
        void Start()
        {
            loop.AfterFrame -= Start;
            GameMode_Zebrino.Instance?.SetGameState(GameState.GS_PLAYING);
        }
        loop.AfterFrame += Start;
    }
}
