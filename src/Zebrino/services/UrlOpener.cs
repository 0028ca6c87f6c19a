using System.Diagnostics;
using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>
/// Opens web pages in the desktop's browser and mail drafts in its mail program. Only absolute
/// http(s) addresses and mail links the game builds itself are accepted, and the address goes
/// to the system opener as a single argument, never through a shell. Runs without a window only
/// log the address.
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
        Launch(url!);
        return true;
    }

    /// <summary>True for a plain mail address (one "@", no spaces, no characters a mail link would read as more).</summary>
    public static bool IsMailAddress(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Length > 254) return false;
        int at = address.IndexOf('@');
        if (at <= 0 || at != address.LastIndexOf('@') || at == address.Length - 1) return false;
        foreach (char c in address)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '@' or '.' or '-' or '_' or '+')) return false;
        return true;
    }

    /// <summary>
    /// Opens a mail draft to <paramref name="address"/> with <paramref name="subject"/> (escaped,
    /// so nothing in it can add recipients or a body). Returns false when the address is refused.
    /// </summary>
    public static bool OpenMail(string? address, string subject)
    {
        if (!IsMailAddress(address))
        {
            EngineLog.Warn("Refused to open a mail draft to an address that is not one");
            return false;
        }
        string link = MailLink(address!, subject);
        EngineLog.Info("Open mail: " + link);
        Launch(link);
        return true;
    }

    private static void Launch(string link)
    {
        if (!LaunchAllowed) return;
        try
        {
            Launcher(link);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            EngineLog.Warn("No program could be started for " + link + ": " + e.Message);
        }
    }

    public static string MailLink(string address, string subject) => "mailto:" + address + "?subject=" + Uri.EscapeDataString(subject);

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
