using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Zebrino;

/// <summary>
/// Where the start went: the milliseconds each step of the start-up took, in order, written
/// once into the first frame's log line, so a slower start shows which step grew.
/// </summary>
internal sealed class StartupSections
{
    private readonly StringBuilder _steps = new();
    private long _last;

    public StartupSections(long launched) => _last = launched;

    /// <summary>Ends the step under way; the next step starts now.</summary>
    public void Done(string step)
    {
        long now = Stopwatch.GetTimestamp();
        if (_steps.Length > 0) _steps.Append(", ");
        _steps.Append(step).Append(' ').Append(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture));
        _last = now;
    }

    public override string ToString() => _steps.ToString();
}
