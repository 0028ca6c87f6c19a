namespace Zebrino.Tests;

/// <summary>
/// Measures what stretches of frames allocate on the calling thread, frame by frame. A steady
/// screen may allocate once (a cache filled late, a type first touched): that costs nothing
/// from frame to frame. What matters is allocation that comes back, so the frames run in several
/// windows and more than one window allocating is the fault; the report names the frames.
/// A screen with an occasional event of its own (a sound starting makes its emitter) may be
/// allowed that many more windows.
/// </summary>
internal static class FrameAllocations
{
    /// <summary>
    /// An empty string when at most 1 + <paramref name="occasionalEvents"/> of the windows
    /// allocated, else which frames did.
    /// </summary>
    public static string Recurring(Action frame, int framesPerWindow, int windows = 3, int occasionalEvents = 0)
    {
        var report = new System.Text.StringBuilder(256);
        int dirtyWindows = 0;
        for (int w = 0; w < windows; w++)
        {
            bool dirty = false;
            for (int i = 0; i < framesPerWindow; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                frame();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes == 0) continue;
                dirty = true;
                if (report.Length < 200) report.Append($"frame {w * framesPerWindow + i}: {bytes} B; ");
            }
            if (dirty) dirtyWindows++;
        }
        return dirtyWindows > 1 + occasionalEvents ? $"{dirtyWindows} of {windows} windows: {report}" : "";
    }
}
