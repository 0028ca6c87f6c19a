using Zebrino.Autoplay;
using Zebrino.Content;
using Zebrino.Content.Sound;
using Zebrino.DevTools;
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
        "               [--window WxH] [--fullscreen] [--autoplay] [--runs N] [--record FILE] [--replay FILE]\n" +
        DeveloperFlags.Usage;

    /// <summary>The data folder's sub-folder for the sounds kept between starts.</summary>
    public const string SoundCacheFolder = "sound-cache";

    public static int Run(string[] args)
    {
        DeveloperFlags.Register();
        AutoplaySession.RegisterFlags();
        HostOptions options;
        DeveloperFlags dev;
        AutoplaySession? session;
        try
        {
            options = HostOptions.Parse(args);
            dev = DeveloperFlags.From(options);
            session = AutoplaySession.FromOptions(options);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (dev.RunInsteadOfGame() is int toolExit) return toolExit;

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
            // The sounds are made (or read back from disk) on the worker threads while the scene is built.
            SoundBank.DiskCache = new SoundDiskCache(Path.Combine(dataDir, SoundCacheFolder));
            SoundBank.StartPreload();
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
            dev.Apply(scene);
            if (device is RaylibPlatform window)
            {
                GameFonts.RegisterWith(window.Fonts);
                FontManager.onLanguageChangeDelegate += () => GameFonts.RegisterWith(window.Fonts);
            }

            var loop = new EngineLoop(platform, scene);
            dev.Attach(loop);
            session?.Attach(loop);
            loop.Run(options.Frames, session == null ? null : session.QuitRequested);
            session?.Finish();
            if (options.Screenshot != null && !platform.SaveScreenshot(options.Screenshot))
                EngineLog.Warn("No screenshot: there is no window to capture");
            return 0;
        }
        finally
        {
            SoundBank.FinishPreload();
            AudioSystem.UseSilent();
            CloseStore();
            EngineLog.CloseFile();
        }
    }

    private static void CloseStore() => Prefs.Current.Close();
}
