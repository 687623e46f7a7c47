/*
 * Checks which addresses Application.OpenURL passes on, in what form, and how the system's opener
 * is started. The constructor points the static UrlOpener.Launcher at a list, so an accepted
 * address is recorded and no program starts. Tests then compare that list and the captured error
 * log. Dispose sets the launcher back to null, the state in which Open starts a real process.
 */
namespace Tumbleberry.Engine.Tests.Platform;

public sealed class OpenUrlTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly List<string> opened = new();

    public OpenUrlTests() => UrlOpener.Launcher = opened.Add;

    public void Dispose()
    {
        UrlOpener.Launcher = null;
        log.Dispose();
    }

    /// <summary>
    /// Accepted addresses come out normalised: scheme and host turn to lower case and a bare host
    /// gains a slash, while path and query keep their case. Other schemes, relative addresses, a
    /// missing host, and spaces or line breaks in the wrong place are refused, and each refusal
    /// must leave an error in the log.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.com/Terms?lang=ko", "https://example.com/Terms?lang=ko")]
    [InlineData("mailto:help@example.com?subject=Tumbleberry%20Cs%20Report", "mailto:help@example.com?subject=Tumbleberry%20Cs%20Report")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://example.com/file", null)]
    [InlineData("example.com/page", null)]
    [InlineData("/relative/page", null)]
    [InlineData("http://x; rm -rf ~", null)]
    [InlineData("https://example.com/a\nrm -rf ~", null)]
    [InlineData("http:///no-host", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void OnlyWebAndMailAddressesAreOpened(string? url, string? expected)
    {
        Application.OpenURL(url!);
        if (expected is null)
        {
            Assert.Empty(opened);
            Assert.Contains(log.Errors, e => e.Contains("refused"));
        }
        else
        {
            Assert.Equal(new[] { expected }, opened);
            Assert.Empty(log.Errors);
        }
    }

    [Fact]
    public void AnOverlongAddressIsRefused()
    {
        // The letters alone reach MaxLength, so the 23 characters in front push the address over
        // it.
        Application.OpenURL("https://example.com/?q=" + new string('a', UrlOpener.MaxLength));
        Assert.Empty(opened);
    }

    [Fact]
    public void ASupportMailWithEscapedTextIsAccepted()
    {
        var body = "_____\n\nDevice Model : Acme Box 3\n\nDevice OS : Linux 6.1 X64\n\n_____";
        var url = "mailto:help@example.com?subject=" + Application.EscapeURL("Tumbleberry Cs Report") + "&body=" + Application.EscapeURL(body);
        Application.OpenURL(url);
        var sent = Assert.Single(opened);
        // The escapes must arrive as they were made: a second round of escaping would turn %20
        // into %2520.
        Assert.Contains("subject=Tumbleberry%20Cs%20Report&body=_____%0A%0ADevice%20Model%20%3A%20Acme%20Box%203", sent);
    }

    /// <summary>
    /// The characters &amp;, =, ? and # would end or split a query value, so they are escaped.
    /// Other text goes by its UTF-8 bytes: é becomes %C3%A9. Null gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("Tumbleberry Cs Report", "Tumbleberry%20Cs%20Report")]
    [InlineData("a&b=c?d#e", "a%26b%3Dc%3Fd%23e")]
    [InlineData("é\n", "%C3%A9%0A")]
    [InlineData(null, "")]
    public void EscapingKeepsTextInsideOneAddressPart(string? text, string expected)
        => Assert.Equal(expected, Application.EscapeURL(text));

    [Fact]
    public void TheOpenerIsStartedWithoutAShellAndTheAddressAsOneArgument()
    {
        // A shell would give ;, & and | a meaning of their own; here they have to stay inside one
        // argument.
        const string url = "https://example.com/a;b&c|d";
        var info = UrlOpener.StartInfoFor(url);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { url }, info.ArgumentList);
        // Process.Start throws when both Arguments and ArgumentList are filled.
        Assert.Empty(info.Arguments);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", info.FileName);
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedNotThrown()
    {
        using var empty = new TempFolder();
        var path = Environment.GetEnvironmentVariable("PATH");
        // Without a launcher Open takes the real route, and a PATH that holds just an empty folder
        // makes the start fail.
        UrlOpener.Launcher = null;
        Environment.SetEnvironmentVariable("PATH", empty.Path);
        try { Assert.False(UrlOpener.Open("https://example.com/")); }
        finally { Environment.SetEnvironmentVariable("PATH", path); }
        Assert.Contains(log.Errors, e => e.Contains("could not start"));
    }
}
