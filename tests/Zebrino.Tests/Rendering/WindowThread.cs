using System.Runtime.ExceptionServices;

namespace Zebrino.Tests.Rendering;

/// <summary>
/// Runs a window test on a thread of its own. Reopening raylib windows one after another on the
/// same thread stops reaching the X server after a few rounds (Mesa under Xvfb), while a fresh
/// thread per window does not; the game itself opens one window per process. On a loaded
/// machine Xvfb still now and then refuses a GL context; such a test runs again on a fresh
/// thread (twice at most) rather than failing on the display.
/// </summary>
internal static class WindowThread
{
    private const int Attempts = 3;

    public static void Run(Action body)
    {
        for (int attempt = 1; ; attempt++)
        {
            ExceptionDispatchInfo? failure = RunOnce(body);
            if (failure == null) return;
            bool noContext = failure.SourceException is InvalidOperationException e
                && e.Message.StartsWith("The window could not be opened", StringComparison.Ordinal);
            if (!noContext || attempt == Attempts) failure.Throw();
        }
    }

    private static ExceptionDispatchInfo? RunOnce(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        });
        thread.Start();
        thread.Join();
        return failure;
    }
}
