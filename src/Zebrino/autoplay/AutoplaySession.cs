using System.Diagnostics;
using Zebrino.Engine;

namespace Zebrino.Autoplay;

/// <summary>
/// The host's side of --autoplay, --runs, --record and --replay: picks who drives the input
/// (the autoplayer, a recording, or the mouse), keeps the run tally, records the frames, says
/// when to stop, and prints the run lines, the summary and the final state.
/// </summary>
public sealed class AutoplaySession
{
    public const string AutoplayFlag = "autoplay";
    public const string RunsFlag = "runs";
    public const string RecordFlag = "record";
    public const string ReplayFlag = "replay";

    private readonly Stopwatch _clock = new();
    private InputFeedPlatform? _feed;
    private EngineLoop? _loop;
    private InputReplay? _replay;
    private InputRecording? _recording;
    private int _runsWanted;

    private AutoplaySession(HostOptions options)
    {
        Autoplay = options.Has(AutoplayFlag);
        RecordPath = options.Get(RecordFlag);
        if (options.Get(ReplayFlag) is string replayPath) Replay = Load(replayPath);
        if (options.Get(RunsFlag) is string runs)
        {
            _runsWanted = options.GetInt(RunsFlag, 0);
            if (_runsWanted < 1) throw new ArgumentException($"--{RunsFlag} wants a number of runs of at least 1, got '{runs}'");
            if (!Autoplay && Replay == null) throw new ArgumentException($"--{RunsFlag} needs --{AutoplayFlag} (or --{ReplayFlag})");
        }
        if (Autoplay && Replay != null) throw new ArgumentException($"--{AutoplayFlag} and --{ReplayFlag} both want to drive the input");
        Seed = Replay?.Seed ?? options.Seed;
    }

    /// <summary>The session the command line asks for, or null when it asks for none; bad values throw <see cref="ArgumentException"/>.</summary>
    public static AutoplaySession? FromOptions(HostOptions options)
    {
        bool any = options.Has(AutoplayFlag) || options.Has(RunsFlag) || options.Has(RecordFlag) || options.Has(ReplayFlag);
        return any ? new AutoplaySession(options) : null;
    }

    public bool Autoplay { get; }
    public string? RecordPath { get; }
    public InputRecording? Replay { get; }

    /// <summary>The seed the scene must be made with: the recording's when replaying.</summary>
    public int Seed { get; }

    public AutoPlayer? Player { get; private set; }
    public RunTally Tally { get; } = new();

    /// <summary>Where the run lines and the final state go.</summary>
    public TextWriter Output { get; set; } = Console.Out;

    /// <summary>Wraps the platform so the session's input source reports after the window polled.</summary>
    public InputFeedPlatform Wrap(IPlatform platform) => _feed = new InputFeedPlatform(platform);

    public void Attach(EngineLoop loop)
    {
        if (_feed == null) throw new InvalidOperationException("Wrap the platform before attaching");
        _loop = loop;
        if (Autoplay) _feed.Source = Player = new AutoPlayer(() => loop.Scene, Seed);
        if (Replay != null) _feed.Source = _replay = new InputReplay(Replay);
        if (RecordPath != null)
        {
            _recording = new InputRecording { Seed = Seed };
            loop.BeforeUpdate += () => _recording.Frames.Add(InputFrame.Capture(Input.State, _feed.LastFrameDelta));
        }
        if (_runsWanted > 0)
        {
            // The run lines are the output; the log file still has everything.
            EngineLog.EchoToConsole = false;
            Tally.RunFinished += r => Output.WriteLine(r.Line());
            // Memory depends on the machine, so the census goes to stderr like the speed.
            var census = new LiveObjectCensus(loop.Scene);
            Tally.RunFinished += _ =>
            {
                if (LiveObjectCensus.IsCensusRun(Tally.Runs.Count)) Console.Error.WriteLine(census.Line(Tally.Runs.Count));
            };
        }
        loop.AfterFrame += () => Tally.AfterFrame(loop.Scene);
        _clock.Start();
    }

    /// <summary>Asked before every frame: the replay ran out, or the wanted runs are played.</summary>
    public bool QuitRequested() =>
        _replay?.Finished ?? (_runsWanted > 0 && Tally.Runs.Count >= _runsWanted);

    /// <summary>After the last frame: the summary, the recording and the final state.</summary>
    public void Finish()
    {
        _clock.Stop();
        if (_loop == null) return;
        Scene scene = _loop.Scene;
        if (_runsWanted > 0)
        {
            double real = Math.Max(_clock.Elapsed.TotalSeconds, 1e-6);
            Output.WriteLine(RunReport.Summary(Tally.Runs));
            // The speed depends on the machine, so it goes to stderr: the same command prints the same lines.
            Console.Error.WriteLine((scene.Time.UnscaledTime / real).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " simulated s per real s");
        }
        if (_recording != null && RecordPath != null)
        {
            _recording.Save(RecordPath);
            Output.WriteLine($"recorded {_recording.Frames.Count} frames to {RecordPath}");
        }
        if (_recording != null || _replay != null) Output.WriteLine(RunStateHash.Describe(scene));
    }

    private static InputRecording Load(string path)
    {
        try
        {
            return InputRecording.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            throw new ArgumentException($"--{ReplayFlag} {path}: {e.Message}");
        }
    }
}
