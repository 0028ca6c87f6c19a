using Zebrino.Content.Sound;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Audio;

/// <summary>--export-sounds: every clip of every group as a WAV file, without a window or a data folder.</summary>
public class ExportSoundsTests
{
    // Without --headless: the export must not need a window. (With it the flag takes the same path.)
    [Fact]
    public void Every_clip_is_written_once_and_the_run_ends_cleanly()
    {
        using var folder = new TempFolder();
        string dir = folder.File("wav");
        string[] args = { "--export-sounds", dir };
        var console = new StringWriter();
        TextWriter original = Console.Out;
        Console.SetOut(console);
        int code;
        try { code = GameHost.Run(args); }
        finally { Console.SetOut(original); }

        Assert.Equal(0, code);
        var expected = SoundBank.GroupNames.SelectMany(g => Enumerable.Range(0, SoundBank.Get(g).Count).Select(i => $"{g}_{i}.wav")).ToHashSet();
        var written = Directory.GetFiles(dir).Select(Path.GetFileName).ToHashSet();
        Assert.Equal(expected, written!);
        Assert.Contains($"Exported {expected.Count} sounds", console.ToString());
        Assert.All(Directory.GetFiles(dir), f => Assert.True(new FileInfo(f).Length > 44, f + " holds no samples"));
    }

    [Fact]
    public void The_flag_needs_a_folder()
    {
        var error = new StringWriter();
        TextWriter original = Console.Error;
        Console.SetError(error);
        try { Assert.Equal(2, GameHost.Run(new[] { "--export-sounds" })); }
        finally { Console.SetError(original); }
    }
}
