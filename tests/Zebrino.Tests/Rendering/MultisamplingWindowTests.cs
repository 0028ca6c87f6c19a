using Zebrino.Persistence;

namespace Zebrino.Tests.Rendering;

/// <summary>
/// The multisampling setting in the game's own window, started as a player starts it: each
/// stored choice opens and draws with that many samples, and with no choice stored a software
/// renderer draws without (the game's log says which renderer it found and what it drew with).
/// </summary>
public class MultisamplingWindowTests
{
    [WindowFact]
    public void Each_stored_choice_opens_and_draws_with_its_samples_and_the_software_default_is_off()
    {
        foreach ((string? stored, string expected) in new (string?, string)[] { ("0", "off"), ("2", "2x"), ("4", "4x"), (null, "default") })
        {
            string dir = Path.Combine(Path.GetTempPath(), $"zebrino-msaa-{Environment.ProcessId}-{stored ?? "none"}");
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
            Directory.CreateDirectory(dir);
            try
            {
                if (stored != null) File.WriteAllText(Path.Combine(dir, "prefs.json"), $"{{\"{PersistedKeys.MultisamplingSetting}\": {stored}}}");
                string shot = Path.Combine(dir, "shot.png");
                GameProcess.Run($"the window with multisampling {stored ?? "unset"}", 60_000,
                    "--data-dir", dir, "--window", "360x640", "--frames", "120", "--screenshot", shot);

                string[] log = File.ReadAllLines(Path.Combine(dir, "zebrino.log"));
                string graphics = Array.Find(log, l => l.Contains("Graphics: ", StringComparison.Ordinal)) ?? "";
                Assert.False(graphics == "", "the log does not name the renderer");
                bool software = graphics.Contains("(software)", StringComparison.Ordinal);
                if (graphics.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)) Assert.True(software, graphics);
                string want = expected == "default" ? (software ? "off" : "4x") : expected;
                string[] drawn = Array.FindAll(log, l => l.Contains("Multisampling: ", StringComparison.Ordinal));
                Assert.True(drawn.Length == 1 && drawn[0].EndsWith("Multisampling: " + want, StringComparison.Ordinal),
                    $"stored {stored ?? "nothing"}: {string.Join(" / ", drawn)}");
                Assert.True(new FileInfo(shot).Length > 20_000, "the window drew little or nothing (a plain screen)");
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
