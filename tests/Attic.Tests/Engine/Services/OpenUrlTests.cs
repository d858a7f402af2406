/*
 * Checks which addresses SystemDevice.OpenUrl lets through, using a small content folder built on
 * disk for each test case. An accepted address must return true and appear in OpenedUrls; a
 * refused one must return false, leave that list empty and log an error. The files laid out by the
 * constructor give the refusals real targets, so a path is not turned down merely because nothing
 * is there.
 */
using Attic.Engine.Services;
using Attic.Tests.Support;

namespace Attic.Tests.Engine.Services;

// Addresses come from scene settings; only web pages and the game's own pages may reach the browser opener.
public sealed class OpenUrlTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly MemoryLog _log = new();
    private readonly SystemDevice _device;

    public OpenUrlTests()
    {
        Directory.CreateDirectory(_root.File("content/pages/sub"));
        File.WriteAllText(_root.File("content/pages/privacy.html"), "<p>privacy</p>");
        File.WriteAllText(_root.File("content/pages/sub/help.htm"), "<p>help</p>");
        // Lies in the pages folder but is not an HTML file, so its refusal rests on the kind of
        // file and not on the place.
        File.WriteAllText(_root.File("content/pages/run.sh"), "echo hi");
        // The reverse case: an HTML file that exists but sits beside the pages folder, reached in
        // the rows below by way of dot segments, plain or percent-encoded.
        File.WriteAllText(_root.File("content/secret.html"), "<p>not a page</p>");
        File.WriteAllText(_root.File("outside.html"), "<p>outside</p>");
        _device = new SystemDevice(new DeviceOptions { NoBrowser = true, Offline = true }, _log, _root.File("content"));
    }

    public void Dispose()
    {
        _device.Dispose();
        _root.Dispose();
    }

    /// <summary>
    /// Attribute arguments must be compile-time constants, while the temporary folder's path is
    /// known only at run time, so rows carry placeholders that are filled in here.
    /// </summary>
    private string Fill(string url) => url.Replace("{content}", _root.File("content")).Replace("{root}", _root.Path);

    [Theory]
    [InlineData("https://example.com/privacy")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://Example.com/a?b=c#d")]
    [InlineData("https://例え.jp/パス")]
    [InlineData("  https://example.com/trimmed  ")]
    [InlineData("pages/privacy.html")]
    [InlineData("pages/sub/help.htm")]
    [InlineData("pages/sub/../privacy.html")]
    [InlineData("{content}/pages/privacy.html")]
    [InlineData("file://{content}/pages/privacy.html")]
    [InlineData("file://localhost{content}/pages/privacy.html#top")]
    public void Accepts_web_addresses_and_local_pages(string url)
    {
        url = Fill(url);
        Assert.True(_device.OpenUrl(url));
        // The address is recorded exactly as it was passed in; even the row with spaces around it
        // keeps them in the list.
        Assert.Equal([url], _device.OpenedUrls);
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(1)")]
    [InlineData("java\tscript:alert(1)")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("http:example.com")]
    [InlineData("https://")]
    [InlineData("https://exa mple.com")]
    [InlineData("https://example.com/\nx")]
    [InlineData("https://example.com/\u202Egpj.exe")]
    [InlineData("https://user:pw@example.com")]
    [InlineData("www.example.com")]
    [InlineData("privacy.html")]
    [InlineData("secret.html")]
    [InlineData("pages/../secret.html")]
    [InlineData("pages/../../outside.html")]
    [InlineData("pages/../../../../../../etc/passwd")]
    [InlineData("pages/missing.html")]
    [InlineData("pages/run.sh")]
    [InlineData("pages")]
    [InlineData("pages/privacy.html\0.txt")]
    [InlineData("-h")]
    [InlineData("--help")]
    [InlineData("//example.com/pages/privacy.html")]
    [InlineData("{root}/outside.html")]
    [InlineData("{content}/pages/../secret.html")]
    [InlineData("{content}/pagesX/privacy.html")]
    [InlineData("file://{content}/pages/../secret.html")]
    [InlineData("file://{content}/pages/%2e%2e/secret.html")]
    [InlineData("file://{content}/pages/privacy.html%00.sh")]
    [InlineData("file:///etc/passwd")]
    [InlineData("file://server/share{content}/pages/privacy.html")]
    public void Refuses_everything_else_and_logs_it(string? url)
    {
        // Null is one of the rows and has no placeholders to fill; it goes on to OpenUrl as it is
        // and must be refused like the others.
        if (url != null)
            url = Fill(url);
        Assert.False(_device.OpenUrl(url!));
        Assert.Empty(_device.OpenedUrls);
        Assert.Single(_log.Errors, e => e.StartsWith("Refused to open", StringComparison.Ordinal));
    }

    [Fact]
    public void A_very_long_address_is_refused_and_logged_short()
    {
        // The prefix is 20 characters long, so the whole address exceeds the limit by 20 and its
        // length is the only thing wrong with it.
        var url = "https://example.com/" + new string('a', UrlPolicy.MaxLength);

        Assert.False(_device.OpenUrl(url));
        // Exactly one error is expected, and it must stay short however long the address was.
        Assert.True(Assert.Single(_log.Errors).Length < 400);
    }
}
