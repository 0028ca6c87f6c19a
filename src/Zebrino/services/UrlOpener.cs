using System.Diagnostics;
using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>
/// Opens web pages in the desktop's browser. Only absolute http(s) addresses are accepted, and
/// the address goes to the system opener as a single argument, never through a shell. Runs
/// without a window only log the address.
/// </summary>
public static class UrlOpener
{
    /// <summary>Set by the host for window runs; headless runs and tests leave the browser alone.</summary>
    public static bool LaunchAllowed { get; set; }

    /// <summary>Starts the browser; replaceable so tests can see what would be opened.</summary>
    public static Action<string> Launcher { get; set; } = LaunchWithSystemOpener;

    /// <summary>True when the address is an absolute http or https address without spaces or control characters.</summary>
    public static bool IsWebAddress(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 2048) return false;
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host);
    }

    /// <summary>Logs and opens the page; returns false when the address is refused.</summary>
    public static bool Open(string? url)
    {
        if (!IsWebAddress(url))
        {
            EngineLog.Warn("Refused to open a page that is not an http(s) address");
            return false;
        }
        EngineLog.Info("Open page: " + url);
        if (!LaunchAllowed) return true;
        try
        {
            Launcher(url!);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            EngineLog.Warn("No browser could be started: " + e.Message);
        }
        return true;
    }

    private static void LaunchWithSystemOpener(string url)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
        }
        else if (OperatingSystem.IsMacOS())
        {
            start = new ProcessStartInfo("open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
        }
        else
        {
            // Windows hands a checked web address to its registered browser.
            start = new ProcessStartInfo(url) { UseShellExecute = true };
        }
        using Process? _ = Process.Start(start);
    }
}
