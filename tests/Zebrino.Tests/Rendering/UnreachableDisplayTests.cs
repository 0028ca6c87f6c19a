using System.Runtime.InteropServices;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Raylib;

namespace Zebrino.Tests.Rendering;

/// <summary>
/// A window asked for while the X display does not answer. raylib itself would carry on into its
/// renderer set-up with the previous window's unloaded GL entry points and take the process down.
/// </summary>
public partial class UnreachableDisplayTests
{
    [WindowFact]
    public void AWindowOnADisplayThatDoesNotAnswerFailsAndTheNextOneOpens()
    {
        // An earlier window leaves raylib's GL entry points behind, pointing into libraries
        // that closing it unloaded: the state every window after the first one starts from.
        WindowThread.Run(() => Draw());
        string display = Environment.GetEnvironmentVariable("DISPLAY")!;
        InvalidOperationException? failure = null;
        var thread = new Thread(() =>
        {
            // Xlib reads the process environment, not the runtime's copy of it.
            Assert.Equal(0, SetEnv("DISPLAY", ":9999", 1));
            try { failure = Assert.Throws<InvalidOperationException>(() => Draw()); }
            finally { SetEnv("DISPLAY", display, 1); }
        });
        thread.Start();
        thread.Join();
        Assert.NotNull(failure);
        Assert.StartsWith("The window could not be opened", failure!.Message);
        WindowThread.Run(() => Assert.True(Draw() > 0));
    }

    [WindowFact]
    public void TheGameOnADisplayThatDoesNotAnswerSaysSoAndExits()
    {
        // A fresh process: its first window, where raylib has no GL entry points at all yet.
        string dir = Path.Combine(Path.GetTempPath(), "zebrino-nodisplay-" + Guid.NewGuid().ToString("N"));
        string display = Environment.GetEnvironmentVariable("DISPLAY")!;
        Environment.SetEnvironmentVariable("DISPLAY", ":9999"); // the child's environment
        try
        {
            using var child = GameProcess.Start("--frames", "5", "--data-dir", dir);
            Environment.SetEnvironmentVariable("DISPLAY", display);
            string errors = child.StandardError.ReadToEnd();
            child.StandardOutput.ReadToEnd();
            Assert.True(child.WaitForExit(60_000), "the game did not stop");
            Assert.Equal(1, child.ExitCode);
            Assert.Contains("The window could not be opened: the display :9999 does not answer.", errors);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private static int Draw()
    {
        var scene = new Scene();
        SceneCameraRig.Build(scene);
        using var platform = new RaylibPlatform(HostOptions.Parse(new[] { "--window", "360x640" }));
        new EngineLoop(platform, scene).Run(2);
        return platform.CaptureLastFrame(out int w, out _)?.Length > 0 ? w : 0;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
