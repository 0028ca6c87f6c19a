using System.Globalization;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Persistence;
using Zebrino.Services;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Soak;

/// <summary>
/// A run recorded here, through the game's own entry point, played back by a child process
/// from the recording alone: both must end in the same state, to the bit.
/// </summary>
public class ReplayAcrossProcessesTests
{
    [Theory]
    [InlineData(3, 2400)]
    [InlineData(8, 4200)]
    public void A_recorded_run_replays_the_same_in_another_process(int seed, int frames)
    {
        using var here = new TempFolder();
        using var there = new TempFolder();
        string file = here.File("run.rec");
        string recorded = RecordHere(seed, frames, file, here.Path);

        string replayed = Child("--headless", "--replay", file, "--data-dir", there.Path);
        Assert.StartsWith("final state ", recorded);
        Assert.Equal(recorded, replayed);
        // The autoplayer had to get past the menu and score (in this run or one it already lost), or little was compared.
        string[] words = recorded.Split(' ');
        int score = int.Parse(words[4], CultureInfo.InvariantCulture), best = int.Parse(words[6], CultureInfo.InvariantCulture);
        Assert.True(score > 0 || best > 0, "nothing scored in the recording: " + recorded);
    }

    /// <summary>Runs the game in this process as a fresh process would, and returns its final-state line.</summary>
    private static string RecordHere(int seed, int frames, string file, string dataDir)
    {
        InputState input = Input.State;
        TextWriter stdout = Console.Out;
        bool echo = EngineLog.EchoToConsole;
        var captured = new StringWriter(CultureInfo.InvariantCulture);
        try
        {
            Input.State = new InputState();
            MainThreadDispatcher.Clear();
            PersistentData.ResetProcessFlags();
            EngineLog.EchoToConsole = false;
            Console.SetOut(captured);
            int exit = GameHost.Run(new[]
            {
                "--headless", "--autoplay", "--seed", seed.ToString(CultureInfo.InvariantCulture),
                "--frames", frames.ToString(CultureInfo.InvariantCulture), "--record", file, "--data-dir", dataDir,
            });
            Assert.Equal(0, exit);
        }
        finally
        {
            Console.SetOut(stdout);
            EngineLog.EchoToConsole = echo;
            Input.State = input;
            DesktopPublisherSdk.Uninstall();
            MainThreadDispatcher.Clear();
            Prefs.UseInMemory();
        }
        return FinalLine(captured.ToString());
    }

    private static string Child(params string[] args)
    {
        string stdout = GameProcess.Run("the replay", 300_000, args);
        return FinalLine(stdout);
    }

    private static string FinalLine(string output)
    {
        foreach (string line in output.ReplaceLineEndings("\n").Split('\n'))
            if (line.StartsWith("final state ", StringComparison.Ordinal)) return line.Trim();
        Assert.Fail("no final state in: " + output);
        return "";
    }
}
