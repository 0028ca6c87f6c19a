using System.Globalization;
using RovanTools;
using Zebrino.Autoplay;
using Zebrino.Content;
using Zebrino.DevTools;
using Zebrino.Content.Sound;
using Zebrino.Engine;
using Zebrino.Engine.Audio;
using Zebrino.Engine.Raylib;
using Zebrino.Engine.Storage;
using Zebrino.Persistence;
using Zebrino.Services;

namespace Zebrino;

/// <summary>
/// The executable: reads the command line, opens the data folder, the log and the preference
/// store, picks the window or the headless platform, builds the crossroad and runs the frames.
/// </summary>
public static class GameHost
{
    public const string Usage =
        "usage: Zebrino [--headless] [--frames N] [--seed S] [--data-dir DIR] [--screenshot FILE.png]\n" +
        "               [--window WxH] [--fullscreen] [--export-sounds DIR] [--traffic] [--ui-showcase] [--hud-preview STATE]\n" +
        "               [--time-of-day H] [--physics-hash N] [--autoplay] [--runs N] [--record FILE] [--replay FILE]";

    /// <summary>Developer flag: start the day at game hour H (0-24) to look at its light.</summary>
    public const string TimeOfDayFlag = "time-of-day";

    private const string ExportSoundsFlag = "export-sounds";

    public static int Run(string[] args)
    {
        HostOptions.ValueFlags.Add(TimeOfDayFlag);
        HostOptions options;
        HostOptions.ValueFlags.Add(HudPreview.Flag);
        HostOptions.ValueFlags.Add(PhysicsHash.Flag);
        float? timeOfDay;
        HostOptions.ValueFlags.Add(ExportSoundsFlag);
        AutoplaySession.RegisterFlags();
        AutoplaySession? session;
        try
        {
            options = HostOptions.Parse(args);
            timeOfDay = ParseTimeOfDay(options);
            session = AutoplaySession.FromOptions(options);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (PhysicsHash.RunIfAsked(options) is int hashExit) return hashExit;

        if (options.Get(ExportSoundsFlag) is { } soundDir) return ExportSounds(soundDir);

        string dataDir = DataPaths.Resolve(options.DataDir);
        Directory.CreateDirectory(dataDir);
        EngineLog.OpenFile(Path.Combine(dataDir, "zebrino.log"));
        Prefs.Current = PreferenceStore.Open(dataDir);
        FirstLogin.Record();
        // Headless runs count the start-up answer's delay in frames, so a seeded run repeats.
        PLKNativeInterface.Proxy = new DesktopPublisherSdk(dataDir) { InitAnswerFrames = options.Headless ? DesktopPublisherSdk.HeadlessInitFrames : null };
        UrlOpener.LaunchAllowed = !options.Headless;
        // Writes that no owner flushed still reach the disk when the process is stopped.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => CloseStore();

        try
        {
            if (!options.Headless && !RaylibPlatform.HasDisplay)
            {
                Console.Error.WriteLine("No display found (DISPLAY is not set). Run with --headless, or under xvfb-run.");
                return 1;
            }
            IPlatform device = options.Headless ? new HeadlessPlatform() : new RaylibPlatform(options);
            using IPlatform platform = session?.Wrap(device) ?? device;
            AudioSystem.Backend = platform.Audio;
            var scene = new Scene(session?.Seed ?? options.Seed);
            CrossroadScene.Build(scene);
            GameIcons.Register();
            if (options.Has(UiShowcase.Flag)) UiShowcase.Build(scene);
            if (options.Get(HudPreview.Flag) is string hudState) HudPreview.Attach(scene, hudState);
            if (timeOfDay is float hour) scene.FindObjectOfType<Nightcycle>()?.StartAt(hour);
            if (device is RaylibPlatform window)
            {
                GameFonts.RegisterWith(window.Fonts);
                FontManager.onLanguageChangeDelegate += () => GameFonts.RegisterWith(window.Fonts);
            }

            var loop = new EngineLoop(platform, scene);
            if (options.Has("traffic")) StartTrafficAfterFirstFrame(loop);
            session?.Attach(loop);
            loop.Run(options.Frames, session == null ? null : session.QuitRequested);
            session?.Finish();
            if (options.Screenshot != null && !platform.SaveScreenshot(options.Screenshot))
                EngineLog.Warn("No screenshot: there is no window to capture");
            return 0;
        }
        finally
        {
            AudioSystem.UseSilent();
            CloseStore();
            EngineLog.CloseFile();
        }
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

    private static void CloseStore() => Prefs.Current.Close();

    /// <summary>
    /// Developer switch: once the first frame has set the run controller up, put it straight
    /// into play, so the spawner runs and the traffic can be watched and clicked.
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
