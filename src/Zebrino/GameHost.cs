using RovanTools;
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
    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The data folder's sub-folder for the sounds kept between starts.</summary>
    public const string SoundCacheFolder = "sound-cache";

    /// <summary>Runs with the command line's own answers (the help, a refused flag) written to the given writers.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        long launched = System.Diagnostics.Stopwatch.GetTimestamp();
        var steps = new StartupSections(launched);
        HostOptions options;
        DeveloperFlags dev;
        AutoplaySession? session;
        try
        {
            options = HostOptions.Parse(args, GameFlags.All);
            if (options.Help)
            {
                output.WriteLine(GameFlags.Usage);
                return 0;
            }
            dev = DeveloperFlags.From(options);
            session = AutoplaySession.FromOptions(options);
        }
        catch (ArgumentException e)
        {
            errors.WriteLine("Zebrino: " + e.Message);
            errors.WriteLine(GameFlags.Usage);
            return 2;
        }
        if (dev.RunInsteadOfGame() is int toolExit) return toolExit;
        steps.Done("options");

        string dataDir = DataPaths.Resolve(options.DataDir);
        Directory.CreateDirectory(dataDir);
        EngineLog.OpenFile(Path.Combine(dataDir, "zebrino.log"));
        Prefs.Current = PreferenceStore.Open(dataDir, dev.StoreStepDelay);
        FirstLogin.Record();
        // Headless runs count the start-up answer's delay in frames, so a seeded run repeats.
        DesktopPublisherSdk.Install(dataDir, options.Headless ? DesktopPublisherSdk.HeadlessInitFrames : null);
        UrlOpener.LaunchAllowed = !options.Headless;
        // Writes that no owner flushed still reach the disk when the process is stopped.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => CloseStore();

        try
        {
            // The first frame's sounds are made (or read back from disk) on the worker threads
            // while the scene is built; the rest of the bank once that frame is done.
            SoundBank.DiskCache = new SoundDiskCache(Path.Combine(dataDir, SoundCacheFolder));
            SoundBank.StartPreload(CrossroadScene.FirstFrameSounds);
            steps.Done("data folder");
            if (!options.Headless && !RaylibPlatform.HasDisplay)
            {
                Console.Error.WriteLine("No display found (DISPLAY is not set). Run with --headless, or under xvfb-run.");
                return 1;
            }
            SoundLog? soundLog;
            try
            {
                soundLog = dev.OpenSoundLog();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("Could not write the sound log: " + e.Message);
                return 1;
            }
            using SoundLog? ownSoundLog = soundLog;
            IPlatform device;
            try
            {
                device = options.Headless ? new HeadlessPlatform() : OpenWindow(options);
            }
            catch (InvalidOperationException e)
            {
                // No window could be had (display gone, no GL context): say so and stop, saves untouched.
                Console.Error.WriteLine(e.Message);
                return 1;
            }
            using IPlatform platform = session?.Wrap(device) ?? device;
            steps.Done(options.Headless ? "platform" : "window");
            AudioSystem.Backend = platform.Audio;
            using var scene = new Scene(session?.Seed ?? options.Seed);
            CrossroadScene.Build(scene);
            // The flag is for this start only; the stored window mode stays as the player left it.
            if (options.Fullscreen) WindowMode.Borderless = true;
            GameIcons.Register();
            dev.Apply(scene);
            steps.Done("scene");
            if (device is RaylibPlatform window)
            {
                GameFonts.RegisterWith(window.Fonts);
                FontManager.onLanguageChangeDelegate += () => GameFonts.RegisterWith(window.Fonts);
                steps.Done("fonts");
            }

            var loop = new EngineLoop(platform, scene);
            AfterFirstFrame(loop, launched, steps);
            dev.Attach(loop);
            session?.Attach(loop);
            loop.Run(options.Frames, session == null ? null : session.QuitRequested);
            session?.Finish();
            GameMode_Zebrino.Instance?.SaveOnQuit();
            ProgressionScene.OnQuit();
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

    /// <summary>The prefix of the log line that says how long the start took; the start-up bench waits for it.</summary>
    public const string FirstFrameLine = "First frame after ";

    /// <summary>
    /// Once the first frame is done (drawn, in a window): logs the time from launch to it, step
    /// by step, and starts making the sounds that frame did not need.
    /// </summary>
    private static void AfterFirstFrame(EngineLoop loop, long launched, StartupSections steps)
    {
        void Once()
        {
            loop.AfterFrame -= Once;
            double ms = System.Diagnostics.Stopwatch.GetElapsedTime(launched).TotalMilliseconds;
            steps.Done("first frame");
            EngineLog.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{FirstFrameLine}{ms:F0} ms ({steps})"));
            SoundBank.PreloadRest();
        }
        loop.AfterFrame += Once;
    }

    /// <summary>The game's window: one sample of its own, the picture multisampled off-screen as the quality setting asks.</summary>
    private static RaylibPlatform OpenWindow(HostOptions options)
    {
        RaylibPlatform.OffscreenMultisampling = true;
        try
        {
            return new RaylibPlatform(options);
        }
        finally
        {
            RaylibPlatform.OffscreenMultisampling = false;
        }
    }

    private static void CloseStore() => Prefs.Current.Close();
}
