/*
 * Checks which addresses reach UrlOpener's launcher, both through Open and through PLKSDKManager's
 * page methods. The constructor swaps the static Launcher for one that records into _launched, and
 * Dispose puts the former one back. LaunchAllowed is a second static switch, which the tests turn
 * on only after their SdkTestBed is built.
 */
using Zebrino.Services;

namespace Zebrino.Tests.Services;

public sealed class UrlOpenerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this still catches the launcher that
    /// the recording one replaces.
    /// </summary>
    private readonly Action<string> _launcher = UrlOpener.Launcher;
    private readonly List<string> _launched = new();

    public UrlOpenerTests() => UrlOpener.Launcher = _launched.Add;

    public void Dispose()
    {
        UrlOpener.Launcher = _launcher;
        UrlOpener.LaunchAllowed = false;
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:support@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("http://")]
    [InlineData("; rm -rf ~")]
    [InlineData("")]
    public void Anything_but_a_web_address_is_refused_and_never_reaches_the_opener(string url)
    {
        using var bed = new SdkTestBed();
        // With launching allowed, an empty list can only come from the check of the address, not
        // from the switch.
        UrlOpener.LaunchAllowed = true;

        Assert.False(UrlOpener.Open(url));
        bed.Manager.OpenUrlByBrowser(url);

        Assert.Empty(_launched);
    }

    [Theory]
    [InlineData("https://example.com/privacy?lang=en&x=1")]
    [InlineData("http://example.org")]
    public void A_web_address_goes_to_the_opener_whole_on_window_runs_and_is_only_logged_headless(string url)
    {
        using var bed = new SdkTestBed();
        bed.Manager.OpenUrlByBrowser(url);
        // LaunchAllowed is still off for the first call, so the address only shows up in the log.
        Assert.Empty(_launched);
        Assert.Contains(bed.Log.Messages(Zebrino.Engine.LogLevel.Info), m => m == "Open page: " + url);

        UrlOpener.LaunchAllowed = true;
        bed.Manager.OpenUrlByBrowser(url);
        Assert.Equal(new[] { url }, _launched);
    }

    [Fact]
    public void Policy_pages_open_the_addresses_the_configuration_gives_and_are_logged_otherwise()
    {
        using var bed = new SdkTestBed("""{ "privacy_url": "https://example.com/privacy", "more_games_url": "file:///tmp/x" }""");
        UrlOpener.LaunchAllowed = true;

        bed.Manager.OpenPrivacyURL();
        bed.Manager.OpenMoreGame();
        bed.Manager.OpenUserTermURL();
        bed.Manager.Review();

        // Four calls launch one page: the file: address is refused, and the configuration has no
        // entry for the other two.
        Assert.Equal(new[] { "https://example.com/privacy" }, _launched);
    }
}
