using System.Runtime.ExceptionServices;

namespace Zebrino.Tests.Rendering;

/// <summary>
/// Runs a window test on a thread of its own. Reopening raylib windows one after another on the
/// same thread stops reaching the X server after a few rounds (Mesa under Xvfb), while a fresh
/// thread per window does not; the game itself opens one window per process.
/// </summary>
internal static class WindowThread
{
    public static void Run(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }
}
